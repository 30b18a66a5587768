using PaintPaws.Protocol.Transport;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.InMemory;

/// <summary>Relays reachable without sockets, by endpoint, for tests that run several clients in one process deterministically.</summary>
public sealed class InMemoryNetwork
{
    private readonly Dictionary<RelayEndpoint, (RelayCore Core, int ProbeMs)> _relays = [];

    public List<string> Log { get; } = [];

    /// <summary>Starts a relay at the endpoint; probes to it answer with the given round trip.</summary>
    public RelayCore AddRelay(RelayEndpoint endpoint, RelaySettings? settings = null, int probeMs = 1)
    {
        var core = new RelayCore(settings ?? new RelaySettings(), Log.Add);
        _relays[endpoint] = (core, probeMs);
        return core;
    }

    public void RemoveRelay(RelayEndpoint endpoint)
    {
        if (_relays.Remove(endpoint, out var relay)) relay.Core.Shutdown();
    }

    public IClientTransport CreateTransport() => new InMemoryClientTransport(this);

    /// <summary>Runs every relay's periodic work (lobby pushes).</summary>
    public void Tick()
    {
        foreach (var (core, _) in _relays.Values) core.Tick();
    }

    internal bool TryFind(RelayEndpoint endpoint, out RelayCore core, out int probeMs)
    {
        var found = _relays.TryGetValue(endpoint, out var relay);
        (core, probeMs) = relay;
        return found;
    }
}
