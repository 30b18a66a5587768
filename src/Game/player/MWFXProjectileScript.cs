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
public sealed class MWFXProjectileScript : Behaviour
{
    private const float AlignInterval = 0.15f;
    private const float ImpactShownBeyond = 25f;

    public Template? impactParticle;
    public AudioClip? splashSound;
    public ParticleSystem? trailParticles;
    public Color thColor = Color.white;

    /// <summary>The shooter's object.</summary>
    public GameObject? owner;

    /// <summary>The shooter's player; none on a fragment, which paints and never hurts.</summary>
    public PlayerController? ownerPc;

    public float Damage = 1f;
    public float DamageRandomOffset = 5f;
    public bool hitSurface;
    public float nextAlignTime;

    private Rigidbody? _body;
    private Collider? _collider;
    private CachedItem? _marker;
    private Camera? _camera;

    protected override void Start()
    {
        if (trailParticles is not null && GetComponent<PaintDecal>() is { } decal) trailParticles.startColor = decal.color;
        _body = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        _marker = GetComponent<CachedItem>();
        _camera = Camera.main;
    }

    protected override void OnEnable() => hitSurface = false;

    protected override void Update()
    {
        if (Time.time < nextAlignTime) return;
        nextAlignTime = Time.time + AlignInterval;
        if (_body is { } body && body.velocity.LengthSquared() > 1e-6f) transform.rotation = Rotations.LookRotation(Vector3.Normalize(body.velocity));
        _marker ??= GetComponent<CachedItem>();
    }

    public void DestroySelf()
    {
        if ((_marker ??= GetComponent<CachedItem>()) is { } marker) marker.cleanUp();
        else gameObject.SetActive(false);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!isActiveAndEnabled) return;
        var other = collision.gameObject;
        if (other.layer is 8 or 9)
        {
            if (owner is null) return;
            if (other.GetComponent<PlayerController>() is { } victim && ownerPc is { } shooter)
            {
                if (_collider is not null && collision.collider is { } victimCollider) Physics.IgnoreCollision(victimCollider, _collider);
                if (victim.isInSpawn) return;
                Hurt(victim, shooter);
            }
        }
        else
        {
            hitSurface = true;
            _camera ??= Camera.main;
            if (_camera is null) return;
            if (Vector3.Distance(_camera.transform.position, transform.position) > ImpactShownBeyond) ShowImpact(collision.normal);
        }
        DestroySelf();
    }

    /// <summary>Only the client that runs the shooter turns the hit into damage, so a hit counts once however many copies touch.</summary>
    private void Hurt(PlayerController victim, PlayerController shooter)
    {
        if (!shooter.isControlledHere) return;
        var toShooter = (owner?.transform.position ?? transform.position) - transform.position;
        var info = new ko_OnDamageInfo
        {
            mDamage = Random.Range(Damage - DamageRandomOffset, Damage + DamageRandomOffset),
            mDirection = toShooter.LengthSquared() > 1e-8f ? Vector3.Normalize(toShooter) : Vector3.Zero,
            mFrom = shooter.shooterName,
            mPlayerController = shooter,
            mActor = victim.isBot ? null : victim.controllingPlayer,
            mWeapon = victim.isBot || shooter.isBot ? shooter.botName : shooter.controllingPlayer?.NickName ?? string.Empty,
        };
        victim.hpScript?.GetDamage(info);
        if (shooter.isLocalHuman) ko_EventHandler.LocalHit(victim);
    }

    private void ShowImpact(Vector3 normal)
    {
        if (CacheManager.Instance is not { } cache) return;
        var copy = cache.ActivateItem(impactParticle, transform.position, Quaternion.Identity, 1.3f);
        if (copy is not null && normal.LengthSquared() > 1e-8f) copy.transform.rotation = Rotations.LookRotation(Vector3.Normalize(normal), MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        cache.ActivateAudio(splashSound, transform.position);
        if (copy?.GetComponent<ParticleSystem>() is { } particles)
        {
            particles.startColor = thColor;
            particles.Play();
        }
    }
}
