using PaintPaws.Protocol.Messages;
using PaintPaws.Relay.Cluster.Lobby;

namespace PaintPaws.Relay.Cluster.Node;

/// <summary>The room list and counters of a region, as the lobby messages every client already reads.</summary>
public static class RegionLobbyMessages
{
    public static byte[] RoomList(RegionView view) =>
        Message.Encode(MessageCode.RoomList, view.Rooms.Where(r => r.IsListed)
            .Select(r => (object?)new object?[] { r.Name, r.Players, r.MaxPlayers, r.IsOpen, r.IsVisible, LobbyProperties.Decode(r.LobbyProperties) })
            .ToArray());

    public static byte[] Stats(RegionView view) =>
        Message.Encode(MessageCode.LobbyStats, view.Rooms.Length, view.Players, view.PlayersInRooms, view.Players - view.PlayersInRooms);
}
