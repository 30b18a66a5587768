using PaintPaws.Platform.Physics;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>One hit zone of a player's body (head, chest, a leg): a collider that hands hits to the player's health.</summary>
public sealed class PracticeBodyPart : Behaviour
{
    public string Part = "Body";
    public float DamageMultiplier = 1f;

    /// <summary>The health the hits go to; found on the player's root when not set.</summary>
    public PlayerHealth? HealthManager;

    public Collider? Zone => GetComponent<Collider>();

    protected override void Awake()
    {
        HealthManager ??= GetComponentInParent<PlayerHealth>();
        // The zones move with the player's own capsule and must never push it.
        if (GetComponentInParent<CharacterController>() is { } own) IgnorePlayer(own);
    }

    /// <summary>This zone and <paramref name="other"/> pass through each other from now on.</summary>
    public void IgnorePlayer(Collider other)
    {
        if (Zone is { } own) Physics.IgnoreCollision(own, other);
    }

    /// <summary>A hit on this zone: the health takes the damage scaled by the zone (a head takes more).</summary>
    public void GetDamage(DamageInfo info)
    {
        info.Damage *= DamageMultiplier;
        info.HeadShot = Part == "Head";
        HealthManager?.GetDamage(info);
        // The one who hit sees the body flinch at once.
        GetComponentInParent<PracticePlayerSync>()?.GetComponentInChildren<PracticePlayerAnimation>()?.HitPlayer();
    }
}
