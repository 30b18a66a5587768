/*
 * Returns each payload to its sender by the delivery method it came with, which gives a round trip
 * with no relay logic in it. The constructor starts listening on loopback, callers connect to
 * Port, and Dispose stops the manager. The other callbacks stay empty because the echo keeps no
 * state per peer.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace PaintPaws.Bench.Net;

/// <summary>A raw LiteNetLib server that sends every message straight back, tuned like the relay (1 ms tick, flush on receive).</summary>
internal sealed class EchoServer : INetEventListener, IDisposable
{
    private readonly NetManager _manager;

    public EchoServer()
    {
        // With UnsyncedEvents the callbacks run on the library's own threads, so nobody has to
        // poll. AutoRecycle takes the reader back after the callback, so it must not be kept.
        _manager = new NetManager(this) { UnsyncedEvents = true, UpdateTime = 1, AutoRecycle = true };
        _manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
    }

    public int Port => _manager.LocalPort;

    public void Dispose() => _manager.Stop();

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        peer.Send(reader.GetRemainingBytesSpan(), deliveryMethod);
        // Wakes the manager at once, so the reply does not wait for the next tick.
        _manager.TriggerUpdate();
    }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Accept();
    void INetEventListener.OnPeerConnected(NetPeer peer) { }
    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) { }
    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }
    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader,
        UnconnectedMessageType messageType) { }
    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData) { }
    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }
    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
}
