using PaintPaws.Net;

namespace PaintPaws.Game.Match;

/// <summary>The room keys only the master client writes: the lobby keys (the seat list, the start time and the started
/// flag among them), the round clock, the team scores (kill points and the painted totals), and the painted arena with
/// its sync flags. Rooms this game creates have the relay refuse them from anyone else, and the client ignores a
/// change of one that anyone else wrote.</summary>
public static class RoomAuthority
{
    public static readonly string[] MasterOnlyKeys =
    [
        .. RoomKeys.LobbyKeys, RoomKeys.RoomTime, RoomKeys.Team1Score, RoomKeys.Team2Score,
        ArenaPaintSync.SplattedTextures, ArenaPaintSync.RefreshSync, ArenaPaintSync.SyncDone,
    ];

    public static void Declare(RelayClient client) => client.MasterOnlyRoomKeys.UnionWith(MasterOnlyKeys);
}
