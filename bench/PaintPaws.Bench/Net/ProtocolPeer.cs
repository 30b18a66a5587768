using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PaintPaws.Protocol.Messages;

namespace PaintPaws.Bench.Net;

/// <summary>A bare client speaking the relay protocol over LiteNetLib, counting what it receives on LiteNetLib's own thread.</summary>
internal sealed class ProtocolPeer : INetEventListener, IDisposable
{
    private readonly NetManager _manager;
    private readonly NetPeer _peer;
    private int _received;

    public ProtocolPeer(int port, string name)
        : this(new IPEndPoint(IPAddress.Loopback, port), name) { }

    public ProtocolPeer(IPEndPoint server, string name)
    {
        _manager = new NetManager(this) { UnsyncedEvents = true, UpdateTime = 1, AutoRecycle = true };
        _manager.Start();
        _peer = (NetPeer)_manager.Connect(server, new Hello("paint-paws", "1.0", "eu", name, name).Encode())!;
        // Sends made while the connection is still being set up would be lost.
        var deadline = Environment.TickCount64 + 5000;
        while (_peer.ConnectionState != ConnectionState.Connected)
        {
            if (Environment.TickCount64 > deadline) throw new TimeoutException($"{name} could not connect");
            Thread.Sleep(1);
        }
    }

    /// <summary>Messages of any kind received so far.</summary>
    public int Received => Volatile.Read(ref _received);

    /// <summary>Set once the relay has confirmed this peer's place in a room.</summary>
    public bool Joined => Volatile.Read(ref _joined);

    private bool _joined;

    public void Send(MessageCode code, params object?[] args)
    {
        _peer.Send(Message.Encode(code, args), DeliveryMethod.ReliableOrdered);
        _manager.TriggerUpdate();
    }

    public void SendRaw(byte[] bytes)
    {
        _peer.Send(bytes, DeliveryMethod.ReliableOrdered);
        _manager.TriggerUpdate();
    }

    /// <summary>Spins until <paramref name="count"/> messages have arrived in all.</summary>
    public void WaitFor(int count, int timeoutMs = 5000)
    {
        var spin = new SpinWait();
        var deadline = Environment.TickCount64 + timeoutMs;
        while (Received < count)
        {
            if (Environment.TickCount64 > deadline) throw new TimeoutException($"received {Received} of {count}");
            spin.SpinOnce(-1);
        }
    }

    public void Dispose() => _manager.Stop();

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        // Echoed payloads are not messages; only the relay's answers are read, one batch holding several.
        var data = reader.GetRemainingBytesMemory();
        var messages = MessageBatch.IsBatch(data.Span) ? MessageBatch.Split(data) : [data];
        Interlocked.Add(ref _received, messages.Count);
        if (messages.Any(m => m.Length > 0 && m.Span[0] == (byte)MessageCode.JoinedRoom)) Volatile.Write(ref _joined, true);
    }

    void INetEventListener.OnPeerConnected(NetPeer peer) { }
    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) { }
    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }
    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader,
        UnconnectedMessageType messageType) { }
    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();
    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData) { }
    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }
    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
}
