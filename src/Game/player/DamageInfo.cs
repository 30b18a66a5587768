using PaintPaws.Net;

namespace PaintPaws.Game.Players;

/// <summary>One hit handed to <see cref="PlayerHealth.GetDamage"/>.</summary>
public sealed class DamageInfo
{
    public float MDamage = 10f;

    /// <summary>Display name of the attacker: a nickname, a bot's name, or "Self".</summary>
    public string MFrom = string.Empty;

    /// <summary>The shooter's name for projectile hits.</summary>
    public string MWeapon = string.Empty;

    public Vector3 MDirection;
    public bool MHeatShot;
    public int MWeaponID = 5;

    /// <summary>The attacker's network player, where it has one.</summary>
    public Player? MActor;

    public PlayerController? MPlayerController;
}
