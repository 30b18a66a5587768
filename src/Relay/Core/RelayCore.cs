using System.Diagnostics;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Core;

/// <summary>The relay's logic, independent of sockets: admission, sessions and the dispatch of every message.</summary>
/// <remarks>Not thread-safe: the host calls it from one thread at a time.</remarks>
public sealed class RelayCore
{
    private readonly RelaySettings _settings;
    private readonly Action<string> _log;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Dictionary<IRelayPeer, RelaySession> _sessions = [];
    // Sessions whose outbox has messages waiting or has failed: pumped or dropped after every event.
    private readonly HashSet<RelaySession> _troubled = [];
    private readonly WireLimits _wireLimits;
    private readonly LobbyDirectory _directory;
    private readonly Matchmaker _matchmaker;
    private readonly RoomTraffic _traffic;
    private readonly TrafficCounters _counters = new();
    private (double At, long Received, long Sent) _lastStats;

    public RelayCore(RelaySettings settings, Action<string> log)
    {
        _settings = settings;
        _log = log;
        var limits = settings.Limits;
        _wireLimits = WireLimits.Default with { MaxBytesLength = limits.MaxMessageBytes };
        var listBytes = Math.Min(limits.MaxRoomListBytes, limits.MaxMessageBytes);
        _directory = new LobbyDirectory(() => _sessions.Values, pushInterval: 0.2, listBytes);
        _matchmaker = new Matchmaker(_directory, limits, () => ServerTime, log);
        _traffic = new RoomTraffic(_directory, limits, () => ServerTime);
    }

    public RelaySettings Settings => _settings;

    /// <summary>The relay's clock in seconds.</summary>
    public double ServerTime => _clock.Elapsed.TotalSeconds;

    public int SessionCount => _sessions.Count;

    internal RelaySession? SessionOf(IRelayPeer peer) => _sessions.GetValueOrDefault(peer);

    public IReadOnlyList<RelayRoom> Rooms => _directory.Rooms;

    public LobbyDirectory Lobby => _directory;

    public Matchmaker Matchmaker => _matchmaker;

    /// <summary>Set when this relay is a node of a region: room requests go through it first.</summary>
    public IRoomRouter? Router { get; set; }

    /// <summary>Checks a connection request; returns the hello to accept, or null with the cause to refuse.</summary>
    public Hello? Admit(ReadOnlyMemory<byte> request, out DisconnectCause cause, out string detail)
    {
        cause = DisconnectCause.None;
        detail = string.Empty;
        Hello hello;
        try
        {
            hello = Hello.Decode(request, _wireLimits);
        }
        catch (ProtocolVersionException e)
        {
            return Refuse(DisconnectCause.InvalidGameVersion, e.Message, out cause, out detail);
        }
        catch (Exception e)
        {
            return Refuse(DisconnectCause.MalformedMessage, e.Message, out cause, out detail);
        }
        if (!_settings.AppIds.Contains(hello.AppId)) return Refuse(DisconnectCause.InvalidAppId, "unknown application id", out cause,
            out detail);
        if (!_settings.GameVersions.Contains(hello.GameVersion))
        {
            return Refuse(DisconnectCause.InvalidGameVersion, $"game version '{hello.GameVersion}' not served", out cause, out detail);
        }
        if (_settings.AcceptedRegions.Length > 0 && !_settings.AcceptedRegions.Contains(hello.Region))
        {
            return Refuse(DisconnectCause.InvalidRegion, $"region '{hello.Region}' not served", out cause, out detail);
        }
        if (_sessions.Count >= _settings.Limits.MaxPeers) return Refuse(DisconnectCause.MaxCcuReached, "relay full", out cause, out detail);
        if (hello.NickName.Length > _settings.Limits.MaxNameLength || hello.UserId.Length > _settings.Limits.MaxNameLength)
        {
            return Refuse(DisconnectCause.MessageTooLarge, "name too long", out cause, out detail);
        }
        return hello with { NickName = DisplayName.Clean(hello.NickName) };
    }

    public void Connect(IRelayPeer peer, Hello hello)
    {
        var limits = _settings.Limits;
        var rate = new RateLimiter(limits.MessagesPerSecond, limits.MessageBurst, limits.BytesPerSecond, limits.MaxMessageBytes);
        var outbox = new PeerOutbox(peer, limits.PeerSendWindow, limits.MaxQueuedBytesPerPeer);
        var session = new RelaySession(peer, hello, rate, outbox, _counters, s => _troubled.Add(s));
        _sessions[peer] = session;
        _log($"connect: {session}");
        Guarded(session, () =>
        {
            session.Send(Message.Encode(MessageCode.Welcome, ServerTime, _settings.Region, limits.MaxMessageBytes));
            _directory.MarkDirty();
        });
    }

    /// <summary>Handles one datagram's message, or each message of a batch in order (each counted and limited alone).</summary>
    public void Receive(IRelayPeer peer, ReadOnlyMemory<byte> data)
    {
        if (!_sessions.TryGetValue(peer, out var session)) return;
        // A static handler with its state passed along: this runs for every message, and a closure would be allocated.
        Guarded(session, (Core: this, Data: data), static (session, state) => state.Core.HandleDatagram(session, state.Data));
    }

    private void HandleDatagram(RelaySession session, ReadOnlyMemory<byte> data)
    {
        if (data.Length > _settings.Limits.MaxMessageBytes) throw new ProtocolViolation(
            DisconnectCause.MessageTooLarge, $"message of {data.Length} bytes");
        if (!MessageBatch.IsBatch(data.Span))
        {
            Handle(session, data);
            return;
        }
        foreach (var message in MessageBatch.Split(data))
        {
            Handle(session, message);
            if (!_sessions.ContainsKey(session.Peer)) break;
        }
    }

    private void Handle(RelaySession session, ReadOnlyMemory<byte> data)
    {
        _counters.CountReceived();
        if (!session.Rate.Allow(data.Length,
            ServerTime)) throw new ProtocolViolation(DisconnectCause.RateLimitExceeded, "too many messages");
        if (data.Length > 0 && data.Span[0] == (byte)MessageCode.Rpc) _traffic.Rpc(session, data, _wireLimits);
        else Dispatch(session, Message.Decode(data, _wireLimits), data.Length);
    }

    /// <summary>Finishes work begun for a session earlier (a routed room request), if the session is still connected,
    /// with the same fault handling as a received message.</summary>
    public void Resume(RelaySession session, Action work)
    {
        if (!_sessions.TryGetValue(session.Peer, out var live) || live != session) return;
        Guarded(session, work);
    }

    /// <summary>Runs work for a session: whatever it throws drops that session alone, with the cause in the log; then the
    /// outboxes the work filled are pumped (or their peers dropped).</summary>
    private void Guarded(RelaySession session, Action work) => Guarded(session, work, static (_, action) => action());

    private void Guarded<TState>(RelaySession session, TState state, Action<RelaySession, TState> work)
    {
        try
        {
            work(session, state);
        }
        catch (Exception e)
        {
            Fault(session, e);
        }
        Settle();
    }

    /// <summary>Runs relay-wide work (a tick's part): a failure is logged and the relay serves on.</summary>
    private void Guarded(string what, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            _log($"error: {what}: {e}");
        }
    }

    private void Fault(RelaySession session, Exception fault)
    {
        switch (fault)
        {
            case WireFormatException e: Drop(session, DisconnectCause.MalformedMessage, e.Message); break;
            case ProtocolViolation e: Drop(session, e.Cause, e.Message); break;
            default:
                _log($"error: {session}: {fault}");
                Drop(session, DisconnectCause.DisconnectByServerLogic, "internal error");
                break;
        }
    }

    /// <summary>The link to the peer ended; <paramref name="reason"/> says how (the peer left, timed out, ...).</summary>
    public void Disconnected(IRelayPeer peer, string reason)
    {
        if (!_sessions.Remove(peer, out var session)) return;
        _troubled.Remove(session);
        _log($"disconnect: {session}: {reason}");
        Guarded("leave of " + session, () =>
        {
            _matchmaker.Leave(session, confirm: false);
            _directory.MarkDirty();
        });
        Settle();
    }

    public TrafficCounters Counters => _counters;

    /// <summary>Periodic work: lobby pushes, messages waiting in outboxes moved on to links that have room again, and
    /// the "stats:" line when one is due.</summary>
    public void Tick()
    {
        Guarded("lobby push", () => _directory.Push(ServerTime));
        Settle();
        Guarded("stats", LogStats);
    }

    /// <summary>Disconnects every client, telling it the relay is stopping.</summary>
    public void Shutdown()
    {
        foreach (var session in _sessions.Values.ToList()) Drop(session, DisconnectCause.ServerShutdown, "relay stopping");
    }

    private void LogStats()
    {
        var now = ServerTime;
        var elapsed = now - _lastStats.At;
        if (_settings.StatsIntervalSeconds <= 0 || elapsed < _settings.StatsIntervalSeconds) return;
        var (received, sent) = (_counters.Received, _counters.Sent);
        _log($"stats: {_sessions.Count} peers, {_directory.Rooms.Count} rooms, " +
            $"{(received - _lastStats.Received) / elapsed:F0} messages/s in, " +
            $"{(sent - _lastStats.Sent) / elapsed:F0} messages/s out, {received} in and {sent} out in all");
        _lastStats = (now, received, sent);
    }

    private void Dispatch(RelaySession session, Message message, int size)
    {
        switch (message.Code)
        {
            case MessageCode.Ping:
                session.Send(Message.Encode(MessageCode.Pong, message.GetDouble(0), ServerTime), Delivery.UnreliableSequenced);
                return;
            case MessageCode.JoinLobby:
                if (session.Room is null) _directory.JoinLobby(session);
                return;
            case MessageCode.LeaveLobby:
                _directory.LeaveLobby(session);
                return;
            case MessageCode.CreateRoom or MessageCode.JoinRoom or MessageCode.JoinRandomRoom when Router?.Take(this, session,
                message) == true:
                return;
            case MessageCode.CreateRoom: _matchmaker.Create(session, message); return;
            case MessageCode.JoinRoom: _matchmaker.Join(session, message); return;
            case MessageCode.JoinRandomRoom: _matchmaker.JoinRandom(session, message); return;
            case MessageCode.LeaveRoom: _matchmaker.Leave(session, confirm: true); return;
            case MessageCode.SetNickname: _traffic.SetNickname(session, message); return;
        }
        if (message.Code >= MessageCode.Welcome) throw new ProtocolViolation(
            DisconnectCause.MalformedMessage, $"{message.Code} is not a request");
        // Room traffic that crosses a leave in flight is dropped quietly.
        if (session.Room is not { } room || session.Actor is not { } actor) return;
        switch (message.Code)
        {
            case MessageCode.SetProperties: _traffic.SetProperties(session, room, actor, message); break;
            case MessageCode.RaiseEvent: _traffic.RaiseEvent(session, room, actor, message, size); break;
            case MessageCode.Instantiate: _traffic.Instantiate(session, room, actor, message, size); break;
            case MessageCode.Destroy: _traffic.Destroy(session, room, actor, message); break;
            case MessageCode.Serialize: _traffic.Serialize(room, actor, message, size); break;
        }
    }

    private void Drop(RelaySession session, DisconnectCause cause, string detail)
    {
        _troubled.Remove(session);
        if (!_sessions.Remove(session.Peer)) return;
        _log($"drop: {session}: {cause} ({detail})");
        Guarded("leave of " + session, () =>
        {
            _matchmaker.Leave(session, confirm: false);
            _directory.MarkDirty();
        });
        Guarded("disconnect of " + session, () => session.Peer.Disconnect(cause, detail));
    }

    /// <summary>Moves waiting messages on to their links and drops the peers whose outbox failed; dropping a peer can
    /// fill or fail other outboxes (its leave is broadcast), so this runs until nothing changes.</summary>
    private void Settle()
    {
        while (_troubled.Count > 0)
        {
            var failed = _troubled.FirstOrDefault(s => s.Outbox.Failure is not null || !s.Outbox.Pump());
            if (failed is null)
            {
                _troubled.RemoveWhere(s => !s.Outbox.HasBacklog);
                return;
            }
            Drop(failed, DisconnectCause.DisconnectByServerLogic, failed.Outbox.Failure!);
        }
    }

    private static Hello? Refuse(DisconnectCause reason, string text, out DisconnectCause cause, out string detail)
    {
        cause = reason;
        detail = text;
        return null;
    }
}
