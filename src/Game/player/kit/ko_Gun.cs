using PaintPaws.Net;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Game.Players.Kit;

/// <summary>A first-person gun of the local player: hit-scan shots (or a knife cut, or a thrown grenade) from the eyes,
/// each also sent to the copies through <see cref="ko_PlayerSync"/> so that their third-person gun replays it.</summary>
public sealed class ko_Gun : Behaviour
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

    public ko_PlayerSync? Sync;

    private float _nextShot;

    protected override void Update()
    {
        if (Sync is null) return;
        bool firing = Automatic ? Input.GetButton("Fire1") : Input.GetButtonDown("Fire1");
        if (firing && Time.time >= _nextShot)
        {
            _nextShot = Time.time + FireRate;
            Fire();
        }
        Sync.WeaponState = Time.time < _nextShot ? "Firing" : Input.GetButton("Fire2") ? "Aimed" : Sync.Controller?.State == PlayerState.Running ? "Running" : "Idle";
    }

    protected override void OnDisable() => MuzzleFlash?.SetActive(false);

    /// <summary>One shot, cut or throw, here and on the copies.</summary>
    public void Fire()
    {
        if (Sync is null) return;
        var eyes = Eyes ?? transform;
        var muzzle = Muzzle ?? eyes;
        var aim = Quaternion.Normalize(eyes.rotation * Rotations.Euler(Random.Range(-1f, 1f) * Spread * 57.3f, Random.Range(-1f, 1f) * Spread * 57.3f, 0f));
        if (Info == GunType.Grenade)
        {
            Sync.IsFireGrenade(Spread, muzzle.position, aim, Vector3.Transform(Vector3.UnitZ, aim));
            // The copies' hand stays empty until the next grenade is ready.
            Sync.SetActiveGrenade(false);
            Invoke(nameof(Rearm), FireRate);
            return;
        }
        Sync.IsFire(Info, Spread, muzzle.position, aim);
        MuzzleFlash?.SetActive(true);
        Invoke(nameof(HideFlash), ko_NetworkGun.FlashTime);
        if (FirstHit(eyes.position, Vector3.Transform(Vector3.UnitZ, aim), Info == GunType.Knife ? KnifeReach : Range)?.GetComponent<ko_BodyPart>() is { } part)
            part.GetDamage(new ko_OnDamageInfo { mDamage = Damage, mFrom = RelayNetwork.LocalPlayer?.NickName ?? string.Empty, mWeapon = GunName, mDirection = eyes.position, mWeaponID = GunID, mActor = RelayNetwork.LocalPlayer });
    }

    /// <summary>The nearest collider along the shot that is not part of the shooter.</summary>
    private Collider? FirstHit(Vector3 origin, Vector3 direction, float reach)
    {
        var own = transform.root;
        return Physics.RaycastAll(origin, direction, reach)
            .Where(h => h.collider is { } c && c.transform.root != own)
            .OrderBy(h => h.distance)
            .Select(h => h.collider)
            .FirstOrDefault();
    }

    private void Rearm() => Sync?.SetActiveGrenade(true);

    private void HideFlash() => MuzzleFlash?.SetActive(false);
}
