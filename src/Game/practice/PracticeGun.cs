using PaintPaws.Net;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Physics;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>A first-person gun of the local player: hit-scan shots (or a knife cut, or a thrown grenade) from the eyes,
/// each also sent to the copies through <see cref="PracticePlayerSync"/> so that their third-person gun replays it.</summary>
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

    public Transform? Muzzle;
    public GameObject? MuzzleFlash;

    /// <summary>The eyes the shots leave from; the local camera.</summary>
    public Transform? Eyes;

    public PracticePlayerSync? Sync;

    private float _nextShot;

    protected override void Update()
    {
        if (Sync is null) return;
        bool firing = Automatic ? Input.GetButton("Fire1") : Input.GetButtonDown("Fire1");
        if (firing && Time.Elapsed >= _nextShot)
        {
            _nextShot = Time.Elapsed + FireRate;
            Fire();
        }
        Sync.WeaponState = Time.Elapsed < _nextShot ? "Firing" : Input.GetButton("Fire2") ? "Aimed" : Sync.Controller?.State == PlayerState.Running ? "Running" : "Idle";
    }

    protected override void OnDisable() => MuzzleFlash?.SetActive(false);

    /// <summary>One shot, cut or throw, here and on the copies.</summary>
    public void Fire()
    {
        if (Sync is null) return;
        var eyes = Eyes ?? Transform;
        var muzzle = Muzzle ?? eyes;
        var aim = Quaternion.Normalize(eyes.Rotation * Rotations.Euler(Random.Range(-1f, 1f) * Spread * 57.3f, Random.Range(-1f, 1f) * Spread * 57.3f, 0f));
        if (Info == GunType.Grenade)
        {
            Sync.IsFireGrenade(Spread, muzzle.Position, aim, Vector3.Transform(Vector3.UnitZ, aim));
            // The copies' hand stays empty until the next grenade is ready.
            Sync.SetActiveGrenade(false);
            Invoke(nameof(Rearm), FireRate);
            return;
        }
        Sync.IsFire(Info, Spread, muzzle.Position, aim);
        MuzzleFlash?.SetActive(true);
        Invoke(nameof(HideFlash), PracticeNetworkGun.FlashTime);
        if (FirstHit(eyes.Position, Vector3.Transform(Vector3.UnitZ, aim), Info == GunType.Knife ? KnifeReach : Range)?.GetComponent<PracticeBodyPart>() is { } part)
            part.GetDamage(new DamageInfo { Damage = Damage, From = RelayNetwork.LocalPlayer?.NickName ?? string.Empty, Weapon = GunName, Direction = eyes.Position, WeaponId = GunID, Actor = RelayNetwork.LocalPlayer });
    }

    /// <summary>The nearest collider along the shot that is not part of the shooter.</summary>
    private Collider? FirstHit(Vector3 origin, Vector3 direction, float reach)
    {
        var own = Transform.Root;
        return Physics.RaycastAll(origin, direction, reach)
            .Where(h => h.Collider is { } c && c.Transform.Root != own)
            .OrderBy(h => h.Distance)
            .Select(h => h.Collider)
            .FirstOrDefault();
    }

    private void Rearm() => Sync?.SetActiveGrenade(true);

    private void HideFlash() => MuzzleFlash?.SetActive(false);
}
