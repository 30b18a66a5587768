using PaintPaws.Protocol.Transport;

namespace PaintPaws.Soak.Load;

/// <summary>What the players of a soak connect to: the relay alone, or a region of relay nodes that share one lobby
/// through a redis-server of their own, all on loopback.</summary>
public sealed class SoakRelays : IDisposable
{
    private readonly RedisProcess? _redis;

    private SoakRelays(RedisProcess? redis, IReadOnlyList<RelayProcess> nodes) => (_redis, Nodes) = (redis, nodes);

    public IReadOnlyList<RelayProcess> Nodes { get; }

    public bool IsRegion => _redis is not null;

    /// <summary>The relay alone for 0 nodes; otherwise a redis-server and that many nodes started side by side.</summary>
    public static SoakRelays Start(int nodes, double statsSeconds)
    {
        if (nodes == 0) return new SoakRelays(null, [RelayProcess.Start(statsSeconds)]);
        var redis = new RedisProcess();
        var starting = Enumerable.Range(0, nodes).Select(_ => Task.Run(() => RelayProcess.StartNode(redis.Url, statsSeconds))).ToArray();
        try
        {
            Task.WaitAll(starting);
        }
        catch (AggregateException)
        {
            foreach (var started in starting.Where(t => t.IsCompletedSuccessfully)) started.Result.Dispose();
            redis.Dispose();
            throw new InvalidOperationException(
                string.Join("\n", starting.Where(t => t.IsFaulted).Select(t => t.Exception!.InnerException!.Message)));
        }
        return new SoakRelays(redis, starting.Select(t => t.Result).ToList());
    }

    public RelayEndpoint EndpointOf(RelayProcess node) => new("127.0.0.1", node.Port);

    /// <summary>The entries of the n-th player: the nodes in turn, starting at its own share, so entry connections
    /// spread evenly and each player can still fall back to the others.</summary>
    public IReadOnlyList<RelayEndpoint> EntriesFor(int player) =>
        Enumerable.Range(0, Nodes.Count).Select(i => EndpointOf(Nodes[(player + i) % Nodes.Count])).ToList();

    /// <summary>Stops every node (SIGTERM) and gives their exit codes.</summary>
    public IReadOnlyList<int> Stop() => Nodes.Select(n => n.Stop()).ToList();

    public void Dispose()
    {
        foreach (var node in Nodes) node.Dispose();
        _redis?.Dispose();
    }
}
