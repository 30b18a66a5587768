using PaintPaws.Net;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Match;

/// <summary>Ready flags, the room state word, the room's scene, view ids and the master client, over player and room properties.</summary>
public static class RoomStateExtensions
{
    private const string True = "True";
    private const string False = "False";

    public static void SendReady(this Player? player, bool ready) =>
        player?.SetCustomProperties(new PropertyTable { [RoomKeys.Ready] = ready ? True : False });

    public static bool GetReady(this Player? player) =>
        player is not null && player.CustomProperties.GetValueOrDefault(RoomKeys.Ready) is True;

    /// <summary>The view id of the network view on the object (a scene object or one of its components), or 0 without one.</summary>
    public static int GetViewID(this object target) => target switch
    {
        NetworkView view => view.ViewID,
        Component component => component.GetComponent<NetworkView>()?.ViewID ?? 0,
        GameObject gameObject => gameObject.GetComponent<NetworkView>()?.ViewID ?? 0,
        _ => 0,
    };

    public static void SendRoomState(this Room room, bool state) =>
        room.SetCustomProperties(new PropertyTable { [RoomKeys.ReadyState] = state ? True : False });

    /// <summary>True when the room (joined or listed) says "True"; no room gives false.</summary>
    public static bool GetRoomState(this RoomInfo? room) =>
        room is not null && room.CustomProperties.GetValueOrDefault(RoomKeys.ReadyState) is True;

    public static string? RoomScene(this RoomInfo room) => room.CustomProperties.GetValueOrDefault(RoomKeys.SceneNameKey) as string;

    /// <summary>True when no player but the master client has "Ready" = "False" (a missing flag counts as ready).</summary>
    public static bool AllPlayersReady(this IEnumerable<Player> players) =>
        !players.Any(p => !p.IsMasterClient && p.CustomProperties.GetValueOrDefault(RoomKeys.Ready) is False);

    public static Player? GetMasterClient(this IEnumerable<Player> players) => players.FirstOrDefault(p => p.IsMasterClient);
}
