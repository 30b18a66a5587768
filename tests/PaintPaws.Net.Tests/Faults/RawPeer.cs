using System.Net;
using LiteNetLib;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Tests.Client;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>A LiteNetLib connection to the relay that sends whatever bytes a test gives it, bypassing the client's own
/// checks, the way a modified or hostile client would.</summary>
internal sealed class RawPeer : IDisposable
{
    private readonly NetManager _manager;
    private readonly NetPeer _peer;

    public RawPeer(NetFixture net, string nickName)
    {
        var listener = new EventBasedNetListener();
        listener.PeerDisconnectedEvent += (_, info) => DroppedWith = DisconnectNotice.Decode(
            info.AdditionalData is { AvailableBytes: > 0 } data ? data.GetRemainingBytesMemory() : ReadOnlyMemory<byte>.Empty, DisconnectCause.None).Cause;
        _manager = new NetManager(listener) { UpdateTime = 1 };
        _manager.Start();
        _peer = (NetPeer)_manager.Connect(new IPEndPoint(IPAddress.Loopback, net.Endpoint.Port), new Hello("paint-paws", "1.0", "eu", nickName, "").Encode())!;
        net.Until(() =>
        {
            _manager.PollEvents();
            return _peer.ConnectionState == ConnectionState.Connected;
        }, $"{nickName} connects");
    }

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
