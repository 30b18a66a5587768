namespace PaintPaws.Relay.Settings;

/// <summary>Bounds on everything a client can make the relay hold or forward.</summary>
public sealed record RelayLimits
{
    public int MaxPeers { get; init; } = 1000;
    public int MaxRooms { get; init; } = 500;
    public int MaxPlayersPerRoom { get; init; } = 16;
    public int MaxNameLength { get; init; } = 64;
    public int MaxKeyLength { get; init; } = 64;
    public int MaxKeysPerTable { get; init; } = 256;

    /// <summary>A room's whole property table; the painted arena travels in it, so it is several megabytes.</summary>
    public int MaxRoomPropertyBytes { get; init; } = 24 * 1024 * 1024;

    public int MaxPlayerPropertyBytes { get; init; } = 64 * 1024;

    /// <summary>One remote call, event, instantiation or state batch.</summary>
    public int MaxCallBytes { get; init; } = 64 * 1024;

    /// <summary>One message of any kind.</summary>
    public int MaxMessageBytes { get; init; } = 24 * 1024 * 1024;

    public int MaxCachedEventsPerRoom { get; init; } = 10_000;
    public int MaxViewsPerInstantiation { get; init; } = 32;

    /// <summary>Sustained messages per second per peer, and the burst allowed above it.</summary>
    public double MessagesPerSecond { get; init; } = 500;
    public double MessageBurst { get; init; } = 1000;

    /// <summary>Sustained bytes per second per peer; the burst is one largest message.</summary>
    public double BytesPerSecond { get; init; } = 4 * 1024 * 1024;

    /// <summary>Wrong room passwords one address may try in a row, and the seconds after which it may try one more.</summary>
    public int PasswordGuessBurst { get; init; } = 5;
    public double SecondsPerPasswordGuess { get; init; } = 2;

    /// <summary>Reliable packets waiting for one peer before it counts as too slow and is dropped.</summary>
    public int MaxQueuedPacketsPerPeer { get; init; } = 32_768;
}
