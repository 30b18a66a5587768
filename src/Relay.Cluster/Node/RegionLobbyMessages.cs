using PaintPaws.Protocol.Messages;
using PaintPaws.Relay.Cluster.Lobby;
using PaintPaws.Relay.Core;

namespace PaintPaws.Relay.Cluster.Node;

/// <summary>The room list and counters of a region, as the lobby messages every client already reads.</summary>
public static class RegionLobbyMessages
{
    /// <summary>The region's listed rooms in one message of at most <paramref name="maxBytes"/> (see
    /// <see cref="RoomListMessage"/>).</summary>
    public static byte[] RoomList(RegionView view, long maxBytes) =>
        RoomListMessage.Encode(view.Rooms.Where(r => r.IsListed)
            .Select(r => (Entry(r), !r.IsFull)),
            maxBytes);

    private static object?[] Entry(RoomEntry room) =>
        [room.Name, room.Players, room.MaxPlayers, room.IsOpen, room.IsVisible, LobbyProperties.Decode(room.LobbyProperties)];

    public static byte[] Stats(RegionView view) =>
        Message.Encode(MessageCode.LobbyStats, view.Rooms.Length, view.Players, view.PlayersInRooms, view.Players - view.PlayersInRooms);
}
