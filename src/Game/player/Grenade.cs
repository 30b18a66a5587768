using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>
/// A launcher or bazooka grenade: it explodes once, on contact when <see cref="ExplodeOnContact"/> is set, else
/// when its fuse runs out, and goes back to the cache. The client that runs its owner sends the explosion to
/// every client and hurts the enemies in reach, the most at the centre and nothing at the rim.
/// </summary>
public sealed class Grenade : Behaviour
{
    public PlayerController? Owner;
    public bool ExplodeOnContact;
    public float ExplosionTime = 3f;

    /// <summary>Never explodes by the fuse.</summary>
    public bool DontExplode;

    public float ExplosionRadius = 6f;
    public float ExplosionDamage = 90f;
    public Transform[] FragmentShooters = [];
    public ParticleSystem? TrailPS;
    public float FuseTime = 999999f;

    private Renderer? _renderer;

    private Renderer? Body => _renderer ??= GetComponentInChildren<Renderer>(includeInactive: true);

    protected override void Awake() => Reset();

    /// <summary>Shows the grenade and lights the fuse.</summary>
    public void Reset()
    {
        if (Body is not null) Body.Enabled = true;
        FuseTime = Time.Elapsed + ExplosionTime;
    }

    protected override void Update()
    {
        if (DontExplode || Body is { Enabled: false } || Time.Elapsed <= FuseTime) return;
        Explode(Vector3.UnitY);
        ReturnToCache();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!ExplodeOnContact || !IsActiveAndEnabled) return;
        Explode(collision.Normal);
        ReturnToCache();
    }

    private void ReturnToCache()
    {
        if (GetComponent<CachedItem>() is { } marker) marker.CleanUp();
        else GameObject.SetActive(false);
    }

    /// <summary>
    /// Where the explosion is decided: the client that owns the grenade's object when it is a network object
    /// (a cloud, which the master owns whoever picked it up), else the client that runs the owner.
    /// </summary>
    private bool DecidedHere => GetComponentInParent<NetworkView>() is { } view ? view.IsMine : Owner is { IsControlledHere: true };

    /// <summary>Where it is decided: the explosion for everyone, then damage to every enemy in reach.</summary>
    public void Explode(Vector3 direction)
    {
        if (Owner is not { Destroyed: false } || !DecidedHere) return;
        Owner.NetworkView?.RPC(nameof(PlayerWeapons.CmdExplodeGrenade), RpcTarget.All, Transform.Position, direction, Owner.Team.Index,
            ExplodeOnContact);
        if (Owner.Session is not { } session) return;
        foreach (var player in session.Players)
        {
            if (player is null || player.Destroyed) break;
            if (player.Team == Owner.Team || player.HpScript is not { Health: > 0f } hp) continue;
            float r = Vector3.Distance(Transform.Position, player.Transform.Position);
            if (r >= ExplosionRadius) continue;
            var away = player.Transform.Position - Transform.Position;
            hp.GetDamage(new DamageInfo
            {
                Damage = DamageAt(r),
                Direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY,
                From = Owner.ShooterName,
                Actor = Owner.ControllingPlayer,
                Shooter = Owner,
            });
            if (Owner.IsLocalHuman) MatchEvents.LocalHit(player);
        }
    }

    /// <summary>One paint shot in the owner's name from a random shooter; the last shooter is never drawn.</summary>
    public void ShootRandomSplat()
    {
        if (Owner is not { Destroyed: false, NetworkView: { } view } || FragmentShooters.Length == 0) return;
        var shooter = FragmentShooters[Random.Range(0, Math.Max(1, FragmentShooters.Length - 1))];
        int splat = Owner.Scene?.GetRandomSplatIndex() ?? 0;
        var colour = Owner.Team.Color;
        view.RPC(nameof(PlayerWeapons.CmdShoot), RpcTarget.All, shooter.Position, Rotations.LookRotation(shooter.Forward), splat,
            new[] { colour.R, colour.G, colour.B }, Owner.Team.Code, (int)WeaponKind.Fragment, Owner.IsBot ? Owner.BotName
                : Owner.ShooterName);
    }

    /// <summary>Full damage at the centre, falling evenly to none at <see cref="ExplosionRadius"/>.</summary>
    public float DamageAt(float distance) => distance >= ExplosionRadius ? 0f : (1f - distance / ExplosionRadius) * ExplosionDamage;
}
