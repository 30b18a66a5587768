using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Udp;

/// <summary>The relay on UDP (LiteNetLib): runs as its own process or embedded in the game on a port of its choosing.</summary>
/// <remarks>LiteNetLib calls in from its own threads; one lock keeps the relay logic single-threaded. What the logic
/// sends waits per peer; a flushing thread, woken by every poll, takes it all under the lock and hands it to
/// LiteNetLib outside it, so everything handled in the meantime (a burst, the fan-out of one message) leaves in as
/// few datagrams as fit. A message that finds the relay idle is delivered at once by the thread that received it.
/// One delivery lock keeps deliveries in order.</remarks>
public sealed class RelayServer : INetEventListener, IDisposable
{
    private const int TickMilliseconds = 50;

    /// <summary>A message this long after the one before finds the relay idle: it is delivered at once by the thread
    /// that received it, with no hand-over to the flusher.</summary>
    private static readonly long IdleTicks = Stopwatch.Frequency / 5000;

    private readonly object _gate = new();
    private readonly object _delivery = new();
    // Where deliveries build their batches; used only with the delivery lock held.
    private readonly WireWriter _batch = new(2048);
    private readonly List<(LiteNetRelayPeer Peer, LiteNetRelayPeer.Outgoing Outgoing)> _inline = [];
    private long _lastReceived;
    private readonly RelaySettings _settings;
    private readonly Action<string> _log;
    private readonly RelayCore _core;
    private readonly NetManager _manager;
    private readonly Dictionary<string, Hello> _admitted = [];
    private readonly Dictionary<NetPeer, LiteNetRelayPeer> _peers = [];
    private readonly List<LiteNetRelayPeer> _pending = [];
    private readonly SemaphoreSlim _wake = new(0);
    private Thread? _flusher;
    private volatile bool _running;
    private int _signalled;
    private int _sleeping;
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
            UseNativeSockets = true,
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
        _running = true;
        _flusher = new Thread(FlushLoop) { IsBackground = true, Name = "relay flush" };
        _flusher.Start();
        _ticker = new Timer(_ => Guarded("tick", () => Locked(_core.Tick)), null, TickMilliseconds, TickMilliseconds);
        return true;
    }

    public void Stop()
    {
        if (!_manager.IsRunning) return;
        _ticker?.Dispose();
        _ticker = null;
        Locked(_core.Shutdown);
        // The flusher's last round sends the disconnect notices.
        _running = false;
        Signal();
        _flusher?.Join();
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
        var adapter = new LiteNetRelayPeer(_manager, peer, _pending.Add);
        _peers[peer] = adapter;
        _core.Connect(adapter, hello);
    }));

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) =>
        Guarded($"disconnection of {peer}", () => Locked(() =>
        {
            _admitted.Remove(Key(peer));
            if (_peers.Remove(peer, out var adapter)) _core.Disconnected(adapter, disconnectInfo.Reason.ToString());
        }));

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        // The hot path: no closure, and the peer is only named when something went wrong.
        try
        {
            Receive(peer, reader);
        }
        catch (Exception e)
        {
            _log($"error: message from {peer}: {e}");
        }
    }

    private void Receive(NetPeer peer, NetPacketReader reader)
    {
        var now = Stopwatch.GetTimestamp();
        bool idle;
        lock (_gate)
        {
            if (_peers.TryGetValue(peer, out var adapter)) _core.Receive(adapter, reader.GetRemainingBytesMemory());
            idle = now - _lastReceived > IdleTicks;
            _lastReceived = now;
        }
        if (idle && Monitor.TryEnter(_delivery))
        {
            try
            {
                Deliver(_inline);
            }
            finally
            {
                Monitor.Exit(_delivery);
            }
        }
        else Signal();
    }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader,
        UnconnectedMessageType messageType) =>
        Guarded($"probe from {remoteEndPoint}", () =>
        {
            var data = reader.GetRemainingBytesSpan();
            if (messageType == UnconnectedMessageType.BasicMessage && data.Length is > 0 and <= 64 && data[0] == ProtocolInfo.ProbeMarker)
            {
                _manager.SendUnconnectedMessage(data, remoteEndPoint);
            }
        });

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError)
        => _log($"error: socket {socketError} from {endPoint}");

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData) { }

    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }

    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }

    private static string Key(IPEndPoint endPoint) => $"{endPoint.Address}:{endPoint.Port}";

    private void Locked(Action action)
    {
        lock (_gate) action();
        Signal();
    }

    /// <summary>Tells the flusher there is work; only a flusher that has gone to sleep costs a wake-up.</summary>
    private void Signal()
    {
        Interlocked.Exchange(ref _signalled, 1);
        if (Volatile.Read(ref _sleeping) == 1) _wake.Release();
    }

    private void FlushLoop()
    {
        var work = new List<(LiteNetRelayPeer Peer, LiteNetRelayPeer.Outgoing Outgoing)>();
        while (true)
        {
            // After a delivery more work usually follows within microseconds (a burst): wait for it awake, since a
            // wake-up from sleep costs the receiving thread a system call per message.
            var spin = new SpinWait();
            while (Volatile.Read(ref _signalled) == 0 && !spin.NextSpinWillYield) spin.SpinOnce(-1);
            if (Volatile.Read(ref _signalled) == 0)
            {
                Interlocked.Exchange(ref _sleeping, 1);
                if (Volatile.Read(ref _signalled) == 0) _wake.Wait();
                Interlocked.Exchange(ref _sleeping, 0);
            }
            Interlocked.Exchange(ref _signalled, 0);
            Guarded("flush", () =>
            {
                lock (_delivery) Deliver(work);
            });
            if (!_running) return;
        }
    }

    /// <summary>Takes what waits under the relay's lock and sends it outside it; called with the delivery lock held, which
    /// is always taken before the relay's, so deliveries never overtake each other.</summary>
    private void Deliver(List<(LiteNetRelayPeer Peer, LiteNetRelayPeer.Outgoing Outgoing)> work)
    {
        lock (_gate)
        {
            foreach (var peer in _pending) work.Add((peer, peer.Take()));
            _pending.Clear();
        }
        foreach (var (peer, outgoing) in work)
        {
            try
            {
                peer.Deliver(outgoing, _batch);
            }
            catch (Exception e)
            {
                // A send the socket throws on ends that peer alone.
                _log($"error: send failed to {peer.Address}: {e.Message}");
                _manager.DisconnectPeer(peer.NetPeer);
            }
        }
        work.Clear();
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
