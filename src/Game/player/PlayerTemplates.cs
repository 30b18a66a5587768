using PaintPaws.Game.Bots;
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Content;

namespace PaintPaws.Game.Players;

/// <summary>The network resources of the paint players: "PlayerAnimalPrefab" for people and "BotPrefab" for bots.</summary>
public static class PlayerTemplates
{
    /// <summary>Height of the camera pivot under the player's root; the scene game manager holds it there.</summary>
    public static readonly Vector3 CameraPivot = new(0f, -1f, 0f);

    /// <summary>The walking capsule: the root stands this high above the feet, at the capsule's centre.</summary>
    public const float Height = 1.9f;

    public const float Radius = 0.45f;

    /// <summary>The splat gun's spread, added to each component of a shot's rotation.</summary>
    public const float GunSpread = 0.045f;

    public static readonly Template PlayerAnimalPrefab = new("PlayerAnimalPrefab", root => Build(root, bot: BotAutopilot.IsOn(root.world)));
    public static readonly Template BotPrefab = new("BotPrefab", root => Build(root, bot: true));

    /// <summary>Makes both templates creatable by name in <paramref name="world"/>.</summary>
    public static void Register(World world)
    {
        world.templates.Register(PlayerAnimalPrefab);
        world.templates.Register(BotPrefab);
        world.templates.Register(CloudTemplate.Mracek);
    }

    private static void Build(GameObject root, bool bot)
    {
        root.AddComponent<NetworkView>();
        var pivot = new GameObject(root.world, "CameraPivot");
        pivot.transform.SetParent(root.transform, false);
        pivot.transform.localPosition = CameraPivot;
        var aim = new GameObject(root.world, "AimTarget");
        aim.transform.SetParent(root.transform, false);
        aim.transform.localPosition = new Vector3(0f, 0.5f, 30f);

        var player = bot ? root.AddComponent<Bot>() : root.AddComponent<PlayerController>();
        player.isBot = bot;
        player.cameraPivot = pivot.transform;
        player.aimTarget = aim.AddComponent<AimTarget>();
        player.RandomAngle = GunSpread;
        Arm(player);
        player.shieldPS = ShieldBubble(root);
        player.shieldHitSound = GameSounds.shieldHit.clip;
        var health = root.AddComponent<ko_PlayerDamageManager>();
        health.HitsSound = [.. GameSounds.hits.Select(h => h.clip)];
        health.deathSounds = [.. GameSounds.deaths.Select(d => d.clip)];
        (health.bigSplashPrefab, health.bigSplashSound) = (MatchEffects.BigSplash, GameSounds.bigSplash.clip);
        (health.PaintFlash, health.Blood) = (FlashPictures.paintFlash, FlashPictures.blood);
        if (!bot) root.AddComponent<DamageIndicator>();
        root.AddComponent<CharacterAnimation>().player = player;
        var body = root.AddComponent<CharacterController>();
        (body.height, body.radius) = (Height, Radius);
        if (player is Bot driven) BotParts.Equip(driven);
    }

    /// <summary>The shield: a glowing bubble round the body with a few sparkles, hidden until it is raised.</summary>
    private static ParticleSystem ShieldBubble(GameObject root)
    {
        var node = new GameObject(root.world, "Shield");
        node.transform.SetParent(root.transform, false);
        var sparkles = node.AddComponent<ParticleSystem>();
        (sparkles.emissionRate, sparkles.startLifetime, sparkles.startSpeed, sparkles.startSize, sparkles.radius) = (10f, 0.8f, 0.3f, 0.12f, 1.1f);
        node.AddComponent<ParticleSystemRenderer>().materials = [new Material(Shader.Particles, "shield sparkles")];
        Parts.Mesh(node.transform, "Bubble", new Vector3(0f, -0.1f, 0f), ShieldMesh.Value, PowerupTemplates.RimMaterial(Color.white, "shield bubble"));
        node.SetActive(false);
        return sparkles;
    }

    private static readonly Lazy<Mesh> ShieldMesh = new(() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(1.05f, 1.3f, 1.05f), 18, 12).ToMesh("shield"));

    private static void Arm(PlayerController player)
    {
        player.GunProjectilePrefab = ProjectileTemplates.Gun;
        player.RollerProjectilePrefab = ProjectileTemplates.RollerStroke;
        player.LauncherProjectilePrefab = ProjectileTemplates.Launcher;
        player.BazookaProjectilePrefab = ProjectileTemplates.Bazooka;
        player.SniperProjectilePrefab = ProjectileTemplates.Sniper;
        player.FragmentProjectilePrefab = ProjectileTemplates.Fragment;
        player.fragmentParentPrefab = ProjectileTemplates.FragmentParent;
        player.explossionPrefab = MatchEffects.Explosion;
        player.fireSound = GameSounds.splatGunShot.clip;
        player.fireLauncherSound = GameSounds.splatLauncherShot.clip;
        player.bazookaSound = GameSounds.bazookaShot.clip;
        player.sniperSound = GameSounds.sniperShot.clip;
        player.emptyMagazineSound = GameSounds.emptyMagazine.clip;
        player.explosionSound = GameSounds.explosion.clip;
        player.jumpSound = GameSounds.jump.clip;
    }
}
