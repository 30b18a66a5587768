using PaintPaws.Net;

namespace PaintPaws.Game.Players;

/// <summary>One hit handed to <see cref="PlayerHealth.GetDamage"/>.</summary>
public sealed class DamageInfo
{
    public float Damage = 10f;

    /// <summary>Display name of the attacker: a nickname, a bot's name, or "Self".</summary>
    public string From = string.Empty;

    /// <summary>The shooter's name for projectile hits.</summary>
    public string Weapon = string.Empty;

    public Vector3 Direction;
    public bool HeadShot;
    public int WeaponId = 5;

    /// <summary>The attacker's network player, where it has one.</summary>
    public Player? Actor;

    public PlayerController? Shooter;
}
