using PaintPaws.Game.Match;
using System.Diagnostics;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Menu.Panels;
using PaintPaws.Net;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Platform.Storage;
using PaintPaws.Relay.InMemory;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>A relay (in memory, or a real one on loopback) and players each running the menu scene in a world of
/// their own, stepped in lockstep. Extra bare clients can stand in for players that only fill rooms.</summary>
/// <remarks>Over the real relay the worlds step by the real time that passed, so their clocks (and pings) are true.</remarks>
internal sealed class MenuWorlds : IDisposable
{
    public const string Memory = "memory";
    public const string Udp = "udp";

    private readonly InMemoryNetwork? _network;
    private readonly RelayServer? _server;
    private readonly List<RelayClient> _bare = [];
    private readonly Stopwatch _real = Stopwatch.StartNew();
    private double _lastStep;
    private int _seed = 11;

    public MenuWorlds(string kind = Memory)
    {
        Kind = kind;
        if (kind == Memory)
        {
            _network = new InMemoryNetwork();
            _network.AddRelay(RelayEndpoint.Local);
            Endpoint = RelayEndpoint.Local;
        }
        else
        {
            _server = new RelayServer(new RelaySettings { Port = 0 }, ServerLog.Add);
            Assert.True(_server.Start());
            Endpoint = new RelayEndpoint("127.0.0.1", _server.Port);
        }
    }

    public string Kind { get; }

    public RelayEndpoint Endpoint { get; }

    public InMemoryNetwork? Network => _network;

    public List<string> ServerLog { get; } = [];

    public List<MenuClient> Clients { get; } = [];

    /// <summary>Every region at this relay; no fixed region, so the client looks for the best one.</summary>
    public ClientSettings Settings()
    {
        var settings = new ClientSettings();
        foreach (var code in settings.Regions.Keys.ToList()) settings.Regions[code] = Endpoint;
        return settings;
    }

    public IClientTransport CreateTransport() => _network?.CreateTransport() ?? new LiteNetTransport();

    /// <summary>A player at the nickname panel of a freshly loaded menu; <paramref name="prepare"/> sets its stored
    /// preferences and the lobby's designer fields before the first frame.</summary>
    public MenuClient Add(string name, Action<PreferenceStore>? prefs = null, Action<MainMenu>? prepare = null,
        float frameTime = 0.02f, ClientSettings? settings = null)
    {
        var world = new World(new WorldOptions { Name = name, EchoLog = false, RethrowExceptions = true, Seed = _seed++ });
        var network = new RelaySystem(settings ?? Settings(), CreateTransport);
        // As the game does: the master's keys are the master's.
        RoomAuthority.Declare(network.Client);
        world.AddSystem(network);
        MenuScene.Register(world, new MenuSceneOptions { Backdrop = false, Music = false });
        TestMap.Register(world);
        var player = new MenuClient(world, frameTime);
        using (world.Enter())
        {
            prefs?.Invoke(PlayerPrefs.Store);
            world.Scenes.Load(MenuScene.Name);
            var lobby = player.Lobby;
            lobby.Scenes = [TestMap.Entry];
            lobby.Reachability = new FixedReachability();
            prepare?.Invoke(lobby);
        }
        Clients.Add(player);
        return player;
    }

    /// <summary>A player in the lobby, at the main menu.</summary>
    public MenuClient Connected(string name, Action<PreferenceStore>? prefs = null, Action<MainMenu>? prepare = null,
        float frameTime = 0.02f)
    {
        var player = Add(name, prefs, prepare, frameTime);
        Step();
        player.EnterName(name);
        Until(() => player.Client.InLobby && player.IsShown(MenuPanels.MainMenu), $"{name} reaches the main menu");
        return player;
    }

    /// <summary>A bare client in the lobby, for filling rooms without a menu.</summary>
    public RelayClient Bare(string name)
    {
        var client = new RelayClient(Settings(), CreateTransport) { NickName = name };
        _bare.Add(client);
        client.ConnectToRegion("eu", "1.0");
        Until(() => client.InLobby, $"{name} reaches the lobby");
        return client;
    }

    /// <summary>One frame of every world (and the bare clients).</summary>
    public void Step()
    {
        _network?.Tick();
        foreach (var client in _bare) client.Service();
        double now = _real.Elapsed.TotalSeconds;
        float real = (float)Math.Clamp(now - _lastStep, 0.001, 0.05);
        _lastStep = now;
        foreach (var player in Clients) player.World.Step(_server is null ? player.FrameTime : real);
    }

    /// <summary>Steps until the condition holds, failing after <paramref name="frames"/> frames.</summary>
    public void Until(Func<bool> condition, string what, int frames = 1500)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            Step();
            if (condition()) return;
            // The relay pushes the lobby on its own clock, a few times a second.
            Thread.Sleep(1);
            if (clock.Elapsed.TotalSeconds > 20) break;
        }
        Assert.Fail($"timed out waiting until {what}");
    }

    /// <summary>Steps for a while of world time (of <paramref name="pace"/>, or the first player), for checks that something does not
    /// happen.</summary>
    public void Run(float seconds, MenuClient? pace = null)
    {
        var clock = (pace ?? Clients[0]).World.Clock;
        double end = clock.UnscaledTime + seconds;
        while (clock.UnscaledTime < end)
        {
            Step();
            if (_server is not null) Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        foreach (var player in Clients) player.World.Dispose();
        foreach (var client in _bare) client.Dispose();
        _server?.Dispose();
    }
}
