using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>The joined room: its options, the local copy of its properties, and its players in join order.</summary>
public sealed class Room : RoomInfo
{
    private readonly RelayClient _client;
    private readonly List<Player> _players = [];

    internal Room(RelayClient client, string name, int maxPlayers, bool isOpen, bool isVisible, bool cleanupCacheOnLeave,
        bool hasPassword, PropertyTable properties)
        : base(name, 0, maxPlayers, isOpen, isVisible, properties)
    {
        _client = client;
        CleanupCacheOnLeave = cleanupCacheOnLeave;
        HasPassword = hasPassword;
    }

    public override int PlayerCount => _players.Count;

    public bool CleanupCacheOnLeave { get; }

    public bool HasPassword { get; }

    public int MasterClientId { get; internal set; }

    /// <summary>The players in join order.</summary>
    public IReadOnlyList<Player> Players => _players;

    public Player? GetPlayer(int actorNumber) => _players.Find(p => p.ActorNumber == actorNumber);

    /// <summary>Sends a change of the room's properties; with expected values it applies only if they all still hold.</summary>
    public void SetCustomProperties(PropertyTable changes, PropertyTable? expected = null) => _client.SetRoomProperties(changes, expected);

    internal void Add(Player player) => _players.Add(player);

    internal void Remove(Player player) => _players.Remove(player);
}
