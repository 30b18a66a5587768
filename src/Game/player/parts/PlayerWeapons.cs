using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Messages;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Players;

/// <summary>
/// A player's weapons: switching between them, deciding the shots of the client that runs the player, carrying
/// every shot out on every client, and the ammunition.
/// </summary>
public sealed class PlayerWeapons : RelayBehaviour
{
    private const float GrenadeSpeed = 33f;

    /// <summary>The player these weapons belong to.</summary>
    public PlayerController? Player;

    public Template? GunProjectilePrefab, RollerProjectilePrefab, LauncherProjectilePrefab, BazookaProjectilePrefab,
        SniperProjectilePrefab, FragmentProjectilePrefab;

    /// <summary>Its own transform and its descendants give the directions of an explosion's fragments.</summary>
    public Template? FragmentParentPrefab;

    public Template? ExplosionPrefab;

    public AudioClip? FireSound, FireLauncherSound, BazookaSound, SniperSound, EmptyMagazineSound, ExplosionSound;

    public readonly Dictionary<WeaponKind, float> AmmoCost = new()
    {
        [WeaponKind.SplatGun] = 0f,
        [WeaponKind.Roller] = 0.5f,
        [WeaponKind.SplatLauncher] = 10f,
        [WeaponKind.Bazooka] = 15f,
        [WeaponKind.Sniper] = 10f,
    };

    public readonly Dictionary<WeaponKind, float> Delays = new()
    {
        [WeaponKind.SplatGun] = 0.15f,
        [WeaponKind.Roller] = 0.25f,
        [WeaponKind.SplatLauncher] = 1f,
        [WeaponKind.Bazooka] = 2f,
        [WeaponKind.Sniper] = 1.25f,
    };

    public float NextShotTime;

    private ProjectileArming? _arming;

    private ProjectileArming Arming => _arming ??= new ProjectileArming(this);

    /// <summary>Takes the intent's weapon in hand for everyone.</summary>
    public void Switch(WeaponKind weapon)
    {
        if (Player is not { } player) return;
        player.EquippedWeapon = weapon;
        NetworkView?.RPC(nameof(ChangeWeapon), RpcTarget.All, (int)weapon);
    }

    /// <summary>Whether the weapon in hand can fire once more.</summary>
    public void CheckAmmo()
    {
        if (Player is { } player) player.HasAmmo = player.AmmoActual - AmmoCost.GetValueOrDefault(player.EquippedWeapon) >= 0f;
    }

    /// <summary>Shows the weapon and lets only its arm solvers work. Nothing happens before the character mesh is attached.</summary>
    [RemoteCall]
    public void ChangeWeapon(WeaponKind weapon)
    {
        if (Player is not { Look.HasMesh: true } player) return;
        player.Look.Hold(weapon);
        player.EquippedWeapon = weapon;
    }

    /// <summary>Decides and sends this frame's shots; called by the player's update, the fire buttons and bots.</summary>
    public void Shoot()
    {
        if (Player is not { } player) return;
        if (!player.IsControlledHere || !player.IsShooting || Time.Elapsed <= NextShotTime || !player.HasAmmo)
        {
            if (!player.HasAmmo && !IsInvoking(nameof(SwitchToBasicGun)))
            {
                EffectPool.Instance?.ActivateAudio(EmptyMagazineSound, Transform.Position);
                Invoke(nameof(SwitchToBasicGun), 0.5f);
            }
            return;
        }
        var weapon = player.EquippedWeapon;
        bool gun = weapon == WeaponKind.SplatGun;
        float spread = (gun ? player.RandomAngle : 0f) + player.BotAddedShootDistortion;
        int count = gun ? (int)player.ShotProjectiles : 1;
        var muzzle = player.PsShooting ?? Transform;
        float[] colour = [player.Team.Color.R, player.Team.Color.G, player.Team.Color.B];
        for (int i = 0; i < count; i++)
        {
            var aim = AimPoint(player, gun);
            if (weapon == WeaponKind.Bazooka) aim -= Vector3.UnitY;
            // The local player aims with the crosshair: its shots rise over their fall and come down on the point under it.
            if (player.IsLocalHuman && weapon != WeaponKind.Roller) aim += Drop(muzzle.Position, aim, ShotSpeed(weapon));
            var direction = aim - muzzle.Position;
            var rotation = direction.LengthSquared() > 1e-8f ? Rotations.LookRotation(Vector3.Normalize(direction)) : muzzle.Rotation;
            if (spread != 0f)
                rotation =
                    new Quaternion(rotation.X + Spread(spread), rotation.Y + Spread(spread), rotation.Z + Spread(spread), rotation.W
                        + Spread(spread));
            int splat = player.Scene?.GetRandomSplatIndex() ?? 0;
            if (player.IsBot) CmdShoot(muzzle.Position, rotation, splat, colour, player.Team.Code, weapon, player.BotName);
            else NetworkView?.RPC(nameof(CmdShoot), RpcTarget.All, muzzle.Position, rotation, splat, colour, player.Team.Code,
                (int)weapon, player.ShooterName);
        }
        NextShotTime = Time.Elapsed + Delays.GetValueOrDefault(weapon) + player.BOTAddedShootDelay;
        SyncAmmo(-AmmoCost.GetValueOrDefault(weapon), player.IsBot ? -1 : RelayNetwork.Client?.LocalPlayer.ActorNumber ?? -1);
        if (!gun) player.IsShooting = false;
    }

    private static float Spread(float s) => Random.Range(-s, s);

    public static float ShotSpeed(WeaponKind kind) => kind switch
    {
        WeaponKind.Roller => 2f,
        WeaponKind.Sniper => 90f,
        WeaponKind.Fragment => ProjectileArming.FragmentSpeed,
        WeaponKind.SplatLauncher or WeaponKind.Bazooka => GrenadeSpeed,
        _ => 30f,
    };

    /// <summary>How far a shot at <paramref name="speed"/> falls on its way to <paramref name="aim"/>: aiming that much higher
    /// brings it down on the point.</summary>
    public static Vector3 Drop(Vector3 from, Vector3 aim, float speed)
    {
        // The flight time along the raised line is longer than along the straight one; a few rounds settle it.
        var fall = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            float t = Vector3.Distance(from, aim + fall) / speed;
            fall = -Physics.Gravity * (0.5f * t * t);
        }
        return fall;
    }

    private static Vector3 AimPoint(PlayerController player, bool gun)
    {
        var target = player.Animation?.AimTarget ?? player.AimTarget?.Transform;
        if (!gun && player.Animation?.SniperAimTarget is { } sniper) target = sniper;
        return target?.Position ?? (player.PsShooting ?? player.Transform).Position + player.Transform.Forward * 30f;
    }

    /// <summary>Carries one shot out on this client: a projectile from the cache, launched in the shot's colour with its splat.</summary>
    [RemoteCall]
    public void CmdShoot(Vector3 position, Quaternion rotation, int splatIndex, float[] shotColour, int team, WeaponKind weaponKind,
        string shooterName)
    {
        if (Player is not { } player) return;
        if (!PeerValues.IsPlace(position) || !PeerValues.IsRotation(rotation))
        {
            Debug.LogError($"{player.Name}: a shot from a place or turn that is not finite or far off the map; it is dropped.");
            return;
        }
        if (weaponKind != WeaponKind.Roller) EffectPool.Instance?.ActivateAudio(ShotSound(weaponKind), Transform.Position);
        var copy = EffectPool.Instance?.ActivateItem(ProjectileFor(weaponKind), position, Quaternion.Normalize(rotation), 10f);
        if (copy is null) return;
        var colour = shotColour is { Length: >= 3 } c ? new Color(c[0], c[1], c[2], 1f) : player.Team.Color;
        Arming.Shot(copy, team == Team.Blue.Code, weaponKind, colour, splatIndex);
    }

    private AudioClip? ShotSound(WeaponKind kind) => kind switch
    {
        WeaponKind.SplatLauncher => FireLauncherSound,
        WeaponKind.Bazooka => BazookaSound,
        WeaponKind.Sniper => SniperSound,
        _ => FireSound,
    };

    private Template? ProjectileFor(WeaponKind kind) => kind switch
    {
        WeaponKind.SplatGun => GunProjectilePrefab,
        WeaponKind.Roller => RollerProjectilePrefab,
        WeaponKind.SplatLauncher => LauncherProjectilePrefab,
        WeaponKind.Bazooka => BazookaProjectilePrefab,
        WeaponKind.Sniper => SniperProjectilePrefab,
        _ => FragmentProjectilePrefab,
    };

    /// <summary>Adds <paramref name="amount"/> to the ammunition within 0 and the most; a human's only on its own client.</summary>
    [RemoteCall]
    public void SyncAmmo(float amount, int playerId)
    {
        if (Player is not { } player) return;
        if (!player.IsBot && (NetworkView is not { IsMine: true } || RelayNetwork.Client?.LocalPlayer.ActorNumber != playerId)) return;
        player.AmmoActual = Math.Clamp(player.AmmoActual + amount, 0f, player.AmmoMax);
        if (player.IsOnHud && player.Scene?.AmmoBar is { } bar) bar.Value = player.AmmoActual;
    }

    public void SwitchToBasicGun() => Switch(WeaponKind.SplatGun);

    /// <summary>Carries a grenade's explosion out on this client: the burst, its sound and a ring of paint fragments that hurt
    /// nobody.</summary>
    [RemoteCall]
    public void CmdExplodeGrenade(Vector3 position, Vector3 direction, int teamIndex, bool explodeOnContact)
    {
        if (EffectPool.Instance is not { } cache || Player is not { } player) return;
        var facing = direction.LengthSquared() > 1e-8f
            ? Rotations.LookRotation(Vector3.Normalize(direction), Math.Abs(Vector3.Normalize(direction).Y) > 0.99f ? Vector3.UnitZ
                : Vector3.UnitY) : Quaternion.Identity;
        var teamColour = Team.FromIndex(teamIndex) is { IsSide: true } team ? team.In(player.Scene?.Sides).Color : player.Team.Color;
        var parent = cache.ActivateItem(FragmentParentPrefab, position, Quaternion.Identity, 0f);
        if (parent is not null) parent.Transform.Rotation = facing;
        if (cache.ActivateItem(ExplosionPrefab, position, Quaternion.Identity, 1.3f) is { } burst)
        {
            burst.Transform.Rotation = facing;
            if (burst.GetComponent<ParticleSystem>() is { } particles)
            {
                particles.StartColor = teamColour;
                particles.Play();
            }
        }
        cache.ActivateAudio(ExplosionSound, position);
        if (parent is null) return;

        foreach (var point in parent.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            cache.ActivateAudio(BazookaSound, point.Position);
            var copy =
                cache.ActivateItem(FragmentProjectilePrefab, point.Position + direction * 2f, Rotations.LookRotation(point.Forward), 10f);
            if (copy is null) break;
            Arming.Fragment(copy, teamIndex != 0, teamColour);
        }
        parent.GetComponent<CachedItem>()?.CleanUp();
    }
}
