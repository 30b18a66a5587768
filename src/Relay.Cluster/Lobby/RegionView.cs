namespace PaintPaws.Relay.Cluster.Lobby;

/// <summary>The region's lobby as every node shows it: all rooms of the live nodes and the player counters.</summary>
/// <param name="Version">Grows whenever the content changes.</param>
[GenerateSerializer, Immutable]
public sealed record RegionView(
    [property: Id(0)] long Version,
    [property: Id(1)] RoomEntry[] Rooms,
    [property: Id(2)] int Players,
    [property: Id(3)] int PlayersInRooms);
