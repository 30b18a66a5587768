using System.Net;
using LiteNetLib;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Net.Tests.Client;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>A LiteNetLib connection to the relay that sends whatever bytes a test gives it, bypassing the client's own
/// checks, the way a modified or hostile client would.</summary>
internal sealed class RawPeer : IDisposable
{
    private readonly NetManager _manager;
    private readonly NetPeer _peer;

    public RawPeer(NetFixture net, string nickName, IPAddress? address = null)
    {
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            // The relay packs what one poll produced for this peer into as few datagrams as fit.
            ReadOnlyMemory<byte> datagram = reader.GetRemainingBytesMemory().ToArray();
            foreach (var message in MessageBatch.IsBatch(datagram.Span) ? MessageBatch.Split(datagram) : [datagram])
                Received.Add(Message.Decode(message, WireLimits.Default));
            reader.Recycle();
        };
        listener.PeerDisconnectedEvent += (_, info) => DroppedWith = DisconnectNotice.Decode(
            info.AdditionalData is { AvailableBytes: > 0 } data ? data.GetRemainingBytesMemory()
                : ReadOnlyMemory<byte>.Empty, DisconnectCause.None).Cause;
        _manager = new NetManager(listener) { UpdateTime = 1, MaxFragmentsCount = ushort.MaxValue };
        _manager.Start(address ?? IPAddress.Any, IPAddress.IPv6Any, 0);
        _peer =
            (NetPeer)_manager.Connect(
                new IPEndPoint(IPAddress.Loopback, net.Endpoint.Port), new Hello("paint-paws", "1.0", "eu", nickName, "").Encode())!;
        net.Until(() =>
        {
            _manager.PollEvents();
            return _peer.ConnectionState == ConnectionState.Connected;
        }, $"{nickName} connects");
    }

    /// <summary>What the relay sent this peer, decoded, in order.</summary>
    public List<Message> Received { get; } = [];

    public IEnumerable<short> Refusals => Received.Where(m => m.Code == MessageCode.OperationFailed).Select(m => (short)m.GetInt(1));

    /// <summary>Why the relay dropped this peer, as its disconnect notice says; null while connected.</summary>
    public DisconnectCause? DroppedWith { get; private set; }

    public void Send(byte[] bytes, DeliveryMethod delivery = DeliveryMethod.ReliableOrdered) => _peer.Send(bytes, delivery);

    public void Request(MessageCode code, params object?[] args) => Send(Message.Encode(code, args));

    /// <summary>Pushes what was sent and takes in what arrived.</summary>
    public void Pump()
    {
        _manager.TriggerUpdate();
        _manager.PollEvents();
    }

    public void Dispose() => _manager.Stop();
}
