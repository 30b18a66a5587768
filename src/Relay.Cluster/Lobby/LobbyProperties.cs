using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Relay.Cluster.Lobby;

/// <summary>Property tables carried between nodes in the relay's own wire form, which holds every value a client can set.</summary>
public static class LobbyProperties
{
    public static byte[] Encode(PropertyTable? table) => Message.Encode(MessageCode.RoomList, table);

    public static PropertyTable? Decode(byte[] encoded) => Message.Decode(encoded, WireLimits.Default).GetTableOrNull(0);
}
