using PaintPaws.Game.Bots;
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// Builds a match scene from a <see cref="MapLayout"/>: the arena (paintable sectors that are also its colliders,
/// the walkable area derived from them, walk points, spawn areas, power-up slots), the cameras, the scene's
/// managers with every reference they need, and the screens.
/// </summary>
public static class MapSceneBuilder
{
    private const float BoundsHeight = 12f;

    public static void Build(World world, MapLayout map)
    {
        PlayerTemplates.Register(world);
        var cache = new GameObject(world, "Cache").AddComponent<CacheManager>();
        MatchCacheLists.Fill(cache);
        PlayerCacheLists.Fill(cache);
        PlayerLayers.Apply();

        // The follow camera's camera comes first: it is the main camera until the local player spawns.
        var rig = FollowCamera(world, map);
        var scene = Arena(world, map);

        var managers = new GameObject(world, "GameManager");
        var manager = managers.AddComponent<GameManager>();
        managers.AddComponent<DesktopControls>();
        manager.TeamColors = [.. TeamPalette.chosen];
        manager.TeamNames = [.. TeamPalette.names];
        manager.Camera = rig;
        manager.RandomSplats = SplatTextures.CreateSet(6);
        manager.CameraAimLerpSpeed = 8f;
        manager.musicFader = managers.AddComponent<MusicFader>();
        manager.musicFader.tracks = GameSounds.matchTracks;
        manager.musicFader.startTrack = 0;
        manager.pistalka = managers.AddComponent<AudioSource>();
        manager.pistalka.clip = GameSounds.endWhistle.clip;

        var spawnerObject = new GameObject(world, "ko_GameManager");
        var spawner = spawnerObject.AddComponent<ko_GameManager>();
        var menu = spawnerObject.AddComponent<ko_RoomMenu>();
        spawner.SpawnA = Point(world, "SpawnA", map.orange.start, map.orange.facing);
        spawner.SpawnB = Point(world, "SpawnB", map.blue.start, map.blue.facing);
        SpawnPoints(world, map);

        var roomCamera = Viewpoint(world, "RoomCamera", map.roomCamera, map.roomCameraLookAt);
        roomCamera.AddComponent<RoomCamera>().rpgCam = rig;
        spawner.m_RoomCamera = manager.RoomCamera = roomCamera;

        var lobby = new GameObject(world, "PreGameLobby").AddComponent<PreGameLobby>();
        lobby.blGameManagerReference = spawner;
        lobby.charactersMeshPrefabs = AnimalModels.templates;
        (lobby.A_Spawn1, lobby.A_Spawn2, lobby.A_Spawn3) = LineUp(world, "A", map.orange);
        (lobby.B_Spawn1, lobby.B_Spawn2, lobby.B_Spawn3) = LineUp(world, "B", map.blue);
        lobby.cameraA = SceneCamera(world, "CameraA", map.orange.lineUpCamera, map.orange.lineUpLookAt, map, 50f);
        lobby.cameraB = SceneCamera(world, "CameraB", map.blue.lineUpCamera, map.blue.lineUpLookAt, map, 50f);
        lobby.endCamera = SceneCamera(world, "EndCamera", map.endCamera, map.endCameraLookAt, map, 55f);

        var director = new GameObject(world, "BotManager").AddComponent<BotManager>();
        director.sectors = [.. scene.sectors];
        director.teamAMask = LayerMask.GetMask("Default", TeamModel.OrangeLayer);
        director.teamBMask = LayerMask.GetMask("Default", TeamModel.BlueLayer);
        // The sectors weigh the same on bare ground: what spreads the bots is how many already head for each.
        director.ignoreTeamWeights = false;
        var network = new GameObject(world, "NetworkManager").AddComponent<NetworkManager>();
        network.Paintables = [.. scene.sectors];
        MatchHud.Build(manager, lobby, menu, network);
        world.log.Write(LogLevel.Info, $"Map {map.sceneName}: {scene.sectors.Count} sectors, {map.shapes.Count} solids.");
    }

    private static RPGCamera FollowCamera(World world, MapLayout map)
    {
        var rigObject = new GameObject(world, "RPGCamera");
        var rig = rigObject.AddComponent<RPGCamera>();
        var cameraObject = new GameObject(world, "Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetParent(rigObject.transform, false);
        rig.cameraComponent = cameraObject.AddComponent<Camera>();
        rig.cameraComponent.fieldOfView = 60f;
        rig.cameraComponent.cullingMask = ~LayerMask.GetMask("Dead");
        rig.cameraComponent.backgroundColor = map.skyColor;
        cameraObject.AddComponent<AudioListener>();
        return rig;
    }

    /// <summary>A camera that shows one view of the scene (a line-up, the end): hidden until the match shows it.</summary>
    private static Camera SceneCamera(World world, string name, Vector3 position, Vector3 lookAt, MapLayout map, float fieldOfView)
    {
        var view = Viewpoint(world, name, position, lookAt);
        view.tag = Camera.MainCameraTag;
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.backgroundColor = map.skyColor;
        view.SetActive(false);
        return camera;
    }

    private static GameObject Viewpoint(World world, string name, Vector3 position, Vector3 lookAt)
    {
        var view = new GameObject(world, name);
        view.transform.position = position;
        view.transform.LookAt(lookAt);
        return view;
    }

    private static Transform Point(World world, string name, Vector3 position, float facing, Transform? parent = null)
    {
        var point = new GameObject(world, name);
        if (parent is not null) point.transform.SetParent(parent, false);
        point.transform.SetPositionAndRotation(position, Rotations.Euler(0f, facing, 0f));
        return point.transform;
    }

    private static (Transform, Transform, Transform) LineUp(World world, string team, TeamBase side)
    {
        var root = new GameObject(world, $"LineUp{team}").transform;
        Transform Seat(int i) => Point(world, $"{team}_Spawn{i + 1}", side.lineUp[i], side.facing, root);
        return (Seat(0), Seat(1), Seat(2));
    }

    /// <summary>The spawn points of both teams; they register with the spawner that was built before them.</summary>
    private static void SpawnPoints(World world, MapLayout map)
    {
        var root = new GameObject(world, "SpawnPoints").transform;
        foreach (var (side, team) in new[] { (map.orange, Team.Delta), (map.blue, Team.Recon) })
            for (int i = 0; i < side.spawnPoints.Count; i++)
                Point(world, $"{team} spawn {i + 1}", side.spawnPoints[i], side.facing, root).gameObject.AddComponent<ko_SpawnPoint>().m_Team = team;
    }

    private static MapScene Arena(World world, MapLayout map)
    {
        var root = new GameObject(world, $"Arena {map.sceneName}");
        var scene = root.AddComponent<MapScene>();
        scene.layout = map;
        var sectors = MapStage.Build(root.transform, map);
        foreach (var (sector, go) in map.Sectors().Zip(sectors)) scene.sectors.Add(Solid(go, map, sector));
        Bounds(root.transform, map);
        for (int team = 0; team < 2; team++) scene.spawnAreas.Add(SpawnArea(root.transform, map.Base(team), team));
        var slots = Parts.Node(root.transform, "PowerUps", Vector3.Zero);
        foreach (var slot in map.powerUps)
        {
            var node = Parts.Node(slots, $"PowerUp {slot.kind}", slot.position);
            PowerUpSlots.Fill(node.gameObject, slot.kind, scene.powerUpSlots.Count);
            scene.powerUpSlots.Add(node);
        }
        root.AddComponent<WalkableArea>();
        return scene;
    }

    /// <summary>A sector of the stage made solid: the mesh drawn and painted is also collided with, and its children are the bots' walk points.</summary>
    private static GameObject Solid(GameObject go, MapLayout map, MapSector sector)
    {
        go.AddComponent<MeshCollider>().sharedMesh = go.GetComponent<MeshFilter>()!.sharedMesh;
        var walkPoints = map.WalkPoints(sector);
        for (int i = 0; i < walkPoints.Count; i++)
        {
            // The marker shows where a walk point lies when looking into the scene; the bot director hides it.
            Parts.Mesh(go.transform, $"WalkPoint {i}", walkPoints[i], WalkPointMarker.Value, Parts.Toon(Color.white, "walk point")).enabled = false;
        }
        return go;
    }

    private static readonly Lazy<Mesh> WalkPointMarker = new(() => new MeshBuilder().Sphere(new Vector3(0f, 0.2f, 0f), new Vector3(0.2f), 8, 5).ToMesh("walk point"));

    /// <summary>Invisible walls above the border, so nobody leaves the arena over it.</summary>
    private static void Bounds(Transform root, MapLayout map)
    {
        var bounds = Parts.Node(root, "Bounds", Vector3.Zero);
        float hx = map.halfSize.X, hz = map.halfSize.Y, w = map.wallThickness, y = map.wallHeight + BoundsHeight * 0.5f;
        void Wall(string name, Vector3 centre, Vector3 size) => Parts.Node(bounds, name, centre).gameObject.AddComponent<BoxCollider>().size = size;
        Wall("North", new Vector3(0f, y, hz + w * 0.5f), new Vector3(2f * (hx + w), BoundsHeight, w));
        Wall("South", new Vector3(0f, y, -hz - w * 0.5f), new Vector3(2f * (hx + w), BoundsHeight, w));
        Wall("East", new Vector3(hx + w * 0.5f, y, 0f), new Vector3(w, BoundsHeight, 2f * hz));
        Wall("West", new Vector3(-hx - w * 0.5f, y, 0f), new Vector3(w, BoundsHeight, 2f * hz));
    }

    /// <summary>A team's protected spawn area: its players keep their spawn protection until they walk out of it.</summary>
    private static GameObject SpawnArea(Transform root, TeamBase side, int team)
    {
        var area = Parts.Node(root, $"SpawnArea {TeamPalette.names[team]}", side.spawnAreaCenter).gameObject;
        var trigger = area.AddComponent<BoxCollider>();
        trigger.size = side.spawnAreaSize;
        trigger.isTrigger = true;
        area.AddComponent<InvincibilityTrigger>().FirstTrigger = true;
        return area;
    }
}
