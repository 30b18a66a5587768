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
    public PlayerController? owner;
    public bool ExplodeOnContact;
    public float ExplosionTime = 3f;

    /// <summary>Never explodes by the fuse.</summary>
    public bool DontExplode;

    public float ExplosionRadius = 6f;
    public float ExplosionDamage = 90f;
    public Transform[] fragmentShooters = [];
    public ParticleSystem? trailPS;
    public float fuseTime = 999999f;

    private Renderer? _renderer;

    private Renderer? body => _renderer ??= GetComponentInChildren<Renderer>(includeInactive: true);

    protected override void Awake() => Reset();

    /// <summary>Shows the grenade and lights the fuse.</summary>
    public void Reset()
    {
        if (body is not null) body.enabled = true;
        fuseTime = Time.time + ExplosionTime;
    }

    protected override void Update()
    {
        if (DontExplode || body is { enabled: false } || Time.time <= fuseTime) return;
        Explode(Vector3.UnitY);
        ReturnToCache();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!ExplodeOnContact || !isActiveAndEnabled) return;
        Explode(collision.normal);
        ReturnToCache();
    }

    private void ReturnToCache()
    {
        if (GetComponent<CachedItem>() is { } marker) marker.cleanUp();
        else gameObject.SetActive(false);
    }

    /// <summary>
    /// Where the explosion is decided: the client that owns the grenade's object when it is a network object
    /// (a cloud, which the master owns whoever picked it up), else the client that runs the owner.
    /// </summary>
    private bool decidedHere => GetComponentInParent<NetworkView>() is { } view ? view.IsMine : owner is { isControlledHere: true };

    /// <summary>Where it is decided: the explosion for everyone, then damage to every enemy in reach.</summary>
    public void Explode(Vector3 direction)
    {
        if (owner is not { destroyed: false } || !decidedHere) return;
        owner.networkView?.RPC(nameof(PlayerController.CmdExplodeGrenade), RpcTarget.All, transform.position, direction, owner.TeamID, ExplodeOnContact);
        if (PreGameLobby.instance is not { } lobby) return;
        foreach (var player in lobby.playerInstances)
        {
            if (player is null || player.destroyed) break;
            if (player.thisTeam == owner.thisTeam || player.hpScript is not { health: > 0f } hp) continue;
            float r = Vector3.Distance(transform.position, player.transform.position);
            if (r >= ExplosionRadius) continue;
            var away = player.transform.position - transform.position;
            hp.GetDamage(new ko_OnDamageInfo
            {
                mDamage = DamageAt(r),
                mDirection = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY,
                mFrom = owner.shooterName,
                mActor = owner.controllingPlayer,
                mPlayerController = owner,
            });
            if (owner.isLocalHuman) ko_EventHandler.LocalHit(player);
        }
    }

    /// <summary>One paint shot in the owner's name from a random shooter; the last shooter is never drawn.</summary>
    public void ShootRandomSplat()
    {
        if (owner is not { destroyed: false, networkView: { } view } || fragmentShooters.Length == 0) return;
        var shooter = fragmentShooters[Random.Range(0, Math.Max(1, fragmentShooters.Length - 1))];
        int splat = GameManager.instance?.GetRandomSplatIndex() ?? 0;
        var colour = owner.PlayerColor;
        view.RPC(nameof(PlayerController.CmdShoot), RpcTarget.All, shooter.position, Rotations.LookRotation(shooter.forward), splat,
            new[] { colour.r, colour.g, colour.b }, owner.thisTeam, (int)EquipedWeapon.Fragment, owner.isBot ? owner.botName : owner.shooterName);
    }

    /// <summary>Full damage at the centre, falling evenly to none at <see cref="ExplosionRadius"/>.</summary>
    public float DamageAt(float distance) => distance >= ExplosionRadius ? 0f : (1f - distance / ExplosionRadius) * ExplosionDamage;
}
