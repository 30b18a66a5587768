using PaintPaws.Net.Transport;

namespace PaintPaws.Net;

/// <summary>One round of pings to every configured region's relay, picking the region with the shortest round trip.</summary>
public sealed class RegionProbe
{
    private readonly IReadOnlyList<KeyValuePair<string, RelayEndpoint>> _regions;
    private readonly Dictionary<RelayEndpoint, int> _answers = [];
    private readonly double _deadline;

    public RegionProbe(IClientTransport transport, IReadOnlyDictionary<string, RelayEndpoint> regions, double now, double timeout)
    {
        _regions = ClientSettings.DefaultRegionCodes.Where(regions.ContainsKey).Select(code => KeyValuePair.Create(code, regions[code]))
            .Concat(regions.Where(r => !ClientSettings.DefaultRegionCodes.Contains(r.Key))).ToList();
        _deadline = now + timeout;
        foreach (var endpoint in _regions.Select(r => r.Value).Distinct()) transport.Probe(endpoint);
    }

    public void Answer(RelayEndpoint endpoint, int roundTripMs)
    {
        if (_regions.Any(r => r.Value == endpoint)) _answers.TryAdd(endpoint, roundTripMs);
    }

    public bool IsDone(double now) => now >= _deadline || _regions.All(r => _answers.ContainsKey(r.Value));

    /// <summary>The answering region with the lowest round trip (earlier regions win ties), or null when none answered.</summary>
    public string? BestRegion() => _regions.Where(r => _answers.ContainsKey(r.Value)).OrderBy(r => _answers[r.Value]).Select(r => r.Key).FirstOrDefault();
}
