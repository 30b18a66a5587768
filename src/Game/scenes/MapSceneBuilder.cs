/*
 * Assembles a playable match in the given world in one pass. Build makes the follow camera and the
 * arena first, then the managers, and links them by assigning fields, so an object has to exist
 * before the line that hands it on. Small helpers place cameras, spawn points and line-up seats,
 * while Arena gives the map's sectors colliders and walk points and records them in the MapScene.
 * The bots, the score and the paint sync share that sector order. The HUD and minimap come last
 * because they need the finished managers.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Minimap;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// Builds a match scene from a <see cref="MapLayout"/>: the arena (paintable sectors that are also its colliders,
/// the walkable area derived from them, walk points, spawn areas, power-up slots), the cameras, the scene's
/// managers with every reference they need, and the screens.
/// </summary>
public static class MapSceneBuilder
{
    /// <summary>
    /// Used both to work out the end camera's position and as that camera's own angle; if the two
    /// differed, the framing would no longer fit the arena.
    /// </summary>
    private const float EndCameraFieldOfView = 55f;

    private const float BoundsHeight = 12f;

    /// <summary>
    /// The order of the steps matters: manager.Sides, manager.Camera, lobby.Session and lobby.Score
    /// are set on the way and read by later lines or by MatchHud.Build. A null scoreboardSeconds
    /// keeps the lobby's own delay, while 0 is passed on as a real value.
    /// </summary>
    public static void Build(World world, MapLayout map, float? scoreboardSeconds = null)
    {
        PlayerTemplates.Register(world);
        var cache = new GameObject(world, "Cache").AddComponent<EffectPool>();
        MatchCacheLists.Fill(cache);
        PlayerCacheLists.Fill(cache);
        PlayerLayers.Apply();

        // The follow camera's camera comes first: it is the main camera until the local player spawns.
        var rig = FollowCamera(world, map);
        var scene = Arena(world, map);

        var managers = new GameObject(world, "GameManager");
        var manager = managers.AddComponent<MatchScene>();
        var controls = managers.AddComponent<DesktopControls>();
        (controls.Scene, controls.TouchControls) = (manager, TouchControlsReveal.ChosenInSettings);
        // Set before the bot director and the HUD are built, as both take the sides from this
        // field.
        manager.Sides = TeamPalette.ChosenSides;
        manager.Camera = rig;
        manager.RandomSplats = SplatTextures.CreateSet(6);
        manager.CameraAimLerpSpeed = 8f;
        manager.Music = managers.AddComponent<MusicTracks>();
        manager.Music.Tracks = GameSounds.MatchTracks;
        manager.Music.StartTrack = 0;
        manager.Whistle = managers.AddComponent<AudioSource>();
        manager.Whistle.Clip = GameSounds.EndWhistle.Clip;

        var spawnerObject = new GameObject(world, "ko_GameManager");
        var spawner = spawnerObject.AddComponent<LocalPlayerSpawner>();
        controls.Spawner = spawner;
        // FollowCamera added the SightFade before the MatchScene existed, so its link to the
        // manager is made here.
        if (rig.GetComponent<SightFade>() is { } fade) fade.Scene = manager;
        var menu = spawnerObject.AddComponent<RoomMenu>();
        var credits = spawnerObject.AddComponent<PaintCredits>();
        spawner.SpawnA = Point(world, "SpawnA", map.Orange.Start, map.Orange.Facing);
        spawner.SpawnB = Point(world, "SpawnB", map.Blue.Start, map.Blue.Facing);
        SpawnPoints(world, map);

        var roomCamera = Viewpoint(world, "RoomCamera", map.RoomCamera, map.RoomCameraLookAt);
        roomCamera.AddComponent<RoomCamera>().RpgCam = rig;
        spawner.RoomCamera = manager.RoomCamera = roomCamera;

        // One session object is handed to the lobby, spawner, manager, room menu and bot director,
        // so they act on the same match state; the kill feed later takes it from the lobby.
        var session = MatchSession.ForCurrentWorld();
        var lobby = new GameObject(world, "PreGameLobby").AddComponent<MatchFlow>();
        lobby.Session = spawner.Session = session;
        (spawner.Scene, manager.Session, menu.Session) = (manager, session, session);
        (lobby.Scene, lobby.RoomMenu) = (manager, menu);
        lobby.BlGameManagerReference = spawner;
        lobby.CharactersMeshPrefabs = AnimalModels.Templates;
        (lobby.ASpawn1, lobby.ASpawn2, lobby.ASpawn3) = LineUp(world, "A", map.Orange);
        (lobby.BSpawn1, lobby.BSpawn2, lobby.BSpawn3) = LineUp(world, "B", map.Blue);
        lobby.CameraA = SceneCamera(world, "CameraA", map.Orange.LineUpCamera, map.Orange.LineUpLookAt, map, 50f);
        lobby.CameraB = SceneCamera(world, "CameraB", map.Blue.LineUpCamera, map.Blue.LineUpLookAt, map, 50f);
        // The counting view shows the whole arena, even in a window as narrow as 4:3.
        var (endPosition, endLookAt) = ArenaOverview.Frame(map.HalfSize, map.WallHeight, EndCameraFieldOfView, 4f / 3f);
        lobby.EndCamera = SceneCamera(world, "EndCamera", endPosition, endLookAt, map, EndCameraFieldOfView);
        var overview = lobby.EndCamera.GameObject.AddComponent<ArenaOverviewCamera>();
        (overview.HalfSize, overview.WallHeight) = (map.HalfSize, map.WallHeight);
        if (scoreboardSeconds is { } scoreboard) lobby.ScoreboardDelay = scoreboard;

        var director = new GameObject(world, "BotManager").AddComponent<BotDirector>();
        // The spread copies the list, here and for the score and paint sync below: the three hold
        // the same sectors in the same order, but a sector added to scene.Sectors later would
        // reach none of them.
        director.Sectors = [.. scene.Sectors];
        director.TeamAMask = LayerMask.GetMask("Default", Team.OrangeLayer);
        director.TeamBMask = LayerMask.GetMask("Default", Team.BlueLayer);
        // The sectors weigh the same on bare ground: what spreads the bots is how many already head for each.
        director.IgnoreTeamWeights = false;
        (lobby.BotDirector, spawner.Flow, spawner.BotDirector) = (director, lobby, director);
        (director.Session, director.Sides, director.SpawnA, director.SpawnB) = (session, manager.Sides, spawner.SpawnA, spawner.SpawnB);
        var score = new GameObject(world, "ArenaScore").AddComponent<ArenaScore>();
        (score.Paintables, score.Flow, score.Scene) = ([.. scene.Sectors], lobby, manager);
        lobby.Score = credits.Score = manager.Score = score;
        manager.Credits = credits;
        var network = new GameObject(world, "NetworkManager").AddComponent<ArenaPaintSync>();
        (network.Paintables, network.Score) = ([.. scene.Sectors], score);
        PaintQuality(scene.Sectors);
        MatchHud.Build(manager, lobby, menu, network);
        MinimapHud.Build(scene, manager, lobby);
        world.Log.Write(LogLevel.Info, $"Map {map.SceneName}: {scene.Sectors.Count} sectors, {map.Shapes.Count} solids.");
    }

    /// <summary>The arena's paint shader for the picture quality of the settings: the full blend at 0, the simple one at 1, the sectors'
    /// own above.</summary>
    private static void PaintQuality(IEnumerable<GameObject> sectors)
    {
        // A missing setting counts as 0. Values other than 0 and 1, negative ones included, give
        // null, and the early return then leaves the materials as MapStage made them.
        var shader = PlayerPrefs.GetInt(RoomKeys.Quality, 0) switch
        {
            0 => Shader.PaintBlend,
            1 => Shader.PaintBlendSimple,
            _ => null,
        };
        if (shader is null) return;
        foreach (var sector in sectors)
            foreach (var material in sector.GetComponent<Renderer>()?.Materials ?? [])
                material.Shader = shader;
    }

    private static FollowCamera FollowCamera(World world, MapLayout map)
    {
        var rigObject = new GameObject(world, "RPGCamera");
        var rig = rigObject.AddComponent<FollowCamera>();
        rigObject.AddComponent<SightFade>();
        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(rigObject.Transform, false);
        rig.CameraComponent = cameraObject.AddComponent<Camera>();
        rig.CameraComponent.FieldOfView = 60f;
        // The complement of the Dead mask: this camera draws every layer but that one.
        rig.CameraComponent.CullingMask = ~LayerMask.GetMask("Dead");
        rig.CameraComponent.BackgroundColor = map.SkyColor;
        cameraObject.AddComponent<AudioListener>();
        return rig;
    }

    /// <summary>A camera that shows one view of the scene (a line-up, the end): hidden until the match shows it.</summary>
    private static Camera SceneCamera(World world, string name, Vector3 position, Vector3 lookAt, MapLayout map, float fieldOfView)
    {
        var view = Viewpoint(world, name, position, lookAt);
        view.Tag = Camera.MainCameraTag;
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = map.SkyColor;
        view.SetActive(false);
        return camera;
    }

    /// <summary>
    /// The position is set before LookAt, which works out the rotation from where the object
    /// stands; swapped, it would aim from the wrong place.
    /// </summary>
    private static GameObject Viewpoint(World world, string name, Vector3 position, Vector3 lookAt)
    {
        var view = new GameObject(world, name);
        view.Transform.Position = position;
        view.Transform.LookAt(lookAt);
        return view;
    }

    /// <summary>
    /// Facing is a turn about the vertical axis in degrees, with no tilt. The parent is attached
    /// first and the pose set afterwards, so attaching cannot shift the pose.
    /// </summary>
    private static Transform Point(World world, string name, Vector3 position, float facing, Transform? parent = null)
    {
        var point = new GameObject(world, name);
        if (parent is not null) point.Transform.SetParent(parent, false);
        point.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, facing, 0f));
        return point.Transform;
    }

    /// <summary>
    /// Needs at least three entries in side.LineUp; a shorter list throws at the missing index.
    /// Seat 0 of team A becomes A_Spawn1, as names count from 1 and the list from 0.
    /// </summary>
    private static (Transform, Transform, Transform) LineUp(World world, string team, TeamBase side)
    {
        var root = new GameObject(world, $"LineUp{team}").Transform;
        Transform Seat(int i) => Point(world, $"{team}_Spawn{i + 1}", side.LineUp[i], side.Facing, root);
        return (Seat(0), Seat(1), Seat(2));
    }

    /// <summary>The spawn points of both teams; they register with the spawner that was built before them.</summary>
    private static void SpawnPoints(World world, MapLayout map)
    {
        var root = new GameObject(world, "SpawnPoints").Transform;
        // Team is set once AddComponent has returned, so code that runs during the adding does not
        // see it yet.
        foreach (var (side, team) in new[] { (map.Orange, Team.Orange), (map.Blue, Team.Blue) })
            for (int i = 0; i < side.SpawnPoints.Count; i++)
                Point(world, $"{team} spawn {i + 1}", side.SpawnPoints[i], side.Facing, root).GameObject.AddComponent<SpawnPoint>()
                    .Team = team;
    }

    private static MapScene Arena(World world, MapLayout map)
    {
        var root = new GameObject(world, $"Arena {map.SceneName}");
        var scene = root.AddComponent<MapScene>();
        scene.Layout = map;
        var sectors = MapStage.Build(root.Transform, map);
        // Sectors() is enumerated here again, after MapStage.Build has used it, and paired by
        // position. It must give the same order both times, or a mesh would get another sector's
        // walk points. Zip stops at the shorter list.
        foreach (var (sector, go) in map.Sectors().Zip(sectors)) scene.Sectors.Add(Solid(go, map, sector));
        Bounds(root.Transform, map);
        for (int team = 0; team < 2; team++) scene.SpawnAreas.Add(SpawnArea(root.Transform, map.Base(team), team));
        var slots = Parts.Node(root.Transform, "PowerUps", Vector3.Zero);
        foreach (var slot in map.PowerUps)
        {
            var node = Parts.Node(slots, $"PowerUp {slot.Kind}", slot.Position);
            // The count before the Add is this slot's own index: the first slot gets 0, the second
            // 1. Adding the node first would shift the numbers by one.
            PowerUpSlots.Fill(node.GameObject, slot.Kind, scene.PowerUpSlots.Count);
            scene.PowerUpSlots.Add(node);
        }
        root.AddComponent<WalkableArea>();
        return scene;
    }

    /// <summary>A sector of the stage made solid: the mesh drawn and painted is also collided with, and its children are the bots' walk
    /// points.</summary>
    private static GameObject Solid(GameObject go, MapLayout map, MapSector sector)
    {
        go.AddComponent<MeshCollider>().SharedMesh = go.GetComponent<MeshFilter>()!.SharedMesh;
        var walkPoints = map.WalkPoints(sector);
        // The children follow the order of the walk point list. Enabled is turned off on the drawn
        // component, so the marker object itself stays in the scene and keeps its position.
        for (int i = 0; i < walkPoints.Count; i++)
        {
            // The marker shows where a walk point lies when looking into the scene; the bot director hides it.
            Parts.Mesh(go.Transform, $"WalkPoint {i}", walkPoints[i], WalkPointMarker.Value, Parts.Toon(Color.White, "walk point"))
                .Enabled = false;
        }
        return go;
    }

    private static readonly Lazy<Mesh> WalkPointMarker =
        new(() => new MeshBuilder().Sphere(new Vector3(0f, 0.2f, 0f), new Vector3(0.2f), 8, 5).ToMesh("walk point"));

    /// <summary>Invisible walls above the border, so nobody leaves the arena over it.</summary>
    private static void Bounds(Transform root, MapLayout map)
    {
        var bounds = Parts.Node(root, "Bounds", Vector3.Zero);
        // The boxes start at the top of the border: with a wall height of 1, the centre is at 1 +
        // 6 = 7 and they reach from 1 to 13. HalfSize.Y is the half depth along Z.
        float hx = map.HalfSize.X, hz = map.HalfSize.Y, w = map.WallThickness, y = map.WallHeight + BoundsHeight * 0.5f;
        void Wall(string name, Vector3 centre, Vector3 size)
            => Parts.Node(bounds, name, centre).GameObject.AddComponent<BoxCollider>().Size = size;
        // North and South are longer by one wall thickness at either end and so close the corners.
        // With hx = 20 and w = 1 they span x from -21 to 21, while East fills x from 20 to 21 and
        // stops at hz, where North begins; the boxes meet without gap or overlap.
        Wall("North", new Vector3(0f, y, hz + w * 0.5f), new Vector3(2f * (hx + w), BoundsHeight, w));
        Wall("South", new Vector3(0f, y, -hz - w * 0.5f), new Vector3(2f * (hx + w), BoundsHeight, w));
        Wall("East", new Vector3(hx + w * 0.5f, y, 0f), new Vector3(w, BoundsHeight, 2f * hz));
        Wall("West", new Vector3(-hx - w * 0.5f, y, 0f), new Vector3(w, BoundsHeight, 2f * hz));
    }

    /// <summary>A team's protected spawn area: its players keep their spawn protection until they walk out of it.</summary>
    private static GameObject SpawnArea(Transform root, TeamBase side, int team)
    {
        var area = Parts.Node(root, $"SpawnArea {TeamPalette.Names[team]}", side.SpawnAreaCenter).GameObject;
        var trigger = area.AddComponent<BoxCollider>();
        trigger.Size = side.SpawnAreaSize;
        // A trigger notices who is inside without blocking them, so players can walk out.
        trigger.IsTrigger = true;
        area.AddComponent<InvincibilityTrigger>().FirstTrigger = true;
        return area;
    }
}
