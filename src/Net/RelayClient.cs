using System.Diagnostics;
using System.Numerics;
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
    private readonly Func<double> _clock;
    private readonly Action<string> _log;
    private readonly Queue<IncomingItem> _incoming = new();
    private readonly TransportInbox _inbox;
    private readonly RelayLink _link;
    private double _nextPing;
    private double _nextSerialize;
    private string _nickName = string.Empty;

    public RelayClient(ClientSettings settings,
        Func<IClientTransport> transportFactory, Action<string>? log = null, Func<double>? clock = null)
    {
        Settings = settings;
        _log = log ?? (_ => { });
        _link = new RelayLink(transportFactory, _log);
        Regions = new RegionConnector(this, _link);
        var stopwatch = Stopwatch.StartNew();
        _clock = clock ?? (() => stopwatch.Elapsed.TotalSeconds);
        _inbox = new TransportInbox(this);
        Callbacks = new CallbackTargets(_log);
        LocalPlayer = new Player(this, 0, string.Empty, string.Empty, isLocal: true);
        Handler = new MessageHandler(this);
        Streamer = new ViewStreamer(this);
        Objects = new NetworkObjects(this);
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
        get => _link.IsOffline;
        set => Regions.SetOfflineMode(value);
    }

    /// <summary>The relay of the current or last connection (one of the region's entries, or the node a room moved it to).</summary>
    public RelayEndpoint? ServerEndpoint { get; internal set; }

    /// <summary>The region code of the current or last connection.</summary>
    public string CloudRegion { get; internal set; } = string.Empty;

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

    /// <summary>The relay of this connection has welcomed the client; it stays set while a room moves the client to
    /// another relay.</summary>
    internal bool Welcomed { get; set; }

    internal NetworkObjects Objects { get; }

    /// <summary>Which relay the client connects to.</summary>
    internal RegionConnector Regions { get; }

    internal double Now => _clock();

    private IClientTransport? Link => _link.Current;

    public void AddCallbackTarget(IRelayCallbacks target) => Callbacks.Add(target);

    public void RemoveCallbackTarget(IRelayCallbacks target) => Callbacks.Remove(target);

    /// <summary>Connects to the fixed region of the settings, or to the region with the best ping.</summary>
    public bool ConnectUsingSettings(string gameVersion) =>
        Settings.FixedRegion is { } region ? ConnectToRegion(region, gameVersion) : ConnectToBestCloudServer(gameVersion);

    public bool ConnectToRegion(string region, string gameVersion) => Regions.ConnectToRegion(region, gameVersion);

    /// <inheritdoc cref="RegionConnector.ConnectToBestCloudServer"/>
    public bool ConnectToBestCloudServer(string gameVersion) => Regions.ConnectToBestCloudServer(gameVersion);

    /// <inheritdoc cref="RegionConnector.ProbeRegions"/>
    public bool ProbeRegions(Action<RegionProbe> answer) => Regions.ProbeRegions(answer);

    public void Disconnect()
    {
        Regions.StopProbe();
        if (State is ClientState.PingingRegions)
        {
            State = ClientState.Disconnected;
            return;
        }
        if (State is ClientState.PeerCreated or ClientState.Disconnected or ClientState.Disconnecting) return;
        State = ClientState.Disconnecting;
        _link.Disconnect();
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
        Objects.Instantiate(LocalPlayer.ActorNumber, resourceName, position, rotation, group, data);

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
        return Objects.Instantiate(0, resourceName, position, rotation, group, data);
    }

    /// <inheritdoc cref="NetworkObjects.Destroy"/>
    public bool Destroy(NetworkView view) => Objects.Destroy(view);

    /// <inheritdoc cref="NetworkObjects.RegisterSceneView"/>
    public void RegisterSceneView(NetworkView view, int viewId) => Objects.RegisterSceneView(view, viewId);

    /// <summary>One frame of network work: receive and dispatch, then stream and flush.</summary>
    public void Service()
    {
        DispatchIncoming();
        SendOutgoing();
    }

    /// <summary>Polls the transport and, unless the queue is paused, delivers what arrived, in order.</summary>
    public void DispatchIncoming()
    {
        _link.Poll(_inbox);
        Regions.FinishDueProbe();
        while (IsMessageQueueRunning && _incoming.TryDequeue(out var item)) Handler.Handle(item);
    }

    /// <summary>Keeps the clock estimate fresh, streams owned views at the serialization rate, and flushes.</summary>
    public void SendOutgoing()
    {
        if (!IsConnected || Link is null) return;
        var now = Now;
        if (Welcomed && now >= _nextPing)
        {
            _nextPing = now + Settings.PingInterval;
            Send(MessageCode.Ping, now);
        }
        if (InRoom && now >= _nextSerialize)
        {
            _nextSerialize = now + 1.0 / Math.Max(1, Settings.SerializationRate);
            StreamOwnedViews();
        }
        _link.Flush();
    }

    public void Dispose() => _link.Dispose();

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

    internal void Send(MessageCode code, params object?[] args) => _link.Send(code, args);

    internal void SendRoomRequest(MessageCode code, params object?[] args)
    {
        Handover.Sent(code, args);
        Send(code, args);
    }

    internal void Enqueue(IncomingItem item) => _incoming.Enqueue(item);

    internal void OnWelcomed(double serverTime, string region, int maxMessageBytes)
    {
        Welcomed = true;
        _link.MaxMessageBytes = maxMessageBytes;
        Clock.Seed(serverTime, Now);
        _nextPing = Now;
        if (CloudRegion.Length == 0) CloudRegion = region;
    }

    internal void OnDisconnected()
    {
        Handover.Finish();
        JoinPassword.Clear();
        Welcomed = false;
        _link.MaxMessageBytes = int.MaxValue;
        if (_link.IsOffline && State == ClientState.Disconnecting) _link.LeaveOffline();
    }

    internal void Log(string line) => _log(line);

    private void StreamOwnedViews()
    {
        if (!OfflineMode && Streamer.Build() is { } block) Send(MessageCode.Serialize, block);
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

    internal bool RequireRoom(string what)
    {
        if (InRoom) return true;
        _log($"warning: {what} needs a joined room");
        return false;
    }

    internal static void RequireSendable(object? value)
    {
        if (!EngineValues.IsSupported(value)) throw new ArgumentException("a value of a type the relay cannot carry", nameof(value));
    }
}
