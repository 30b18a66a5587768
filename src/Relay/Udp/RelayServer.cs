using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PaintPaws.Protocol.Messages;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Udp;

/// <summary>The relay on UDP (LiteNetLib): runs as its own process or embedded in the game on a port of its choosing.</summary>
/// <remarks>LiteNetLib calls in from its own threads; one lock keeps the relay logic single-threaded, and every
/// handled message triggers an immediate flush so forwarding does not wait for the next library tick.</remarks>
public sealed class RelayServer : INetEventListener, IDisposable
{
    private const int TickMilliseconds = 50;

    private readonly object _gate = new();
    private readonly RelaySettings _settings;
    private readonly Action<string> _log;
    private readonly RelayCore _core;
    private readonly NetManager _manager;
    private readonly Dictionary<string, Hello> _admitted = [];
    private readonly Dictionary<NetPeer, LiteNetRelayPeer> _peers = [];
    private Timer? _ticker;

    public RelayServer(RelaySettings settings, Action<string>? log = null)
    {
        _settings = settings;
        _log = log ?? (_ => { });
        _core = new RelayCore(settings, _log);
        _manager = new NetManager(this)
        {
            UnsyncedEvents = true,
            UpdateTime = 1,
            UnconnectedMessagesEnabled = true,
            DisconnectTimeout = settings.DisconnectTimeoutMs,
            AutoRecycle = true,
            MaxFragmentsCount = (ushort)Math.Min(ushort.MaxValue, settings.Limits.MaxMessageBytes / 900 + 1),
        };
    }

    /// <summary>The bound port (the chosen one, or the one the system gave for port 0).</summary>
    public int Port => _manager.LocalPort;

    public string Region => _settings.Region;

    /// <summary>Binds and starts serving; false when the port is taken.</summary>
    public bool Start()
    {
        if (!_manager.Start(IPAddress.Any, IPAddress.IPv6Any, _settings.Port)) return false;
        _ticker = new Timer(_ => Guarded("tick", () => Locked(_core.Tick)), null, TickMilliseconds, TickMilliseconds);
        return true;
    }

    public void Stop()
    {
        if (!_manager.IsRunning) return;
        _ticker?.Dispose();
        _ticker = null;
        Locked(_core.Shutdown);
        // Give the disconnect notices a moment to leave before the socket closes.
        Thread.Sleep(50);
        _manager.Stop(true);
    }

    public void Dispose() => Stop();

    /// <summary>Runs work on the relay logic from another thread, as its own threads do, then flushes what it sent.</summary>
    public void Run(Action<RelayCore> work) => Locked(() => work(_core));

    /// <summary>The same as <see cref="Run"/> for work that reads something back.</summary>
    public T Read<T>(Func<RelayCore, T> read)
    {
        lock (_gate) return read(_core);
    }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) =>
        Guarded($"connection request from {request.RemoteEndPoint}", () => Admit(request));

    private void Admit(ConnectionRequest request)
    {
        lock (_gate)
        {
            var hello = _core.Admit(request.Data.GetRemainingBytesMemory(), out var cause, out var detail);
            if (hello is null)
            {
                _log($"refused {request.RemoteEndPoint}: {cause} ({detail})");
                request.Reject(DisconnectNotice.Encode(cause, detail));
                return;
            }
            // The connected event can fire inside Accept, so the hello must be waiting before it.
            var key = Key(request.RemoteEndPoint);
            _admitted[key] = hello;
            if (request.Accept() is null) _admitted.Remove(key);
        }
    }

    void INetEventListener.OnPeerConnected(NetPeer peer) => Guarded($"connection of {peer}", () => Locked(() =>
    {
        if (!_admitted.Remove(Key(peer), out var hello)) return;
        var adapter = new LiteNetRelayPeer(_manager, peer);
        _peers[peer] = adapter;
        _core.Connect(adapter, hello);
    }));

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) =>
        Guarded($"disconnection of {peer}", () => Locked(() =>
        {
            _admitted.Remove(Key(peer));
            if (_peers.Remove(peer, out var adapter)) _core.Disconnected(adapter, disconnectInfo.Reason.ToString());
        }));

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod) =>
        Guarded($"message from {peer}", () => Locked(() =>
        {
            if (_peers.TryGetValue(peer, out var adapter)) _core.Receive(adapter, reader.GetRemainingBytesMemory());
        }));

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) =>
        Guarded($"probe from {remoteEndPoint}", () =>
        {
            var data = reader.GetRemainingBytesSpan();
            if (messageType == UnconnectedMessageType.BasicMessage && data.Length is > 0 and <= 64 && data[0] == ProtocolInfo.ProbeMarker)
            {
                _manager.SendUnconnectedMessage(data, remoteEndPoint);
            }
        });

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) => _log($"error: socket {socketError} from {endPoint}");

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData) { }

    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }

    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }

    private static string Key(IPEndPoint endPoint) => $"{endPoint.Address}:{endPoint.Port}";

    private void Locked(Action action)
    {
        lock (_gate) action();
        _manager.TriggerUpdate();
    }

    /// <summary>Nothing a peer or a tick does may escape onto the library's or the timer's thread and end the process.</summary>
    private void Guarded(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _log($"error: {what}: {e}");
        }
    }
}
