/*
 * Builds the networked player objects in code, one template for people and one for bots. Register
 * makes them known to a world; creating one runs Build on a root object, which adds the components
 * and links them to the PlayerController at their centre. ShieldBubble adds the hidden shield
 * child and Arm hands the weapons their projectile templates and sounds. The bot flag decides
 * whether the root gets a BotAgent, a BotDeathBook and the bot parts, or a DamageIndicator.
 */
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

    /// <summary>
    /// The autopilot is looked up inside the lambda, for the world of the root being built, so this
    /// template too comes out as a bot, IsBot included, where the autopilot is on.
    /// </summary>
    public static readonly Template PlayerAnimalPrefab = new("PlayerAnimalPrefab", root => Build(root, bot: BotAutopilot.IsOn(root.World)));
    public static readonly Template BotPrefab = new("BotPrefab", root => Build(root, bot: true));

    /// <summary>Makes both templates creatable by name in <paramref name="world"/>.</summary>
    public static void Register(World world)
    {
        world.Templates.Register(PlayerAnimalPrefab);
        world.Templates.Register(BotPrefab);
        // The cloud goes in with the players, so a world that can create them by name can create
        // it as well.
        world.Templates.Register(CloudTemplate.Mracek);
    }

    private static void Build(GameObject root, bool bot)
    {
        // PlayerHealth sends its hits, pick-ups and health to the other clients through this view.
        root.AddComponent<NetworkView>();
        var pivot = new GameObject(root.World, "CameraPivot");
        pivot.Transform.SetParent(root.Transform, false);
        pivot.Transform.LocalPosition = CameraPivot;
        var aim = new GameObject(root.World, "AimTarget");
        aim.Transform.SetParent(root.Transform, false);
        // 30 units ahead and 0.5 up: seen from the root, the line to the target rises by about one
        // degree.
        aim.Transform.LocalPosition = new Vector3(0f, 0.5f, 30f);

        var player = root.AddComponent<PlayerController>();
        // The agent sits right after the controller: its late update comes where a bot's always came.
        var driver = bot ? root.AddComponent<BotAgent>() : null;
        // PlayerHealth and PlayerNetworkState branch on this flag, for the energy bar, the respawn
        // and the streamed tallies.
        player.IsBot = bot;
        player.CameraPivot = pivot.Transform;
        player.AimTarget = aim.AddComponent<AimTarget>();
        player.RandomAngle = GunSpread;
        player.Motor = root.AddComponent<PlayerMotor>();
        player.Weapons = root.AddComponent<PlayerWeapons>();
        player.Look = root.AddComponent<PlayerLook>();
        player.Shield = root.AddComponent<PlayerShield>();
        (player.Motor.Player, player.Weapons.Player, player.Look.Player) = (player, player, player);
        Arm(player.Weapons);
        player.Motor.JumpClip = GameSounds.Jump.Clip;
        player.Shield.ShieldPS = ShieldBubble(root);
        player.Shield.ShieldHitSound = GameSounds.ShieldHit.Clip;
        // Needs no link back: it finds the controller with GetComponent on first use, so both must
        // sit on the same object.
        var health = root.AddComponent<PlayerHealth>();
        // PlayerHealth draws a random entry per hit. An empty array would silence hits and also
        // skip the animation's damage timer, which is set in the same branch.
        health.HitsSound = [.. GameSounds.Hits.Select(h => h.Clip)];
        health.DeathSounds = [.. GameSounds.Deaths.Select(d => d.Clip)];
        (health.BigSplashPrefab, health.BigSplashSound) = (MatchEffects.BigSplash, GameSounds.BigSplash.Clip);
        (health.PaintFlash, health.Blood) = (FlashPictures.PaintFlash, FlashPictures.Blood);
        // PlayerHealth looks both up with a null check, so the missing one just drops its step: a
        // bot shows no hit direction, and a person's AddKill books nothing.
        if (!bot) root.AddComponent<DamageIndicator>();
        else root.AddComponent<BotDeathBook>();
        root.AddComponent<CharacterAnimation>().Player = player;
        var body = root.AddComponent<CharacterController>();
        (body.Height, body.Radius) = (Height, Radius);
        if (driver is not null)
        {
            (driver.Player, player.Driver) = (player, driver);
            // Comes last, when agent and controller know each other and the other components are
            // on the root.
            BotParts.Equip(driver);
        }
    }

    /// <summary>The shield: a glowing bubble round the body with a few sparkles, hidden until it is raised.</summary>
    private static ParticleSystem ShieldBubble(GameObject root)
    {
        var node = new GameObject(root.World, "Shield");
        node.Transform.SetParent(root.Transform, false);
        // Ten sparkles a second that live 0.8 seconds make about eight in the air at once.
        var sparkles = node.AddComponent<ParticleSystem>();
        (sparkles.EmissionRate, sparkles.StartLifetime, sparkles.StartSpeed, sparkles.StartSize, sparkles.Radius) =
            (10f, 0.8f, 0.3f, 0.12f, 1.1f);
        node.AddComponent<ParticleSystemRenderer>().Materials = [new Material(Shader.Particles, "shield sparkles")];
        Parts.Mesh(node.Transform, "Bubble",
            new Vector3(0f, -0.1f, 0f), ShieldMesh.Value, PowerupTemplates.RimMaterial(Color.White, "shield bubble"));
        // PlayerNetworkState streams this node's active state as its "shown" bit and switches the
        // node on the copies; the bubble hangs under the node, so it shows and hides with the
        // sparkles.
        node.SetActive(false);
        return sparkles;
    }

    /// <summary>
    /// Made when the first player is built and shared by those after it, so a change to the mesh
    /// would show on all their shields.
    /// </summary>
    private static readonly Lazy<Mesh> ShieldMesh =
        new(() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(1.05f, 1.3f, 1.05f), 18, 12).ToMesh("shield"));

    private static void Arm(PlayerWeapons player)
    {
        player.GunProjectilePrefab = ProjectileTemplates.Gun;
        player.RollerProjectilePrefab = ProjectileTemplates.RollerStroke;
        player.LauncherProjectilePrefab = ProjectileTemplates.Launcher;
        player.BazookaProjectilePrefab = ProjectileTemplates.Bazooka;
        player.SniperProjectilePrefab = ProjectileTemplates.Sniper;
        player.FragmentProjectilePrefab = ProjectileTemplates.Fragment;
        player.FragmentParentPrefab = ProjectileTemplates.FragmentParent;
        player.ExplosionPrefab = MatchEffects.Explosion;
        player.FireSound = GameSounds.SplatGunShot.Clip;
        player.FireLauncherSound = GameSounds.SplatLauncherShot.Clip;
        player.BazookaSound = GameSounds.BazookaShot.Clip;
        player.SniperSound = GameSounds.SniperShot.Clip;
        player.EmptyMagazineSound = GameSounds.EmptyMagazine.Clip;
        player.ExplosionSound = GameSounds.Explosion.Clip;
    }
}
