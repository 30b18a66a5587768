using System.Diagnostics;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>A region on this machine: a redis-server, relay node processes in one cluster, and game clients.</summary>
internal sealed class Region : IDisposable
{
    private readonly List<RegionClient> _clients = [];

    private Region(RedisServer? redis, List<NodeProcess> nodes) => (Redis, Nodes) = (redis, nodes);

    public RedisServer? Redis { get; }

    public List<NodeProcess> Nodes { get; }

    /// <summary>Starts the nodes together and waits until every one has joined and listens.</summary>
    public static Region Start(int nodes)
    {
        var redis = new RedisServer();
        var started = Enumerable.Range(0, nodes).Select(_ => NodeProcess.Start(redis.Url)).ToList();
        foreach (var node in started) node.WaitUntilListening();
        return new Region(redis, started);
    }

    /// <summary>Clients of one relay running alone (the node stays the caller's).</summary>
    public static Region Alone(NodeProcess node) => new(null, [node]);

    public NodeProcess AddNode()
    {
        var node = NodeProcess.Start(Redis!.Url).WaitUntilListening();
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
                Assert.Fail($"timed out waiting until {what}\n" + string.Join("\n", _clients.Select(c => $"{c.Client.NickName}: {string.Join(", ", c.Seen.Steps)} | {string.Join(" / ", c.Log)}")));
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
        if (Redis is null) return;
        foreach (var node in Nodes) node.Dispose();
        Redis.Dispose();
    }
}
