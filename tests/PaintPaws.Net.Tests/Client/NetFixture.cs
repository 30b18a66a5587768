using System.Diagnostics;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.InMemory;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Net.Tests.Client;

/// <summary>A relay and the clients that talk to it, in memory or over UDP on loopback.</summary>
internal sealed class NetFixture : IDisposable
{
    public const string Memory = "memory";
    public const string Udp = "udp";

    private readonly List<TestPeer> _peers = [];
    private readonly InMemoryNetwork? _network;
    private readonly RelayServer? _server;
    private readonly LiteNetTransportOptions? _links;

    public NetFixture(string kind, RelaySettings? settings = null, LiteNetTransportOptions? links = null)
    {
        Kind = kind;
        _links = links;
        settings ??= new RelaySettings();
        if (kind == Memory)
        {
            _network = new InMemoryNetwork();
            _network.AddRelay(RelayEndpoint.Local, settings);
            Endpoint = RelayEndpoint.Local;
        }
        else
        {
            _server = new RelayServer(settings with { Port = 0 }, ServerLog.Add);
            Assert.True(_server.Start());
            Endpoint = new RelayEndpoint("127.0.0.1", _server.Port);
        }
    }

    public string Kind { get; }

    public List<string> ServerLog { get; } = [];

    public RelayEndpoint Endpoint { get; }

    public InMemoryNetwork? Network => _network;

    /// <summary>The relay over UDP; null in memory.</summary>
    public RelayServer? Server => _server;

    public IReadOnlyList<TestPeer> Peers => _peers;

    public ClientSettings Settings() => SettingsFor(Endpoint);

    public IClientTransport CreateTransport(LiteNetTransportOptions? links = null) =>
        _network?.CreateTransport() ?? new LiteNetTransport(links ?? _links);

    /// <summary>Client settings whose every region is the given endpoint (a proxy in front of the relay, say).</summary>
    public static ClientSettings SettingsFor(RelayEndpoint endpoint)
    {
        var settings = new ClientSettings { FixedRegion = "eu" };
        foreach (var code in settings.Regions.Keys.ToList()) settings.Regions[code] = endpoint;
        return settings;
    }

    /// <param name="links">Over UDP, how this client's link runs (bound to an address of its own, say).</param>
    public TestPeer NewPeer(string name, ClientSettings? settings = null, LiteNetTransportOptions? links = null)
    {
        var log = new List<string>();
        var client = new RelayClient(settings ?? Settings(), () => CreateTransport(links), log.Add) { NickName = name };
        var peer = new TestPeer(client, new RecordingCallbacks(), new TestObjectFactory(), log);
        client.AddCallbackTarget(peer.Callbacks);
        client.ObjectFactory = peer.Objects;
        _peers.Add(peer);
        return peer;
    }

    /// <summary>A client connected and in the lobby.</summary>
    public TestPeer Connected(string name, ClientSettings? settings = null, LiteNetTransportOptions? links = null)
    {
        var peer = NewPeer(name, settings, links);
        Assert.True(peer.Client.ConnectUsingSettings("1.0"));
        Until(() => peer.Client.InLobby && peer.Callbacks.Has("room list"), $"{name} reaches the lobby");
        return peer;
    }

    /// <summary>a creates "room" (up to six players) and b joins it, in that order, so they are actors 1 and 2.</summary>
    public (TestPeer A, TestPeer B) TwoInRoom(PropertyTable? properties = null, ClientSettings? settings = null)
    {
        var a = Connected("a", settings);
        a.Client.CreateRoom("room", new RoomOptions { MaxPlayers = 6, CustomRoomProperties = properties ?? new PropertyTable() });
        Until(() => a.Client.InRoom, "a creates the room");
        var b = Connected("b", settings);
        b.Client.JoinRoom("room");
        Until(() => b.Client.InRoom && a.Client.PlayerList.Count == 2, "b joins");
        Assert.Equal(["created room", "joined room"], a.Lines.Where(l => l.Contains("room") && !l.Contains("list")).Take(2));
        return (a, b);
    }

    /// <summary>Services every client (and the in-memory relay) until the condition holds.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            _network?.Tick();
            foreach (var peer in _peers) peer.Client.Service();
            if (condition()) return;
            if (clock.Elapsed.TotalSeconds > seconds) Assert.Fail($"timed out waiting until {what}");
            Thread.Sleep(1);
        }
    }

    /// <summary>Services everything for a while, for checks that something does not happen.</summary>
    public void Settle(int milliseconds = 60)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            _network?.Tick();
            foreach (var peer in _peers) peer.Client.Service();
            Thread.Sleep(1);
        } while (clock.ElapsedMilliseconds < milliseconds);
    }

    /// <summary>Stops the relay the way its process does on SIGTERM.</summary>
    public void StopRelay()
    {
        _network?.RemoveRelay(Endpoint);
        _server?.Stop();
    }

    public void Dispose()
    {
        foreach (var peer in _peers) peer.Client.Dispose();
        _server?.Dispose();
    }
}
