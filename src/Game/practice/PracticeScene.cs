/*
 * Registers a scene builder that assembles the practice yard from code. Build first registers the
 * player templates, then lays out ground, walls, paint skin, target boards and crates, and adds
 * the light and an overview camera. It finishes with one manager object holding the spawner, the
 * room menu and the launcher. Screen makes the canvas and returns its fade panel, which the menu
 * uses to cover and uncover the view around a respawn.
 */
using PaintPaws.Game.Content;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>
/// "KitPractice": a walled yard with a few crates and target boards where every client that loads it walks a
/// first-person kit player and meets the other clients' players as remote copies; the ground and the walls take paint.
/// Delta starts at the south end, Recon at the north.
/// </summary>
public static class PracticeScene
{
    public const string Name = "KitPractice";
    /// <summary>
    /// Distance from the middle to the centre line of each wall. Ground, walls, skin and spawn rows
    /// follow it, but boards and crates have fixed positions up to 13 units out, so a much smaller
    /// yard would leave some of them outside.
    /// </summary>
    public const float HalfSize = 18f;

    private static readonly Color Sky = new(0.55f, 0.75f, 0.95f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        PracticePlayerTemplates.Register(world);
        var yard = new GameObject(world, "Practice yard").Transform;
        // The ground and the walls collide as blocks and show (and take paint) as one paintable skin over them.
        var grass = new Color(0.55f, 0.68f, 0.45f);
        // Centred at -0.5 and 1 thick, so its top lies at y = 0, where the boards and crates
        // stand.
        var ground = Block(yard, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(2f * HalfSize, 1f, 2f * HalfSize), grass);
        // Only the renderer goes off; the box collider stays and still carries the players.
        ground.Enabled = false;
        foreach (var (x, z) in new[] { (-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f) })
        {
            // The walls with x = 0 close the north and south ends and run along X; the other two
            // run along Z.
            var size = x == 0f ? new Vector3(2f * HalfSize, 2f, 0.5f) : new Vector3(0.5f, 2f, 2f * HalfSize);
            Block(yard, "Wall", new Vector3(x * HalfSize, 1f, z * HalfSize), size, new Color(0.8f, 0.74f, 0.62f));
        }
        // The walls are 0.5 thick around 18, so their inner faces lie at 17.75. The skin at 17.73
        // stands 0.02 in front of them, or the blocks would hide it; 2 matches the wall height.
        PracticeYardPaint.Build(yard, HalfSize - 0.27f, 2f);
        foreach (var (x, z) in new[] { (-4f, 6f), (0f, 9f), (4f, 6f), (-13f, 12f), (13f, -3f) })
            PracticeTargets.Board(yard, new Vector3(x, 0f, z));
        // Each centre's y is half the crate's height, which rests it on the ground.
        foreach (var (position, size) in new[]
        {
            (new Vector3(-9f, 0.75f, -2f), new Vector3(1.5f)), (new Vector3(9.5f, 0.6f, 1.5f), new Vector3(1.2f)),
            (new Vector3(-11f, 1f, 7f), new Vector3(4f, 2f, 1f)), (new Vector3(12f, 0.5f, 9f), new Vector3(1f)),
            (new Vector3(10f, 1f, -8f), new Vector3(2f)),
        })
            Block(yard, "Crate", position, size, new Color(0.72f, 0.5f, 0.3f));

        var sun = new GameObject(world, "Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        (light.Color, light.Intensity) = (new Color(1f, 0.96f, 0.88f), 0.65f);
        RenderSettings.AmbientLight = new Color(0.45f, 0.48f, 0.56f);

        var overview = new GameObject(world, "RoomCamera") { Tag = Camera.MainCameraTag };
        overview.Transform.Position = new Vector3(0f, 14f, -22f);
        overview.Transform.LookAt(Vector3.Zero);
        overview.AddComponent<Camera>().BackgroundColor = Sky;

        var managers = new GameObject(world, "KitGameManager");
        var manager = managers.AddComponent<PracticePlayerSpawner>();
        manager.RoomCamera = overview;
        // Delta's row is at z = -15 looking north, Recon's at z = 15 turned to face it. AddRange
        // runs the lazy iterator, and that is what creates the points.
        manager.DeltaSpawnPoints.AddRange(SpawnPoints(yard, "Delta", -HalfSize + 3f, 0f));
        manager.ReconSpawnPoints.AddRange(SpawnPoints(yard, "Recon", HalfSize - 3f, 180f));
        var menu = managers.AddComponent<PracticeRoomMenu>();
        menu.FadePanel = Screen(world);
        // Added last, when the spawner has its camera and points and the menu its fade panel.
        managers.AddComponent<PracticeLauncher>();
    }

    private static MeshRenderer Block(Transform parent, string name, Vector3 position, Vector3 size, Color colour)
    {
        var block = Parts.Mesh(parent, name, position, PracticeMeshes.Crate, Parts.Toon(colour, name, new Color(0.15f, 0.15f, 0.15f)));
        block.Transform.LocalScale = size;
        block.GameObject.AddComponent<BoxCollider>();
        return block;
    }

    private static IEnumerable<Transform> SpawnPoints(Transform parent, string team, float z, float facing)
    {
        for (int i = 0; i < 3; i++)
        {
            // i = 0, 1, 2 gives x = -4, 0, 4, centred on the yard.
            var point = Parts.Node(parent, $"{team} spawn {i + 1}", new Vector3((i - 1) * 4f, 1f, z));
            point.Rotation = Rotations.Euler(0f, facing, 0f);
            yield return point;
        }
    }

    /// <summary>The crosshair, the controls and the fade that covers respawns; returns the fade.</summary>
    private static CanvasGroup Screen(World world)
    {
        var canvas = UiFactory.Canvas("Practice HUD", 5);
        UiFactory.Label(canvas, "Crosshair", new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f), "+", 34f);
        var help = UiFactory.Label(canvas, "Help", new Vector2(0f, 1f), new Vector2(16f, -12f), new Vector2(760f, 30f),
            "WASD walk  Shift run  C crouch  Space jump  mouse look and fire  R reload  1-4 guns  K fall", 20f,
                alignment: TextAnchor.MiddleLeft);
        help.Outline = true;
        var score = UiFactory.Label(canvas, "Score", new Vector2(1f, 1f), new Vector2(-16f, -12f), new Vector2(420f, 30f), "", 22f,
            alignment: TextAnchor.MiddleRight);
        score.Outline = true;
        // Fills the empty label anew on each update.
        score.GameObject.AddComponent<PracticeScoreLine>().Label = score;
        var fade = UiFactory.Image(canvas, "Fade", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.05f, 0.05f, 0.08f));
        fade.GetComponent<UiRect>()!.Stretch();
        fade.RaycastTarget = false;
        var group = fade.GameObject.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts) = (0f, false);
        // Starts inactive and transparent; the menu's fade switches it on, and off again once
        // uncovered.
        fade.GameObject.SetActive(false);
        return group;
    }
}
