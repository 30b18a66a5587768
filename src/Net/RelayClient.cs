using System.Diagnostics;
using System.Numerics;
using PaintPaws.Net.Offline;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;
using PaintPaws.Protocol.Transport;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>The multiplayer client of one world: connection and regions, lobby, rooms, properties, remote calls,
/// network objects with streamed state, service time, offline mode and notifications.</summary>
/// <remarks>Everything runs on the caller's thread: <see cref="DispatchIncoming"/> (or <see cref="Service"/>) polls the
/// transport and delivers notifications; <see cref="SendOutgoing"/> streams owned views and flushes.</remarks>
public sealed class RelayClient : IDisposable
{
    private readonly Func<IClientTransport> _transportFactory;
    private readonly Func<double> _clock;
    private readonly Action<string> _log;
    private readonly Queue<IncomingItem> _incoming = new();
    private readonly TransportInbox _inbox;
    private readonly ClientOutbox _outbox = new();
    private IClientTransport? _online;
    private OfflineTransport? _offline;
    private RegionProbe? _probe;
    private Action<RegionProbe>? _probeAnswer;
    private string _gameVersion = string.Empty;
    private bool _welcomed;
    private double _nextPing;
    private double _nextSerialize;
    private string _nickName = string.Empty;
    private int _maxMessageBytes = int.MaxValue;
    private IReadOnlyList<RelayEndpoint> _entries = [];
    private int _entry;

    public RelayClient(ClientSettings settings,
        Func<IClientTransport> transportFactory, Action<string>? log = null, Func<double>? clock = null)
    {
        Settings = settings;
        _transportFactory = transportFactory;
        _log = log ?? (_ => { });
        var stopwatch = Stopwatch.StartNew();
        _clock = clock ?? (() => stopwatch.Elapsed.TotalSeconds);
        _inbox = new TransportInbox(this);
        Callbacks = new CallbackTargets(_log);
        LocalPlayer = new Player(this, 0, string.Empty, string.Empty, isLocal: true);
        Handler = new MessageHandler(this);
        Streamer = new ViewStreamer(this);
    }

    public ClientSettings Settings { get; }

    public CallbackTargets Callbacks { get; }

    public ClientState State { get; internal set; } = ClientState.PeerCreated;

    /// <summary>Connected to a relay (or in offline mode).</summary>
    public bool IsConnected
        => State is not (ClientState.PeerCreated or ClientState.Disconnected or ClientState.PingingRegions
            or ClientState.ConnectingToRelay);

    public bool OfflineMode
    {
        get => _offline is not null;
        set => SetOfflineMode(value);
    }

    /// <summary>The relay of the current or last connection (one of the region's entries, or the node a room moved it to).</summary>
    public RelayEndpoint? ServerEndpoint { get; private set; }

    /// <summary>The region code of the current or last connection.</summary>
    public string CloudRegion { get; private set; } = string.Empty;

    /// <summary>Round trip to the relay in milliseconds.</summary>
    public int Ping => Link is { RoundTripMs: > 0 } link ? link.RoundTripMs : (int)Math.Round(Clock.RoundTrip * 1000);

    /// <summary>The relay's clock in seconds, as estimated from ping exchanges.</summary>
    public double ServerTime => Clock.ServerTimeAt(_clock());

    /// <summary>The name others see; set it and it is cleaned the way the relay cleans it (see <see cref="DisplayName"/>).</summary>
    public string NickName
    {
        get => _nickName;
        set
        {
            _nickName = DisplayName.Clean(value ?? string.Empty);
            LocalPlayer.NickName = _nickName;
            if (IsConnected) Send(MessageCode.SetNickname, _nickName);
        }
    }

    public AuthenticationValues? AuthValues { get; set; }

    public bool AutoJoinLobby { get; set; } = true;

    /// <summary>While false, received messages wait in order and no notification is delivered.</summary>
    public bool IsMessageQueueRunning { get; set; } = true;

    public bool InLobby { get; internal set; }

    public bool InRoom => CurrentRoom is not null && State is ClientState.Joined;

    public Room? CurrentRoom { get; internal set; }

    public Player LocalPlayer { get; }

    /// <summary>The room's players in join order; empty outside a room.</summary>
    public IReadOnlyList<Player> PlayerList => CurrentRoom?.Players ?? [];

    public Player[] PlayerListOthers => PlayerList.Where(p => !p.IsLocal).ToArray();

    public Player? MasterClient => CurrentRoom?.GetPlayer(CurrentRoom.MasterClientId);

    public bool IsMasterClient => CurrentRoom is not null && CurrentRoom.MasterClientId == LocalPlayer.ActorNumber;

    public IReadOnlyList<RoomInfo> RoomList { get; internal set; } = [];

    public int CountOfRooms { get; internal set; }

    public int CountOfPlayers { get; internal set; }

    public int CountOfPlayersInRooms { get; internal set; }

    public int CountOfPlayersOnMaster { get; internal set; }

    /// <summary>Room keys only the master client may write: rooms this client creates have the relay refuse them from
    /// anyone else, and a change of one written by anyone else is ignored here, whatever the relay let through.</summary>
    public ISet<string> MasterOnlyRoomKeys { get; } = new HashSet<string>(StringComparer.Ordinal);

    internal PendingWrites PendingWrites { get; } = new();

    /// <summary>Builds local copies of network objects by resource name.</summary>
    public INetworkObjectFactory? ObjectFactory { get; set; }

    internal ServerClock Clock { get; } = new();

    internal ViewRegistry Views { get; } = new();

    internal MessageHandler Handler { get; }

    internal ViewStreamer Streamer { get; }

    internal NodeHandover Handover { get; } = new();

    internal JoinPassword JoinPassword { get; } = new();

    internal bool Welcomed => _welcomed;

    internal double Now => _clock();

    private IClientTransport? Link => (IClientTransport?)_offline ?? _online;

    public void AddCallbackTarget(IRelayCallbacks target) => Callbacks.Add(target);

    public void RemoveCallbackTarget(IRelayCallbacks target) => Callbacks.Remove(target);

    /// <summary>Connects to the fixed region of the settings, or to the region with the best ping.</summary>
    public bool ConnectUsingSettings(string gameVersion) =>
        Settings.FixedRegion is { } region ? ConnectToRegion(region, gameVersion) : ConnectToBestCloudServer(gameVersion);

    public bool ConnectToRegion(string region, string gameVersion)
    {
        if (!CanStartConnecting(nameof(ConnectToRegion))) return false;
        _gameVersion = gameVersion;
        return ConnectToEntries(region, Settings.EntriesOf(region));
    }

    private bool ConnectToEntries(string region, IReadOnlyList<RelayEndpoint> entries)
    {
        CloudRegion = region;
        State = ClientState.ConnectingToRelay;
        _entries = entries;
        _entry = 0;
        if (_entries.Count == 0)
        {
            _incoming.Enqueue(
                new IncomingItem(null, Disconnected: DisconnectCause.InvalidRegion, Detail: $"no endpoint for region '{region}'"));
            return true;
        }
        ConnectTo(_entries[0]);
        return true;
    }

    /// <summary>The region's next entry endpoint after one that could not be reached; false when none is left.</summary>
    internal bool TryNextEntry()
    {
        if (++_entry >= _entries.Count) return false;
        _log($"relay {ServerEndpoint} not reached; trying {_entries[_entry]}");
        State = ClientState.ConnectingToRelay;
        ConnectTo(_entries[_entry]);
        return true;
    }

    /// <summary>The room asked for lives on another relay of the region: connects there and sends the request again.</summary>
    internal bool MoveToNode(RelayEndpoint endpoint, string roomName)
    {
        if (State != ClientState.Joining || OfflineMode || Handover.Begin(roomName, InLobby) is null) return false;
        _log($"room '{roomName}' is served by {endpoint}; moving there");
        ConnectTo(endpoint);
        return true;
    }

    /// <summary>Welcomed by the relay a room request moved to: the request goes again (after the lobby, when the
    /// client was in it, so a refusal leaves it where it was).</summary>
    internal void ResumeMove()
    {
        if (Handover.WasInLobby) Send(MessageCode.JoinLobby);
        if (Handover.Replay is { } replay) Send(replay.Code, replay.Args);
    }

    private void ConnectTo(RelayEndpoint endpoint)
    {
        _outbox.Clear();
        ServerEndpoint = endpoint;
        Clock.Reset();
        // The welcome of a moved connection must not count as a new connection, so the flag stays set while moving.
        if (!Handover.Moving) _welcomed = false;
        var hello = new Hello(Settings.AppId, _gameVersion, CloudRegion, _nickName, AuthValues?.UserId ?? string.Empty);
        (_online ??= _transportFactory()).Connect(endpoint, hello.Encode());
    }

    /// <summary>Pings every configured region's relay, then connects to the one that answers fastest.</summary>
    public bool ConnectToBestCloudServer(string gameVersion)
    {
        if (!CanStartConnecting(nameof(ConnectToBestCloudServer))) return false;
        _gameVersion = gameVersion;
        State = ClientState.PingingRegions;
        _probe = new RegionProbe(_online ??= _transportFactory(), Settings, Now, Settings.RegionPingTimeout);
        return true;
    }

    /// <summary>Pings every configured region while connected, without leaving this one; <paramref name="answer"/>
    /// gets the finished probe. False while a probe or a connection is under way.</summary>
    public bool ProbeRegions(Action<RegionProbe> answer)
    {
        if (_probe is not null || OfflineMode || _online is null
            || State is not (ClientState.ConnectedToMaster or ClientState.JoinedLobby)) return false;
        _probe = new RegionProbe(_online, Settings, Now, Settings.RegionPingTimeout);
        _probeAnswer = answer;
        return true;
    }

    public void Disconnect()
    {
        _probe = null;
        _probeAnswer = null;
        if (State is ClientState.PingingRegions)
        {
            State = ClientState.Disconnected;
            return;
        }
        if (State is ClientState.PeerCreated or ClientState.Disconnected or ClientState.Disconnecting) return;
        State = ClientState.Disconnecting;
        if (Link is { } link) _outbox.Flush(link);
        Link?.Disconnect();
    }

    public bool JoinLobby()
    {
        if (State != ClientState.ConnectedToMaster) return false;
        State = ClientState.JoiningLobby;
        Send(MessageCode.JoinLobby);
        return true;
    }

    public bool LeaveLobby()
    {
        if (!InLobby) return false;
        Send(MessageCode.LeaveLobby);
        return true;
    }

    public bool CreateRoom(string? roomName, RoomOptions? options = null, string password = "")
    {
        if (!CanStartJoining(nameof(CreateRoom))) return false;
        options ??= new RoomOptions();
        var properties = new PropertyTable(options.CustomRoomProperties);
        RequireSendable(properties);
        // Only the verifier leaves this client; the relay sets the flag key from whether there is one.
        var verifier = password.Length == 0 ? null : PasswordVerifier.Create(password).ToWire();
        SendRoomRequest(MessageCode.CreateRoom, roomName
            ?? string.Empty, options.MaxPlayers, options.IsVisible, options.IsOpen, options.CleanupCacheOnLeave,
            properties, options.CustomRoomPropertiesForLobby, verifier, LocalPlayer.CustomProperties, MasterOnlyRoomKeys.ToArray(),
            options.PasswordFlagKey);
        return true;
    }

    /// <summary>Joins a room by name; a room with a password answers with a challenge, which this client answers
    /// with a proof made from <paramref name="password"/> (the password itself is never sent).</summary>
    public bool JoinRoom(string roomName, string password = "")
    {
        if (!CanStartJoining(nameof(JoinRoom))) return false;
        JoinPassword.Begin(password);
        SendRoomRequest(MessageCode.JoinRoom, roomName, null, LocalPlayer.CustomProperties);
        return true;
    }

    /// <summary>Joins an open, visible room without a password whose properties hold the expected values (any size when 0).</summary>
    public bool JoinRandomRoom(PropertyTable? expectedProperties = null, int expectedMaxPlayers = 0)
    {
        if (!CanStartJoining(nameof(JoinRandomRoom))) return false;
        SendRoomRequest(MessageCode.JoinRandomRoom, expectedProperties, expectedMaxPlayers, LocalPlayer.CustomProperties);
        return true;
    }

    public bool LeaveRoom()
    {
        if (!InRoom) return false;
        State = ClientState.Leaving;
        Send(MessageCode.LeaveRoom);
        return true;
    }

    public bool RaiseEvent(byte eventCode, object? content, RaiseEventOptions? options = null)
    {
        if (!RequireRoom($"event {eventCode}")) return false;
        options ??= new RaiseEventOptions();
        RequireSendable(content);
        Send(MessageCode.RaiseEvent, (int)eventCode, content, (int)options.Receivers, options.AddToRoomCache, options.TargetActors);
        return true;
    }

    /// <summary>Creates a network object from a resource on every client of the room; this client owns it.</summary>
    public NetworkView? Instantiate(string resourceName, Vector3 position, Quaternion rotation, int group = 0, object?[]? data = null) =>
        InstantiateFor(LocalPlayer.ActorNumber, resourceName, position, rotation, group, data);

    /// <summary>Creates a network object that belongs to the room rather than to a player (a bot, say): only the master
    /// client may create one, it stays when its creator leaves, and whoever is master controls and streams it.</summary>
    public NetworkView? InstantiateRoomObject(string resourceName, Vector3 position, Quaternion rotation,
        int group = 0, object?[]? data = null)
    {
        if (!IsMasterClient)
        {
            _log($"warning: room object {resourceName} can only be created by the master client");
            return null;
        }
        return InstantiateFor(0, resourceName, position, rotation, group, data);
    }

    private NetworkView? InstantiateFor(int ownerActor, string resourceName, Vector3 position, Quaternion rotation,
        int group, object?[]? data)
    {
        if (!RequireRoom($"instantiation of {resourceName}")) return null;
        RequireSendable(data);
        var views = CreateLocalCopy(new NetworkSpawn(resourceName, position, rotation, group, LocalPlayer, data), null, ownerActor);
        if (views is null) return null;
        var ids = views.Select(v => v.ViewID).ToArray();
        Views.RegisterObject(views, ids);
        Send(MessageCode.Instantiate, resourceName, position, rotation, group, ids, data);
        Callbacks.Notify(c => c.OnObjectInstantiated(views[0], new NetworkMessageInfo(LocalPlayer, views[0], ServerTime)));
        return views[0];
    }

    /// <summary>Removes a network object of this client (or, on the master client, any) everywhere.</summary>
    public bool Destroy(NetworkView view)
    {
        if (Views.ObjectOf(view) is not { } firstId)
        {
            _log($"warning: view {view.ViewID} is not part of a network object");
            return false;
        }
        if (!view.IsMine && !IsMasterClient)
        {
            _log($"warning: cannot destroy view {view.ViewID} of another player");
            return false;
        }
        if (InRoom) Send(MessageCode.Destroy, firstId);
        DestroyLocalCopy(firstId);
        return true;
    }

    /// <summary>Gives a view of a scene object its fixed id (below 1000), the same on every client.</summary>
    public void RegisterSceneView(NetworkView view, int viewId)
    {
        if (viewId is <= 0 or >= ProtocolInfo.ViewIdsPerActor) throw new ArgumentOutOfRangeException(
            nameof(viewId), "scene view ids are 1 to 999");
        view.Client = this;
        Views.RegisterView(view, viewId);
    }

    /// <summary>One frame of network work: receive and dispatch, then stream and flush.</summary>
    public void Service()
    {
        DispatchIncoming();
        SendOutgoing();
    }

    /// <summary>Polls the transport and, unless the queue is paused, delivers what arrived, in order.</summary>
    public void DispatchIncoming()
    {
        Link?.Poll(_inbox);
        if (_probe is not null && _probe.IsDone(Now))
        {
            if (_probeAnswer is { } answer) AnswerProbe(answer);
            else FinishRegionProbe();
        }
        while (IsMessageQueueRunning && _incoming.TryDequeue(out var item)) Handler.Handle(item);
    }

    /// <summary>Keeps the clock estimate fresh, streams owned views at the serialization rate, and flushes.</summary>
    public void SendOutgoing()
    {
        if (!IsConnected || Link is not { } link) return;
        var now = Now;
        if (_welcomed && now >= _nextPing)
        {
            _nextPing = now + Settings.PingInterval;
            Send(MessageCode.Ping, now);
        }
        if (InRoom && now >= _nextSerialize)
        {
            _nextSerialize = now + 1.0 / Math.Max(1, Settings.SerializationRate);
            StreamOwnedViews();
        }
        _outbox.Flush(link);
        link.Flush();
    }

    public void Dispose()
    {
        Link?.Disconnect();
        _online?.Dispose();
        _offline?.Dispose();
    }

    internal void SetRoomProperties(PropertyTable changes, PropertyTable? expected)
    {
        if (!RequireRoom("room property change")) return;
        RequireSendable(changes);
        RequireSendable(expected);
        // The master's plain writes are its to make: they show here at once (a checked write waits for the relay's say).
        if (expected is null && IsMasterClient) PendingWrites.Apply(CurrentRoom!.CustomProperties, 0, changes);
        Send(MessageCode.SetProperties, 0, changes, expected);
    }

    internal void SetPlayerProperties(Player player, PropertyTable changes, PropertyTable? expected)
    {
        RequireSendable(changes);
        RequireSendable(expected);
        if (InRoom)
        {
            if (expected is null && player.IsLocal) PendingWrites.Apply(player.CustomProperties, player.ActorNumber, changes);
            Send(MessageCode.SetProperties, player.ActorNumber, changes, expected);
        }
        else if (player.IsLocal) player.CustomProperties.Merge(changes);
        else _log($"warning: properties of {player} cannot change outside a room");
    }

    internal void SendRpc(NetworkView view, string methodName, RpcTarget target, Player? targetPlayer, object?[] args)
    {
        if (!RequireRoom($"remote call {methodName}")) return;
        RequireSendable(args);
        var local = target switch
        {
            RpcTarget.All or RpcTarget.AllBuffered => true,
            RpcTarget.MasterClient => IsMasterClient,
            RpcTarget.Player => targetPlayer?.IsLocal ?? false,
            _ => false,
        };
        var remote = !(target == RpcTarget.MasterClient && IsMasterClient) && !(target == RpcTarget.Player && local);
        if (remote) Send(MessageCode.Rpc, view.ViewID, methodName, (int)target, targetPlayer?.ActorNumber ?? 0, args);
        if (local) RpcInvoker.Invoke(view.Receivers, methodName, args, new NetworkMessageInfo(LocalPlayer, view, ServerTime), _log);
    }

    /// <summary>Builds the local copy of a network object; its views take the given ids, or fresh ones of the owner.</summary>
    internal IReadOnlyList<NetworkView>? CreateLocalCopy(NetworkSpawn spawn, int[]? viewIds, int ownerActor = 0)
    {
        if (ObjectFactory is null)
        {
            _log($"error: no network object factory to build '{spawn.ResourceName}'");
            return null;
        }
        IReadOnlyList<NetworkView> views;
        using (var context = NetworkSpawnContext.Open(this, spawn, viewIds, taken => Views.Allocate(ownerActor, taken)))
        {
            var built = ObjectFactory.Create(spawn);
            foreach (var view in built) context.Claim(view);
            // Creation order is what every client shares, whatever order the factory lists the views in.
            views = context.Claimed.Where(built.Contains).ToList();
        }
        if (views.Count == 0)
        {
            _log($"error: network resource '{spawn.ResourceName}' has no network view or does not exist");
            return null;
        }
        return views;
    }

    /// <summary>A view's object went away here (destroyed or unloaded with its scene): forget it without telling anyone.</summary>
    internal void Forget(NetworkView view)
    {
        if (Views.ObjectOf(view) is { } firstId) Views.RemoveObject(firstId);
        else Views.UnregisterView(view);
    }

    internal void DestroyLocalCopy(int firstViewId)
    {
        if (Views.RemoveObject(firstViewId) is { } views) ObjectFactory?.Destroy(views);
    }

    internal void Send(MessageCode code, params object?[] args)
    {
        var delivery = code == MessageCode.Serialize || code == MessageCode.Ping ? Delivery.UnreliableSequenced : Delivery.ReliableOrdered;
        var bytes = Message.Encode(code, EngineValues.ToWire(args));
        // The relay's socket layer silently drops what is over its limit, so refusing here is the only way to say so.
        if (bytes.Length > _maxMessageBytes)
        {
            _log($"error: {code} of {bytes.Length} bytes is over the relay's limit of {_maxMessageBytes} bytes and was not sent");
            return;
        }
        // Offline there are no datagrams to save: the answer is ready within the same frame, as before.
        if (_offline is not null) _offline.Send(bytes, delivery);
        else if (_online is not null) _outbox.Add(bytes, delivery);
    }

    internal void SendRoomRequest(MessageCode code, params object?[] args)
    {
        Handover.Sent(code, args);
        Send(code, args);
    }

    internal void Enqueue(IncomingItem item) => _incoming.Enqueue(item);

    internal void OnProbeAnswered(RelayEndpoint endpoint, int roundTripMs) => _probe?.Answer(endpoint, roundTripMs);

    internal void OnWelcomed(double serverTime, string region, int maxMessageBytes)
    {
        _welcomed = true;
        _maxMessageBytes = maxMessageBytes;
        Clock.Seed(serverTime, Now);
        _nextPing = Now;
        if (CloudRegion.Length == 0) CloudRegion = region;
    }

    internal void OnDisconnected()
    {
        Handover.Finish();
        JoinPassword.Clear();
        _welcomed = false;
        _maxMessageBytes = int.MaxValue;
        if (_offline is not null && State == ClientState.Disconnecting) _offline = null;
    }

    internal void Log(string line) => _log(line);

    private void StreamOwnedViews()
    {
        if (!OfflineMode && Streamer.Build() is { } block) Send(MessageCode.Serialize, block);
    }

    private void AnswerProbe(Action<RegionProbe> answer)
    {
        var probe = _probe!;
        (_probe, _probeAnswer) = (null, null);
        answer(probe);
    }

    private void FinishRegionProbe()
    {
        var probe = _probe!;
        var best = probe.BestRegion();
        _probe = null;
        State = ClientState.Disconnected;
        if (best is null)
        {
            State = ClientState.ConnectingToRelay;
            _incoming.Enqueue(
                new IncomingItem(null, Disconnected: DisconnectCause.ExceptionOnConnect, Detail: "no region's relay answered"));
            return;
        }
        ConnectToEntries(best, probe.FastestFirst(best));
    }

    private void SetOfflineMode(bool offline)
    {
        if (offline == OfflineMode) return;
        if (!offline)
        {
            Disconnect();
            return;
        }
        if (IsConnected || State is ClientState.ConnectingToRelay or ClientState.PingingRegions)
        {
            _log("warning: offline mode can only be turned on while disconnected");
            return;
        }
        _offline = new OfflineTransport(() => Clock.ServerTimeAt(Now));
        CloudRegion = string.Empty;
        State = ClientState.ConnectingToRelay;
        _offline.Connect(
            default, new Hello(Settings.AppId, _gameVersion, string.Empty, _nickName, AuthValues?.UserId ?? string.Empty).Encode());
    }

    private bool CanStartConnecting(string operation)
    {
        if (State is ClientState.PeerCreated or ClientState.Disconnected && !OfflineMode) return true;
        _log($"warning: {operation} needs a disconnected client (state {State})");
        return false;
    }

    private bool CanStartJoining(string operation)
    {
        if (State is ClientState.ConnectedToMaster or ClientState.JoinedLobby)
        {
            State = ClientState.Joining;
            return true;
        }
        _log($"warning: {operation} needs a client connected outside a room (state {State})");
        return false;
    }

    private bool RequireRoom(string what)
    {
        if (InRoom) return true;
        _log($"warning: {what} needs a joined room");
        return false;
    }

    private static void RequireSendable(object? value)
    {
        if (!EngineValues.IsSupported(value)) throw new ArgumentException("a value of a type the relay cannot carry", nameof(value));
    }
}
