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

    /// <summary>The properties a room shows in the lobby: every lobby member gets them in every room list.</summary>
    public int MaxLobbyPropertyBytes { get; init; } = 4 * 1024;

    public int MaxLobbyKeys { get; init; } = 32;

    /// <summary>One room list; the rooms with free seats come first, and those that do not fit are left out of it.</summary>
    public int MaxRoomListBytes { get; init; } = 256 * 1024;

    /// <summary>One remote call, event, instantiation or state batch.</summary>
    public int MaxCallBytes { get; init; } = 64 * 1024;

    /// <summary>One message of any kind.</summary>
    public int MaxMessageBytes { get; init; } = 24 * 1024 * 1024;

    /// <summary>What a room keeps for players who join later (buffered calls, cached events, objects), in all and per sender.</summary>
    public int MaxCachedEventsPerRoom { get; init; } = 10_000;
    public long MaxCachedBytesPerRoom { get; init; } = 4 * 1024 * 1024;
    public long MaxCachedBytesPerSender { get; init; } = 1024 * 1024;

    public int MaxViewsPerInstantiation { get; init; } = 32;

    /// <summary>Sustained messages per second per peer, and the burst allowed above it.</summary>
    public double MessagesPerSecond { get; init; } = 500;
    public double MessageBurst { get; init; } = 1000;

    /// <summary>Sustained bytes per second per peer; the burst is one largest message.</summary>
    public double BytesPerSecond { get; init; } = 4 * 1024 * 1024;

    /// <summary>Rooms one connection may create in a row, and the seconds after which it may create one more.</summary>
    public int RoomCreateBurst { get; init; } = 5;
    public double SecondsPerRoomCreate { get; init; } = 1;

    /// <summary>The same for all the connections of one address (players behind one router share it).</summary>
    public int AddressRoomCreateBurst { get; init; } = 60;
    public double AddressSecondsPerRoomCreate { get; init; } = 0.05;

    /// <summary>Wrong room passwords one address may try in a row, and the seconds after which it may try one more.</summary>
    public int PasswordGuessBurst { get; init; } = 5;
    public double SecondsPerPasswordGuess { get; init; } = 2;

    /// <summary>The same for one room, whatever the addresses the guesses come from.</summary>
    public int RoomPasswordGuessBurst { get; init; } = 10;
    public double SecondsPerRoomPasswordGuess { get; init; } = 1;

    /// <summary>Reliable packets the socket layer may hold for one peer; further messages wait at the relay, in order.</summary>
    public int PeerSendWindow { get; init; } = 1024;

    /// <summary>Bytes waiting at the relay for one peer (a joiner's catch-up and what follows it) before the peer counts
    /// as too far behind and is dropped.</summary>
    public long MaxQueuedBytesPerPeer { get; init; } = 64 * 1024 * 1024;
}
