using PaintPaws.Protocol.Transport;

namespace PaintPaws.Net;

/// <summary>One round of pings to every entry endpoint of every configured region, picking the region whose fastest
/// entry has the shortest round trip.</summary>
public sealed class RegionProbe
{
    private readonly IReadOnlyList<KeyValuePair<string, IReadOnlyList<RelayEndpoint>>> _regions;
    private readonly Dictionary<RelayEndpoint, int> _answers = [];
    private readonly double _deadline;

    public RegionProbe(IClientTransport transport, ClientSettings settings, double now, double timeout)
    {
        var regions = settings.Regions;
        _regions = ClientSettings.DefaultRegionCodes.Where(regions.ContainsKey)
            .Concat(regions.Keys.Where(code => !ClientSettings.DefaultRegionCodes.Contains(code)))
            .Select(code => KeyValuePair.Create(code, settings.EntriesOf(code)))
            .ToList();
        _deadline = now + timeout;
        foreach (var endpoint in _regions.SelectMany(r => r.Value).Distinct()) transport.Probe(endpoint);
    }

    public void Answer(RelayEndpoint endpoint, int roundTripMs)
    {
        if (_regions.Any(r => r.Value.Contains(endpoint))) _answers.TryAdd(endpoint, roundTripMs);
    }

    /// <summary>Done at the deadline, or once some entry of every region has answered.</summary>
    public bool IsDone(double now) => now >= _deadline || _regions.All(r => r.Value.Any(_answers.ContainsKey));

    /// <summary>The answering region with the lowest round trip (earlier regions win ties), or null when none answered.</summary>
    public string? BestRegion() =>
        _regions.Where(r => r.Value.Any(_answers.ContainsKey)).OrderBy(r => r.Value.Where(_answers.ContainsKey).Min(e => _answers[e]))
            .Select(r => r.Key).FirstOrDefault();

    /// <summary>The shortest round trip of a region's entries, or null when none of them answered.</summary>
    public int? RoundTripOf(string region) =>
        _regions.FirstOrDefault(r => r.Key == region).Value?.Where(_answers.ContainsKey).Select(e => (int?)_answers[e]).Min();

    /// <summary>A region's entries, those that answered first (fastest first), then the rest in their order.</summary>
    public IReadOnlyList<RelayEndpoint> FastestFirst(string region) =>
        _regions.First(r => r.Key == region).Value.OrderBy(e => _answers.TryGetValue(e, out var ms) ? ms : int.MaxValue).ToList();
}
