using PaintPaws.Net;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Physics;
using PaintPaws.Game.Content;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Practice;

/// <summary>A first-person gun of the local player: hit-scan shots (or a knife cut, or a thrown grenade) from the eyes,
/// each also sent to the copies through <see cref="PracticePlayerSync"/> so that their third-person gun replays it.
/// A shot costs a round of the magazine and sends a paint pellet of the team's colour to where it strikes, which
/// leaves a splat on the yard's paintable ground and walls and knocks down a target board; an empty magazine (or R)
/// reloads.</summary>
public sealed class PracticeGun : Behaviour
{
    public const float KnifeReach = 2f;

    public int GunID;
    public GunType Info = GunType.Machinegun;
    public string GunName = "Rifle";
    public float Damage = 20f;
    public float Spread = 0.02f;

    /// <summary>Seconds between shots; automatic guns fire while the button is held.</summary>
    public float FireRate = 0.12f;

    public bool Automatic = true;
    public float Range = 120f;

    public int MagazineSize = 30;
    public float ReloadSeconds = 1.4f;
    public const KeyCode ReloadKey = KeyCode.R;

    /// <summary>Rounds left in the magazine.</summary>
    public int Ammo { get; private set; } = -1;

    public bool Reloading { get; private set; }

    public Transform? Muzzle;
    public GameObject? MuzzleFlash;

    /// <summary>The eyes the shots leave from; the local camera.</summary>
    public Transform? Eyes;

    public PracticePlayerSync? Sync;

    private static readonly Lazy<Texture2D> Splat = new(() => SplatTextures.Create(seed: 11));

    private float _nextShot;

    protected override void Awake()
    {
        if (Ammo < 0) Ammo = MagazineSize;
    }

    protected override void Update()
    {
        if (Sync is null) return;
        if (!Reloading && (Input.GetKeyDown(ReloadKey) && Ammo < MagazineSize || Ammo == 0 && UsesAmmo)) BeginReload();
        if (Reloading)
        {
            Sync.WeaponState = "Reloading";
            return;
        }
        bool firing = Automatic ? Input.GetButton("Fire1") : Input.GetButtonDown("Fire1");
        if (firing && Time.Elapsed >= _nextShot)
        {
            _nextShot = Time.Elapsed + FireRate;
            Fire();
        }
        Sync.WeaponState = Time.Elapsed < _nextShot ? "Firing"
            : Input.GetButton("Fire2") ? "Aimed" : Sync.Controller?.State == PlayerState.Running ? "Running" : "Idle";
    }

    protected override void OnDisable()
    {
        MuzzleFlash?.SetActive(false);
        // A reload cut short by a change of gun is finished when the gun comes back.
        if (Reloading) Reloaded();
    }

    private bool UsesAmmo => Info is not (GunType.Knife or GunType.Grenade);

    private void BeginReload()
    {
        Reloading = true;
        Invoke(nameof(Reloaded), ReloadSeconds);
    }

    private void Reloaded()
    {
        CancelInvoke(nameof(Reloaded));
        Reloading = false;
        Ammo = MagazineSize;
    }

    /// <summary>One shot, cut or throw, here and on the copies.</summary>
    public void Fire()
    {
        if (Sync is null) return;
        var eyes = Eyes ?? Transform;
        var muzzle = Muzzle ?? eyes;
        var aim =
            Quaternion.Normalize(
                eyes.Rotation * Rotations.Euler(Random.Range(-1f, 1f) * Spread * 57.3f, Random.Range(-1f, 1f) * Spread * 57.3f, 0f));
        if (Info == GunType.Grenade)
        {
            Sync.IsFireGrenade(Spread, muzzle.Position, aim, Vector3.Transform(Vector3.UnitZ, aim));
            // The copies' hand stays empty until the next grenade is ready.
            Sync.SetActiveGrenade(false);
            Invoke(nameof(Rearm), FireRate);
            return;
        }
        if (UsesAmmo)
        {
            if (Ammo <= 0) return;
            Ammo--;
        }
        Sync.IsFire(Info, Spread, muzzle.Position, aim);
        MuzzleFlash?.SetActive(true);
        Invoke(nameof(HideFlash), PracticeNetworkGun.FlashTime);
        var direction = Vector3.Transform(Vector3.UnitZ, aim);
        float reach = Info == GunType.Knife ? KnifeReach : Range;
        var hit = FirstHit(eyes.Position, direction, reach);
        if (UsesAmmo)
        {
            // The yard's blocks collide and its skin over them takes the paint: a splat lands on whatever surface is near.
            bool paints = hit?.Collider is { } c && c.GetComponent<PracticeBodyPart>() is null
                && c.GetComponentInParent<PracticeTarget>() is null;
            var colour = TeamPalette.Colors[PracticeTeams.LocalTeam == Team.Orange ? 0 : 1];
            var end = hit?.Point ?? eyes.Position + direction * reach;
            PracticePellet.Launch(World, muzzle.Position, end, hit?.Normal ?? -direction, paints, colour, Splat.Value);
        }
        if (hit?.Collider is not { } struck) return;
        struck.GetComponentInParent<PracticeTarget>()?.Hit();
        if (struck.GetComponent<PracticeBodyPart>() is { } part)
            part.GetDamage(
                new DamageInfo { Damage = Damage, From = RelayNetwork.LocalPlayer?.NickName ?? string.Empty, Weapon = GunName,
                    Direction = eyes.Position, WeaponId = GunID, Actor = RelayNetwork.LocalPlayer });
    }

    /// <summary>The nearest hit along the shot on something that is not part of the shooter.</summary>
    private RaycastHit? FirstHit(Vector3 origin, Vector3 direction, float reach)
    {
        var own = Transform.Root;
        foreach (var hit in Physics.RaycastAll(origin, direction, reach).OrderBy(h => h.Distance))
            if (hit.Collider is { } c && c.Transform.Root != own) return hit;
        return null;
    }

    private void Rearm() => Sync?.SetActiveGrenade(true);

    private void HideFlash() => MuzzleFlash?.SetActive(false);
}
