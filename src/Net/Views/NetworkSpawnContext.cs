namespace PaintPaws.Net.Views;

/// <summary>The network object being built on this thread: each view created while it is open takes the next view id,
/// so a view knows its id, owner and instantiation data before any behaviour of the new object wakes.</summary>
internal sealed class NetworkSpawnContext : IDisposable
{
    [ThreadStatic] private static NetworkSpawnContext? _current;

    private readonly NetworkSpawnContext? _outer;
    private readonly RelayClient _client;
    private readonly NetworkSpawn _spawn;
    private readonly int[]? _ids;
    private readonly Func<IReadOnlyCollection<int>, int> _allocate;
    private readonly List<NetworkView> _claimed = [];

    private NetworkSpawnContext(RelayClient client, NetworkSpawn spawn, int[]? ids, Func<IReadOnlyCollection<int>, int> allocate)
    {
        _client = client;
        _spawn = spawn;
        _ids = ids;
        _allocate = allocate;
        _outer = _current;
        _current = this;
    }

    public static NetworkSpawnContext? Current => _current;

    /// <summary>Views built for a remote instantiation take the given ids in order; local ones get fresh ids.</summary>
    public static NetworkSpawnContext Open(RelayClient client, NetworkSpawn spawn, int[]? ids,
        Func<IReadOnlyCollection<int>, int> allocate) =>
        new(client, spawn, ids, allocate);

    public IReadOnlyList<NetworkView> Claimed => _claimed;

    public void Claim(NetworkView view)
    {
        if (_claimed.Contains(view)) return;
        var index = _claimed.Count;
        view.Client = _client;
        view.InstantiationData = _spawn.Data;
        view.Group = _spawn.Group;
        view.ViewID = _ids is null ? _allocate(_claimed.Select(v => v.ViewID).ToList()) : index < _ids.Length ? _ids[index] : 0;
        _claimed.Add(view);
    }

    public void Dispose() => _current = _outer;
}
