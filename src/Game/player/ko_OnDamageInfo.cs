using PaintPaws.Net;

namespace PaintPaws.Game.Players;

/// <summary>One hit handed to <see cref="ko_PlayerDamageManager.GetDamage"/>.</summary>
public sealed class ko_OnDamageInfo
{
    public float mDamage = 10f;

    /// <summary>Display name of the attacker: a nickname, a bot's name, or "Self".</summary>
    public string mFrom = string.Empty;

    /// <summary>The shooter's name for projectile hits.</summary>
    public string mWeapon = string.Empty;

    public Vector3 mDirection;
    public bool mHeatShot;
    public int mWeaponID = 5;

    /// <summary>The attacker's network player, where it has one.</summary>
    public Player? mActor;

    public PlayerController? mPlayerController;
}
