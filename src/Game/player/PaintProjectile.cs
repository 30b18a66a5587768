using PaintPaws.Game.Infra;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>
/// A paint projectile in flight (every kind but grenades): it keeps its nose along its path, paints where it
/// lands through the paint package, hurts an enemy player it hits when it carries a shooter, flies on through
/// a spawn-protected one, and goes back to the cache after its first hit.
/// </summary>
public sealed class PaintProjectile : Behaviour
{
    private const float AlignInterval = 0.15f;
    private const float ImpactShownBeyond = 25f;

    public Template? ImpactParticle;
    public AudioClip? SplashSound;
    public ParticleSystem? TrailParticles;
    public Color ThColor = Color.White;

    /// <summary>The shooter's object.</summary>
    public GameObject? Owner;

    /// <summary>The shooter's player; none on a fragment, which paints and never hurts.</summary>
    public PlayerController? OwnerPc;

    public float Damage = 1f;
    public float DamageRandomOffset = 5f;
    public bool HitSurface;
    public float NextAlignTime;

    private Rigidbody? _body;
    private Collider? _collider;
    private CachedItem? _marker;
    private Camera? _camera;

    /// <summary>Players this flight passes through (spawn-protected, or already hit); a copy's next flight meets them again.</summary>
    private readonly List<Collider> _passedThrough = [];

    protected override void Start()
    {
        if (TrailParticles is not null && GetComponent<PaintDecal>() is { } decal) TrailParticles.StartColor = decal.Color;
        _body = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        _marker = GetComponent<CachedItem>();
        _camera = Camera.Main;
    }

    protected override void OnEnable() => HitSurface = false;

    protected override void OnDisable()
    {
        if (_collider is not null)
            foreach (var player in _passedThrough)
                if (!player.Destroyed) Physics.IgnoreCollision(player, _collider, false);
        _passedThrough.Clear();
    }

    protected override void Update()
    {
        if (Time.Elapsed < NextAlignTime) return;
        NextAlignTime = Time.Elapsed + AlignInterval;
        if (_body is { } body
            && body.Velocity.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(body.Velocity));
    }

    public void DestroySelf()
    {
        if ((_marker ??= GetComponent<CachedItem>()) is { } marker) marker.CleanUp();
        else GameObject.SetActive(false);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!IsActiveAndEnabled) return;
        var other = collision.GameObject;
        if (other.Layer is 8 or 9)
        {
            if (Owner is null) return;
            if (other.GetComponent<PlayerController>() is { } victim && OwnerPc is { } shooter)
            {
                if (_collider is not null && collision.Collider is { } victimCollider)
                {
                    Physics.IgnoreCollision(victimCollider, _collider);
                    _passedThrough.Add(victimCollider);
                }
                if (victim.IsInSpawn) return;
                Hurt(victim, shooter);
            }
        }
        else
        {
            HitSurface = true;
            _camera ??= Camera.Main;
            if (_camera is null) return;
            if (Vector3.Distance(_camera.Transform.Position, Transform.Position) > ImpactShownBeyond) ShowImpact(collision.Normal);
        }
        DestroySelf();
    }

    /// <summary>Only the client that runs the shooter turns the hit into damage, so a hit counts once however many copies touch.</summary>
    private void Hurt(PlayerController victim, PlayerController shooter)
    {
        if (!shooter.IsControlledHere) return;
        var toShooter = (Owner?.Transform.Position ?? Transform.Position) - Transform.Position;
        var info = new DamageInfo
        {
            Damage = Random.Range(Damage - DamageRandomOffset, Damage + DamageRandomOffset),
            Direction = toShooter.LengthSquared() > 1e-8f ? Vector3.Normalize(toShooter) : Vector3.Zero,
            From = shooter.ShooterName,
            Shooter = shooter,
            Actor = victim.IsBot ? null : victim.ControllingPlayer,
            Weapon = victim.IsBot || shooter.IsBot ? shooter.BotName : shooter.ControllingPlayer?.NickName ?? string.Empty,
        };
        victim.HpScript?.GetDamage(info);
        if (shooter.IsLocalHuman) MatchEvents.LocalHit(victim);
    }

    private void ShowImpact(Vector3 normal)
    {
        if (EffectPool.Instance is not { } cache) return;
        var copy = cache.ActivateItem(ImpactParticle, Transform.Position, Quaternion.Identity, 1.3f);
        if (copy is not null
            && normal.LengthSquared() > 1e-8f) copy.Transform.Rotation =
                Rotations.LookRotation(Vector3.Normalize(normal), MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        cache.ActivateAudio(SplashSound, Transform.Position);
        if (copy?.GetComponent<ParticleSystem>() is { } particles)
        {
            particles.StartColor = ThColor;
            particles.Play();
        }
    }
}
