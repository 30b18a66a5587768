using PaintPaws.Game.Match;
using PaintPaws.Platform.Physics;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Players;

/// <summary>
/// Which layers touch in a match: a team's projectiles pass through its own players and through every
/// other projectile, so paint hits the arena and the enemy only.
/// </summary>
public static class PlayerLayers
{
    public const string OrangeProjectiles = "ProjectileOwner";
    public const string BlueProjectiles = "ProjectileNetwork";

    public static void Apply()
    {
        int orange = LayerMask.NameToLayer(Team.OrangeLayer), blue = LayerMask.NameToLayer(Team.BlueLayer);
        int orangeShots = LayerMask.NameToLayer(OrangeProjectiles), blueShots = LayerMask.NameToLayer(BlueProjectiles);
        Physics.IgnoreLayerCollision(orangeShots, orange);
        Physics.IgnoreLayerCollision(blueShots, blue);
        Physics.IgnoreLayerCollision(orangeShots, blueShots);
        Physics.IgnoreLayerCollision(orangeShots, orangeShots);
        Physics.IgnoreLayerCollision(blueShots, blueShots);
        // A dying or gone body is out of play: shots fly through it.
        foreach (var outOfPlay in new[] { LayerMask.NameToLayer("Picking"), LayerMask.NameToLayer("Dead") })
        {
            Physics.IgnoreLayerCollision(orangeShots, outOfPlay);
            Physics.IgnoreLayerCollision(blueShots, outOfPlay);
        }
    }
}
