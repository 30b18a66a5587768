using PaintPaws.Protocol.Transport;

namespace PaintPaws.Net;

/// <summary>The client's connection settings: application id, regions and their endpoints, send rates.</summary>
public sealed class ClientSettings
{
    /// <summary>Region codes in the order they are tried when pings tie.</summary>
    public static readonly string[] DefaultRegionCodes = ["eu", "us", "asia", "au", "jp", "cae", "sa", "usw", "kr", "in", "ru"];

    public string AppId { get; set; } = "paint-paws";

    /// <summary>Region to connect to with the stored settings; none means the region with the best ping.</summary>
    public string? FixedRegion { get; set; }

    /// <summary>Region code to relay endpoint; by default every region is the relay on this machine.</summary>
    public Dictionary<string, RelayEndpoint> Regions { get; } =
        DefaultRegionCodes.ToDictionary(code => code, _ => RelayEndpoint.Local, StringComparer.Ordinal);

    /// <summary>More entry endpoints of a region beyond the one in <see cref="Regions"/> (the other relays of a region
    /// that runs several), tried in order when an earlier one cannot be reached.</summary>
    public Dictionary<string, RelayEndpoint[]> MoreEntries { get; } = new(StringComparer.Ordinal);

    /// <summary>Every entry endpoint of a region, the one in <see cref="Regions"/> first; empty for an unknown region.</summary>
    public IReadOnlyList<RelayEndpoint> EntriesOf(string region) =>
        Regions.TryGetValue(region, out var first) ? [first, .. MoreEntries.GetValueOrDefault(region, [])] : [];

    /// <summary>How often per second owned views stream their state.</summary>
    public int SerializationRate { get; set; } = 20;

    /// <summary>Seconds between two time and round-trip pings.</summary>
    public double PingInterval { get; set; } = 1.0;

    /// <summary>Seconds to wait for region pings before taking the best answer so far.</summary>
    public double RegionPingTimeout { get; set; } = 1.5;
}
