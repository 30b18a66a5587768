namespace PaintPaws.Relay.Settings;

/// <summary>How a relay runs: where it listens, whom it admits, and its limits.</summary>
public sealed record RelaySettings
{
    public int Port { get; init; } = 5055;

    /// <summary>The region code this relay serves.</summary>
    public string Region { get; init; } = "eu";

    /// <summary>Region codes a client may ask for; empty admits any code (one relay standing in for every region).</summary>
    public string[] AcceptedRegions { get; init; } = [];

    public string[] AppIds { get; init; } = ["paint-paws"];

    public string[] GameVersions { get; init; } = ["1.0", "1.00"];

    public RelayLimits Limits { get; init; } = new();

    /// <summary>Milliseconds without a packet before a peer is dropped.</summary>
    public int DisconnectTimeoutMs { get; init; } = 10_000;

    /// <summary>Seconds between two "stats:" lines in the log (peers, rooms, messages per second); 0 writes none.</summary>
    public double StatsIntervalSeconds { get; init; }
}
