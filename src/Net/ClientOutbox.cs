using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>What the client sends within one frame, held until the frame's end and then packed into as few datagrams as
/// fit one unfragmented packet: reliable messages in order first, then the latest-only ones (state, pings).</summary>
internal sealed class ClientOutbox
{
    /// <summary>Below the payload LiteNetLib carries unfragmented at its starting packet size (1024 bytes less headers).</summary>
    public const int DatagramBytes = 1000;

    private readonly List<byte[]> _reliable = [];
    private readonly List<byte[]> _sequenced = [];
    // Batches are built here and handed straight to the link, which copies what it sends.
    private readonly WireWriter _batch = new(DatagramBytes);

    public void Add(byte[] message, Delivery delivery) => (delivery == Delivery.UnreliableSequenced ? _sequenced : _reliable).Add(message);

    public void Flush(IClientTransport link)
    {
        MessageBatch.Pack(MessageCode.Batch, _reliable, DatagramBytes, _batch, link,
            static (datagram, to) => to.Send(datagram, Delivery.ReliableOrdered));
        MessageBatch.Pack(MessageCode.Batch, _sequenced, DatagramBytes, _batch, link,
            static (datagram, to) => to.Send(datagram, Delivery.UnreliableSequenced));
        Clear();
    }

    /// <summary>What waits is dropped with the link it was meant for.</summary>
    public void Clear()
    {
        _reliable.Clear();
        _sequenced.Clear();
    }
}
