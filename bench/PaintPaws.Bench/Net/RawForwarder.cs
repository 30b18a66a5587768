using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace PaintPaws.Bench.Net;

/// <summary>The least a relay can do on raw LiteNetLib, tuned like the relay (1 ms tick, flush on receive): every
/// message received from one peer goes to each of the others as a message of the size the relay forwards.</summary>
internal sealed class RawForwarder : INetEventListener, IDisposable
{
    private readonly NetManager _manager;
    private readonly byte[] _forwarded;
    private NetPeer[] _peers = [];

    /// <param name="forwarded">What every receiver is sent per message: the relay's forwarded form of the same call.</param>
    public RawForwarder(byte[] forwarded)
    {
        _forwarded = forwarded;
        _manager = new NetManager(this) { UnsyncedEvents = true, UpdateTime = 1, AutoRecycle = true, UseNativeSockets = true };
        _manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
    }

    public int Port => _manager.LocalPort;

    public int PeerCount => Volatile.Read(ref _peers).Length;

    public void Dispose() => _manager.Stop();

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        foreach (var other in Volatile.Read(ref _peers))
        {
            if (other != peer) other.Send(_forwarded, deliveryMethod);
        }
        _manager.TriggerUpdate();
    }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Accept();

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        lock (_manager) Volatile.Write(ref _peers, [.. _peers, peer]);
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
    {
        lock (_manager) Volatile.Write(ref _peers, _peers.Where(p => p != peer).ToArray());
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }
    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader,
        UnconnectedMessageType messageType) { }
    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData) { }
    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }
    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
}
