using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Net;

/// <summary>What the client sends within one frame, held until the frame's end and then packed into as few datagrams as
/// fit one unfragmented packet: reliable messages in order first, then the latest-only ones (state, pings).</summary>
internal sealed class ClientOutbox
{
    /// <summary>Below the payload LiteNetLib carries unfragmented at its starting packet size (1024 bytes less headers).</summary>
    public const int DatagramBytes = 1000;

    private readonly List<byte[]> _reliable = [];
    private readonly List<byte[]> _sequenced = [];

    public void Add(byte[] message, Delivery delivery) => (delivery == Delivery.UnreliableSequenced ? _sequenced : _reliable).Add(message);

    public void Flush(IClientTransport link)
    {
        foreach (var datagram in MessageBatch.Pack(MessageCode.Batch, _reliable, DatagramBytes))
            link.Send(datagram, Delivery.ReliableOrdered);
        foreach (var datagram in MessageBatch.Pack(MessageCode.Batch, _sequenced, DatagramBytes))
            link.Send(datagram, Delivery.UnreliableSequenced);
        Clear();
    }

    /// <summary>What waits is dropped with the link it was meant for.</summary>
    public void Clear()
    {
        _reliable.Clear();
        _sequenced.Clear();
    }
}
