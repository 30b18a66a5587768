using PaintPaws.Game.Cameras;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Game.Players;

/// <summary>The network resources of the paint players: "PlayerAnimalPrefab" for people and "BotPrefab" for bots.</summary>
public static class PlayerTemplates
{
    /// <summary>Height of the camera pivot under the player's root; the scene game manager holds it there.</summary>
    public static readonly Vector3 CameraPivot = new(0f, -1f, 0f);

    /// <summary>The walking capsule: the root stands this high above the feet, at the capsule's centre.</summary>
    public const float Height = 1.9f;

    public const float Radius = 0.45f;

    public static readonly Template PlayerAnimalPrefab = new("PlayerAnimalPrefab", root => Build(root, bot: false));
    public static readonly Template BotPrefab = new("BotPrefab", root => Build(root, bot: true));

    /// <summary>Makes both templates creatable by name in <paramref name="world"/>.</summary>
    public static void Register(World world)
    {
        world.templates.Register(PlayerAnimalPrefab);
        world.templates.Register(BotPrefab);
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

        var player = root.AddComponent<PlayerController>();
        player.isBot = bot;
        player.cameraPivot = pivot.transform;
        player.aimTarget = aim.AddComponent<AimTarget>();
        root.AddComponent<ko_PlayerDamageManager>();
        var body = root.AddComponent<CharacterController>();
        (body.height, body.radius) = (Height, Radius);
        if (bot) root.AddComponent<NavMeshAgent>().enabled = false;
    }
}
