using PaintPaws.Relay.Cluster.Lobby;
using PaintPaws.Relay.Core;

namespace PaintPaws.Relay.Cluster.Node;

/// <summary>This node's report to the region, taken from the relay's state (on the relay's thread).</summary>
public static class NodeSnapshot
{
    public static NodeReport Take(RelayCore core, string host, int port) =>
        new(host, port, core.Lobby.Revision, core.SessionCount, core.Rooms.Select(Entry).ToArray());

    private static RoomEntry Entry(RelayRoom room) =>
        new(room.Name, room.Actors.Count, room.MaxPlayers, room.IsOpen, room.IsVisible, room.Password is not null,
            LobbyProperties.Encode(room.Properties.Subset(room.LobbyKeys)));
}
