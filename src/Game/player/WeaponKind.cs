namespace PaintPaws.Game.Players;

/// <summary>The paint weapons; a player holds the splat gun or its special weapon. <see cref="Fragment"/> is only a projectile
/// kind.</summary>
public enum WeaponKind
{
    SplatGun = 0,
    Roller = 1,
    SplatLauncher = 2,
    Bazooka = 3,
    Sniper = 4,
    Fragment = 5,
}
