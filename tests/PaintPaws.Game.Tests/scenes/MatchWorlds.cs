using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using PaintPaws.Net;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.InMemory;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Game.Tests.Scenes;

/// <summary>
/// Several game worlds in one process, each with its relay client, in one room of an in-memory relay (or of a
/// real relay over UDP on loopback) and stepped in lockstep. The first world created the room and is its
/// master. Loading a map does what the waiting room does: pause the incoming messages and load the scene.
/// </summary>
internal sealed class MatchWorlds : IDisposable
{
    public const float Frame = 1f / 50f;

    private readonly InMemoryNetwork? _network;
    private readonly RelayServer? _server;
    private readonly RelayEndpoint _endpoint = RelayEndpoint.Local;
    private readonly HashSet<World> _silent = [];

    /// <param name="entry">Over UDP, where clients connect given the relay's endpoint (a hop in front of it, say).</param>
    public MatchWorlds(int clients, int maxPlayers, PropertyTable? roomProperties = null, int seed = 1,
        bool udp = false, RelaySettings? relay = null,
        Func<RelayEndpoint, RelayEndpoint>? entry = null)
    {
        if (udp)
        {
            _server = new RelayServer(relay ?? new RelaySettings { Port = 0 });
            Assert.True(_server.Start());
            var listening = new RelayEndpoint("127.0.0.1", _server.Port);
            _endpoint = entry?.Invoke(listening) ?? listening;
        }
        else
        {
            _network = new InMemoryNetwork();
            _network.AddRelay(_endpoint);
        }
        for (int i = 0; i < clients; i++) Join($"Guest {i + 1}", i == 0
            ? new RoomOptions { MaxPlayers = maxPlayers, CustomRoomProperties = roomProperties ?? new PropertyTable() } : null, seed + i);
    }

    public List<World> Worlds { get; } = [];

    public World this[int index] => Worlds[index];

    public static RelayClient Client(World world) => world.GetSystem<RelaySystem>()!.Client;

    /// <summary>A new client in the room (the first one creates it), with its animal and weapon chosen; <paramref name="prepare"/> sees the
    /// world before it connects.</summary>
    public World Join(string nickName, RoomOptions? create = null, int seed = 1, int animal = 0,
        WeaponKind weapon = WeaponKind.SplatGun, Action<World>? prepare = null,
        LiteNetTransportOptions? links = null)
    {
        var world = new World(new WorldOptions { Name = nickName, EchoLog = false, RethrowExceptions = true, Seed = seed });
        var settings = new ClientSettings { FixedRegion = "eu" };
        settings.Regions["eu"] = _endpoint;
        var network = new RelaySystem(settings, () => _network?.CreateTransport() ?? new LiteNetTransport(links));
        // As the game does: the master's keys are the master's.
        RoomAuthority.Declare(network.Client);
        world.AddSystem(network);
        MapScenes.Register(world);
        world.Scenes.Register(MatchFlow.MenuScene, _ => { });
        Worlds.Add(world);
        prepare?.Invoke(world);
        var client = Client(world);
        client.NickName = nickName;
        client.LocalPlayer.SetCustomProperties(
            new PropertyTable { [RoomKeys.SelectedCharacter] = animal, [RoomKeys.SelectedWeapon] = (int)weapon });
        client.ConnectUsingSettings("1.0");
        StepUntil(() => client.InLobby, $"{nickName} in the lobby");
        if (create is not null) client.CreateRoom("match", create);
        else client.JoinRoom("match");
        StepUntil(() => client.InRoom && Worlds.All(w => Client(w).CurrentRoom?.PlayerCount == Worlds.Count), $"{nickName} in the room");
        return world;
    }

    /// <summary>The master writes the seat list, as the waiting room does when the room fills.</summary>
    public void WriteSeats(params string[] seats)
    {
        Client(Worlds[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.Players] = seats });
        StepUntil(()
            => Worlds.All(w
                => Client(w).CurrentRoom!.CustomProperties.GetValueOrDefault(RoomKeys.Players) is string[] s && s.Length == seats.Length),
            "everyone sees the seat list");
    }

    /// <summary>Loads the map on one client as the waiting room does: incoming messages wait until the scene takes them.</summary>
    public void Load(World world, string map = "Meadow")
    {
        Client(world).IsMessageQueueRunning = false;
        using (world.Enter()) Assert.True(world.Scenes.Load(map));
    }

    public void LoadAll(string map = "Meadow")
    {
        foreach (var world in Worlds) Load(world, map);
    }

    /// <summary>Runs code with <paramref name="world"/> current, the way its behaviours see the statics.</summary>
    public static T In<T>(World world, Func<T> read)
    {
        using (world.Enter()) return read();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _network?.Tick();
            foreach (var world in Worlds)
                if (!_silent.Contains(world)) world.Step(Frame);
            // A real relay answers on its own threads, in real time.
            if (_server is not null) Thread.Sleep(2);
        }
    }

    /// <summary>Steps for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void StepUntil(Func<bool> condition, string what, int maxFrames = 1500)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail($"not within {maxFrames} frames: {what}");
    }

    /// <summary>The client stops dead, as if its process were killed: no more frames, so (on a link in manual mode) not a packet
    /// more.</summary>
    public void Silence(World world) => _silent.Add(world);

    /// <summary>Shuts the UDP relay down under the clients, as a relay that restarts does.</summary>
    public void StopRelay() => _server!.Dispose();

    public void Dispose()
    {
        foreach (var world in Worlds) world.Dispose();
        _server?.Dispose();
    }
}
