using System.Diagnostics;
using PaintPaws.Protocol.Transport;
using PaintPaws.Relay.Cluster.Node;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>A region on this machine: a membership store, relay node processes in one cluster, and game clients.</summary>
internal sealed class Region : IDisposable
{
    private readonly List<RegionClient> _clients = [];
    private readonly IDisposable? _store;
    private readonly string? _storeUrl;
    private readonly bool _ownsNodes;

    private Region(IDisposable? store, string? storeUrl, List<NodeProcess> nodes, bool ownsNodes = true) =>
        (_store, _storeUrl, Nodes, _ownsNodes) = (store, storeUrl, nodes, ownsNodes);

    public List<NodeProcess> Nodes { get; }

    /// <summary>Starts the nodes together over a store in this test's process (the one a node runs with
    /// <c>--cluster embedded</c>) and waits until every one has joined and listens.</summary>
    public static Region Start(int nodes)
    {
        var store = EmbeddedStore.Start();
        return Start(store, store.Url, nodes);
    }

    /// <summary>The same over a redis-server of the test's own, the store of a production region.</summary>
    public static Region StartOnRedisServer(int nodes)
    {
        var redis = new RedisServer();
        return Start(redis, redis.Url, nodes);
    }

    /// <summary>The same with the store in the first node, as a region is tried on one machine.</summary>
    public static Region StartOnEmbeddedNode(int nodes)
    {
        var port = FreePorts.Tcp();
        var first = NodeProcess.Start($"embedded:{port}").WaitUntilListening();
        var url = $"redis://127.0.0.1:{port}";
        var others = Enumerable.Range(1, nodes - 1).Select(_ => NodeProcess.Start(url)).ToList();
        foreach (var node in others) node.WaitUntilListening();
        return new Region(null, url, [first, .. others]);
    }

    private static Region Start(IDisposable store, string url, int nodes)
    {
        var started = Enumerable.Range(0, nodes).Select(_ => NodeProcess.Start(url)).ToList();
        foreach (var node in started) node.WaitUntilListening();
        return new Region(store, url, started);
    }

    /// <summary>Clients of one relay running alone (the node stays the caller's).</summary>
    public static Region Alone(NodeProcess node) => new(null, null, [node], ownsNodes: false);

    public NodeProcess AddNode()
    {
        var node = NodeProcess.Start(_storeUrl!).WaitUntilListening();
        Nodes.Add(node);
        return node;
    }

    /// <summary>A client entering through the given nodes (the first one first) and waiting in the lobby.</summary>
    public RegionClient InLobby(string name, params NodeProcess[] entries)
    {
        var client = new RegionClient(name, entries.Select(n => n.Endpoint));
        _clients.Add(client);
        Assert.True(client.Client.ConnectUsingSettings("1.0"));
        Until(() => client.Client.InLobby && client.Seen.Lines.Contains("room list"), $"{name} reaches the lobby");
        return client;
    }

    public NodeProcess HostOf(RegionClient client) => Nodes.Single(n => n.Endpoint == client.Client.ServerEndpoint);

    /// <summary>Services every client until the condition holds; the seconds it took.</summary>
    public double Until(Func<bool> condition, string what, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            foreach (var client in _clients) client.Client.Service();
            if (condition()) return clock.Elapsed.TotalSeconds;
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                Assert.Fail($"timed out waiting until {what}\n"
                    + string.Join("\n",
                        _clients.Select(c => $"{c.Client.NickName}: {string.Join(", ", c.Seen.Steps)} | {string.Join(" / ", c.Log)}")));
            }
            Thread.Sleep(2);
        }
    }

    /// <summary>Disconnects and forgets every client, leaving the nodes running for the next test.</summary>
    public void DropClients()
    {
        foreach (var client in _clients) client.Dispose();
        _clients.Clear();
    }

    public void Dispose()
    {
        DropClients();
        if (!_ownsNodes) return;
        foreach (var node in Nodes) node.Dispose();
        _store?.Dispose();
    }
}
