using PaintPaws.Game.Players;

namespace PaintPaws.Game.Bots;

/// <summary>
/// When a bot takes its special weapon (roller, launcher or bazooka) back in hand, and where it finds paint for it:
/// with a full load and a target in the weapon's range, or much bare ground ahead for a grenade, it takes the special up;
/// the roller, which paints only the strip it rolls over, goes back for the gun once it has no target; with the
/// special run dry the bot walks to a paint power-up lying near.
/// </summary>
public static class SecondWeaponChoice
{
    /// <summary>How far a bot with a dry special goes out of its way for a paint power-up.</summary>
    public const float PowerUpReach = 20f;

    /// <summary>The share of looks ahead that must meet ground needing paint for it to count as a large bare area.</summary>
    public const float OpenGround = 0.6f;

    /// <summary>How near a target must be for the special to reach it: the roller paints it from close by, a grenade
    /// flies as far as a bot shoots.</summary>
    public static float Range(WeaponKind kind, float shootingDistance) => kind == WeaponKind.Roller ? 4f : shootingDistance;

    /// <summary>The special has no shot left in the load the player carries.</summary>
    public static bool IsDry(PlayerController player) =>
        player.Weapons is { } weapons && player.AmmoActual < weapons.AmmoCost.GetValueOrDefault(player.SpecialWeapon);

    /// <summary>Whether the bot with the splat gun in hand should take its special up now.</summary>
    /// <param name="targetDistance">How far its target is; none without one.</param>
    /// <param name="openShare">The share of its looks ahead that met ground needing paint.</param>
    public static bool ShouldTakeUp(PlayerController player, float? targetDistance, float openShare, float shootingDistance)
    {
        if (player.EquippedWeapon != WeaponKind.SplatGun || player.SpecialWeapon == WeaponKind.SplatGun) return false;
        if (player.AmmoActual < player.AmmoMax) return false;
        if (targetDistance is { } distance) return distance <= Range(player.SpecialWeapon, shootingDistance);
        // Bare ground is the launcher's, which covers more of it than the gun: the roller paints only the strip it walks
        // over and the bazooka's one blast every two seconds, less than the gun's shots in that time.
        return player.SpecialWeapon == WeaponKind.SplatLauncher && openShare >= OpenGround;
    }

    /// <summary>A roller bot keeps the roller this long after its last target, so a target lost from sight a moment is still
    /// rolled up to when it shows again.</summary>
    public const float RollerPatience = 1.5f;

    /// <summary>Whether the bot should put its roller or bazooka away for the splat gun: it has had no target for a while, and
    /// the gun paints more ground than either.</summary>
    public static bool ShouldPutAway(PlayerController player, float secondsWithoutTarget) =>
        player.EquippedWeapon is WeaponKind.Roller or WeaponKind.Bazooka && secondsWithoutTarget >= RollerPatience;

    /// <summary>The nearest paint power-up lying within <see cref="PowerUpReach"/>; none when there is none.</summary>
    public static Vector3? NearestPaint(Vector3 from) => PowerUps.Nearest<PowerUpAmmo>(from, PowerUpReach);
}
