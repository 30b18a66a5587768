using PaintPaws.Game.Players;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Game.Minimap;

/// <summary>Which players the map may show at all.</summary>
public static class MapPlayers
{
    /// <summary>In the arena, on a team and standing: not destroyed, not hidden, health left, not on the dead layer.</summary>
    public static bool IsAlive(PlayerController player) =>
        player is { Destroyed: false, Team.IsSide: true } && player.GameObject.ActiveInHierarchy
        && player.GameObject.Layer != LayerMask.NameToLayer("Dead") && (player.HpScript?.Health ?? 0f) > 0f;
}
