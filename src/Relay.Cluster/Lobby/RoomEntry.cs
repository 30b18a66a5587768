namespace PaintPaws.Relay.Cluster.Lobby;

/// <summary>A room as the region knows it: what the lobby shows, and the relay that hosts it. Never its password.</summary>
/// <param name="LobbyProperties">The lobby-visible properties, wire-encoded (see <see cref="LobbyProperties"/>).</param>
[GenerateSerializer, Immutable]
public sealed record RoomEntry(
    [property: Id(0)] string Name,
    [property: Id(1)] int Players,
    [property: Id(2)] int MaxPlayers,
    [property: Id(3)] bool IsOpen,
    [property: Id(4)] bool IsVisible,
    [property: Id(5)] bool HasPassword,
    [property: Id(6)] byte[] LobbyProperties)
{
    public bool IsFull => MaxPlayers > 0 && Players >= MaxPlayers;

    /// <summary>Listed in the lobby and open to random joins.</summary>
    public bool IsListed => IsVisible && IsOpen;
}
