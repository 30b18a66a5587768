using PaintPaws.Game.Players;

namespace PaintPaws.Game.Bots;

/// <summary>
/// Keeps a bot at a range where its shots can reach its target. Nearer than the muzzle's reach the target stands
/// beside or behind the muzzle, and a shot would leave the gun already past it (flying backwards): the bot holds its
/// fire and steps back, or sideways where a wall stands behind it, until the target is in front of the muzzle again.
/// </summary>
public sealed class CloseQuarters
{
    /// <summary>Clear ground in front of the muzzle that a target must be beyond, besides its body's radius.</summary>
    public const float Clearance = 0.35f;

    /// <summary>Within this much beyond the reach the bot does not walk nearer: its path would take it into contact. The roller,
    /// which paints its target from close by, comes nearer.</summary>
    public const float Buffer = 1.5f, RollerBuffer = 0.3f;

    /// <summary>How far behind the bot the way must be free for it to step back.</summary>
    private const float BackRoom = 1.2f;

    private int _side = 1;

    /// <summary>Nearest distance, centre to centre, at which a shot from the muzzle meets the target ahead of it.</summary>
    public static float Reach(PlayerController player)
    {
        var root = player.Transform.Position;
        var muzzle = (player.PsShooting ?? player.Transform).Position;
        float ahead = new Vector2(muzzle.X - root.X, muzzle.Z - root.Z).Length();
        return ahead + PlayerTemplates.Radius + Clearance;
    }

    /// <summary>Whether a target at <paramref name="target"/> is too near to shoot at.</summary>
    public static bool TooNear(PlayerController player, Vector3 target) => PlanDistance(player.Transform.Position, target) < Reach(player);

    /// <summary>
    /// The bot's walk this frame (a unit direction, or zero) with a target at <paramref name="target"/>: away from it
    /// while too near, sideways when the way back is shut; the path's walk minus what brings it nearer while close;
    /// the path's walk otherwise.
    /// </summary>
    public Vector3 Walk(PlayerController player, Vector3 target, Vector3 pathWalk)
    {
        var here = player.Transform.Position;
        var away = new Vector3(here.X - target.X, 0f, here.Z - target.Z);
        float distance = away.Length();
        float reach = Reach(player);
        if (distance >= reach + (player.EquippedWeapon == WeaponKind.Roller ? RollerBuffer : Buffer)) return pathWalk;
        away = distance > 1e-4f ? away / distance : player.Transform.Forward * -1f;
        if (distance >= reach)
        {
            // Close but clear: keep the walk across, drop the part that closes in.
            float closing = Vector3.Dot(pathWalk, -away);
            return closing > 0f ? Directions.Unit(pathWalk + away * closing) : pathWalk;
        }
        if (Directions.Free(here, away, BackRoom)) return away;
        var across = Vector3.Cross(Vector3.UnitY, away) * _side;
        if (Directions.Free(here, across, BackRoom)) return Directions.Unit(across + away * 0.3f);
        _side = -_side;
        return Directions.Unit(-across + away * 0.3f);
    }

    private static float PlanDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
