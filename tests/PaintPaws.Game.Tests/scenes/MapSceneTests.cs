using PaintPaws.Game.Content;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Scenes;

/// <summary>Each map as a player and a bot meet it: one description that is drawn, collided with, walked and painted alike.</summary>
public sealed class MapSceneTests : IDisposable
{
    private MatchWorlds? _match;

    public static TheoryData<string> Maps() => [.. MapCatalog.all.Select(m => m.sceneName)];

    public void Dispose() => _match?.Dispose();

    private (World world, MapLayout map, MapScene scene) Loaded(string sceneName)
    {
        _match = new MatchWorlds(1, 6, new PropertyTable { [PropertiesKeys.BotDifficulty] = 0, [PropertiesKeys.Players] = Array.Empty<string>() });
        _match.LoadAll(sceneName);
        _match.Step(2);
        var world = _match[0];
        return (world, MapCatalog.Find(sceneName)!, In(world, () => MapScene.instance!));
    }

    private static bool Near(Vector3 a, Vector3 b, float tolerance = 0.01f) => Vector3.Distance(a, b) <= tolerance;

    [Theory]
    [MemberData(nameof(Maps))]
    public void EverySectorIsOneMeshThatIsDrawnCollidedWithAndPainted(string sceneName)
    {
        var (world, map, scene) = Loaded(sceneName);
        Assert.Equal(map.sectorColumns * map.sectorRows, scene.sectors.Count);
        Assert.Equal(Enumerable.Range(0, scene.sectors.Count).Select(i => $"Sector {i}"), scene.sectors.Select(s => s.name));
        foreach (var sector in scene.sectors)
        {
            var mesh = sector.GetComponent<MeshFilter>()!.sharedMesh;
            Assert.Same(mesh, sector.GetComponent<MeshCollider>()!.sharedMesh);
            var paint = sector.GetComponent<PaintableTexture>()!;
            Assert.Equal((map.paintTextureSize, map.paintTextureSize), (paint.width, paint.height));
            var material = sector.GetComponent<MeshRenderer>()!.materials[0];
            Assert.Equal(Shader.PaintBlend, material.shader);
            Assert.Same(paint.texture, material.GetTexture(Material.SplatMapProperty));
            Assert.Equal(0, sector.layer);
        }
        // Each level surface is there once, everywhere but under what stands on it.
        var meshes = scene.sectors.Select(g => g.GetComponent<MeshFilter>()!.sharedMesh!).ToArray();
        float Footprints(float height, (Vector2 min, Vector2 max) within) => map.shapes.Where(s => MathF.Abs(s.bottom - height) < 0.01f)
            .Sum(s => Overlap(s.footprint, within));
        var arena = (-map.halfSize, map.halfSize);
        Assert.Equal(Area(arena) - Footprints(0f, arena), UpArea(meshes, 0f, arena), 2);
        foreach (var box in map.shapes.OfType<MapBox>())
            Assert.Equal(Area(box.footprint) - Footprints(box.top, box.footprint), UpArea(meshes, box.top, box.footprint), 2);
        Assert.Empty(world.log.Lines(LogLevel.Error));
    }

    private static float Area((Vector2 min, Vector2 max) r) => (r.max.X - r.min.X) * (r.max.Y - r.min.Y);

    private static float Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b)
    {
        var size = Vector2.Min(a.max, b.max) - Vector2.Max(a.min, b.min);
        return size.X > 0f && size.Y > 0f ? size.X * size.Y : 0f;
    }

    /// <summary>Area of the upward faces at <paramref name="height"/> whose middle lies over the rectangle.</summary>
    private static float UpArea(IEnumerable<Mesh> meshes, float height, (Vector2 min, Vector2 max) over)
    {
        float area = 0f;
        foreach (var mesh in meshes)
            for (int t = 0; t < mesh.triangles.Length; t += 3)
            {
                var (a, b, c) = (mesh.vertices[mesh.triangles[t]], mesh.vertices[mesh.triangles[t + 1]], mesh.vertices[mesh.triangles[t + 2]]);
                var n = Vector3.Cross(b - a, c - a);
                var mid = (a + b + c) / 3f;
                if (n.Y <= 0f || MathF.Abs(mid.Y - height) > 0.001f || MathF.Abs(n.X) + MathF.Abs(n.Z) > 1e-4f) continue;
                if (mid.X < over.min.X || mid.X > over.max.X || mid.Z < over.min.Y || mid.Z > over.max.Y) continue;
                area += n.Length() * 0.5f;
            }
        return area;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void WalkPointsLieOnTheWalkableAreaOverPaintWhereABotReadsWhatAShotPainted(string sceneName)
    {
        var (world, map, scene) = Loaded(sceneName);
        var orange = In(world, () => GameManager.instance!.TeamColors[0]);
        using var _ = world.Enter();
        var decal = new GameObject("Decal").AddComponent<PaintDecal>();
        (decal.texture, decal.color, decal.size) = (SplatTextures.Create(1), orange, 1.5f);
        foreach (var sector in scene.sectors)
        {
            var points = sector.transform.children.Where(c => c.name.StartsWith("WalkPoint", StringComparison.Ordinal)).ToArray();
            Assert.NotEmpty(points);
            Assert.All(points, p => Assert.False(p.GetComponent<MeshRenderer>()!.enabled));
            foreach (var point in points)
            {
                Assert.True(NavMesh.SamplePosition(point.position, out var hit, 0.3f, NavMesh.AllAreas), $"{point.position} is off the walkable area");
                Assert.True(Physics.Raycast(point.position + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var ground, 10f, LayerMask.GetMask("Default")), $"nothing under {point.position}");
                Assert.True(MathF.Abs(ground.point.Y - point.position.Y) < 0.01f, $"the ground under {point.position} is at {ground.point.Y}");
                Assert.IsType<MeshCollider>(ground.collider);
                Assert.Contains(ground.collider!.gameObject, scene.sectors);
            }
            var first = points[0].position;
            decal.PaintAt(first, Vector3.UnitY);
            Physics.Raycast(first + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var under, 10f);
            var seen = under.collider!.GetComponent<PaintableTexture>()!.SampleColor(under.textureCoord2);
            Assert.True(Vector3.Distance(new(orange.r, orange.g, orange.b), new(seen.r, seen.g, seen.b)) < 0.05f, $"the bot reads {seen} under {first}, painted {orange}");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void BothEndsTheCentreAndEveryPlatformCanBeWalkedTo(string sceneName)
    {
        var (world, map, _) = Loaded(sceneName);
        using var scope = world.Enter();
        var from = map.orange.start - Vector3.UnitY;
        var goals = new List<Vector3> { map.blue.start - Vector3.UnitY, map.orange.lineUp[0], map.blue.lineUp[2] };
        goals.AddRange(map.shapes.OfType<MapBox>().Where(b => b.walkable).Select(b => FreeSpotOn(b, map)));
        foreach (var goal in goals)
        {
            var path = new NavMeshPath();
            Assert.True(NavMesh.CalculatePath(from, goal, NavMesh.AllAreas, path), $"no path to {goal}");
            Assert.True(path.status == NavMeshPathStatus.PathComplete, $"the path to {goal} is {path.status}, ending at {path.corners[^1]}");
            Assert.True(Near(path.corners[^1], goal, 0.5f), $"the path to {goal} ends at {path.corners[^1]}");
        }
    }

    /// <summary>A point on a platform's top with nothing standing on it.</summary>
    private static Vector3 FreeSpotOn(MapBox platform, MapLayout map)
    {
        for (float dx = -0.5f; dx <= 0.5f; dx += 0.25f)
        for (float dz = -0.5f; dz <= 0.5f; dz += 0.25f)
        {
            var p = new Vector3(platform.center.X + dx * (platform.size.X - 2f), platform.top, platform.center.Z + dz * (platform.size.Z - 2f));
            if (!map.shapes.Any(s => s != platform && s.Covers(p.X, p.Z, 0.8f))) return p;
        }
        throw new InvalidOperationException($"no free spot on the platform at {platform.center}");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EachEndHasItsLineUpInViewItsStartRowSpawnPointsAndProtectedArea(string sceneName)
    {
        var (world, map, scene) = Loaded(sceneName);
        var (lobby, spawner) = In(world, () => (PreGameLobby.instance!, ko_GameManager.instance!));
        for (int team = 0; team < 2; team++)
        {
            var side = map.Base(team);
            Transform[] seats = team == 0 ? [lobby.A_Spawn1!, lobby.A_Spawn2!, lobby.A_Spawn3!] : [lobby.B_Spawn1!, lobby.B_Spawn2!, lobby.B_Spawn3!];
            var camera = team == 0 ? lobby.cameraA! : lobby.cameraB!;
            var facing = Rotations.Euler(0f, side.facing, 0f);
            foreach (var seat in seats)
            {
                Assert.Equal(map.GroundHeight(seat.position.X, seat.position.Z), seat.position.Y, 3);
                Assert.Equal(facing, seat.rotation);
                // A player standing there, feet to ears, is on screen.
                foreach (var body in new[] { 0.1f, 1.7f })
                {
                    var p = camera.WorldToScreenPoint(seat.position + new Vector3(0f, body, 0f), 1280f, 720f);
                    Assert.True(p.Z > 0f && p.X is > 0f and < 1280f && p.Y is > 0f and < 720f, $"{seat.name} at {body} is off screen: {p}");
                }
                // Standing there, a player faces the camera.
                Assert.True(Vector3.Dot(seat.forward, camera.transform.position - seat.position) > 0f);
            }

            var start = team == 0 ? spawner.SpawnA! : spawner.SpawnB!;
            Assert.Equal(facing, start.rotation);
            var area = scene.spawnAreas[team].GetComponent<BoxCollider>()!;
            Assert.True(area.isTrigger && scene.spawnAreas[team].GetComponent<InvincibilityTrigger>()!.FirstTrigger);
            for (int s = 0; s < 3; s++)
            {
                var spot = start.position + new Vector3(0f, 0f, 1.5f * s);
                Assert.Equal(map.GroundHeight(spot.X, spot.Z) + 1f, spot.Y, 3);
                Assert.DoesNotContain(map.shapes, shape => shape.Covers(spot.X, spot.Z, PlayerTemplates.Radius));
                Assert.True(Inside(area, spot), $"seat {s} of team {team} starts outside its spawn area");
            }
            Assert.All(seats, seat => Assert.True(Inside(area, seat.position + Vector3.UnitY)));
        }
        Assert.All(spawner.AllSpawnPoints, p => Assert.Equal(map.GroundHeight(p.position.X, p.position.Z) + 1f, p.position.Y, 3));
    }

    private static bool Inside(BoxCollider box, Vector3 point)
    {
        var d = Vector3.Abs(point - box.transform.position - box.center) - box.size * 0.5f;
        return d.X <= 0f && d.Y <= 0f && d.Z <= 0f;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void PowerUpsLieOnFloorsAndPlatformsInTheOpen(string sceneName)
    {
        var (_, map, scene) = Loaded(sceneName);
        Assert.Equal(map.powerUps.Count, scene.powerUpSlots.Count);
        Assert.Equal(Enum.GetValues<PowerUpKind>(), map.powerUps.Select(p => p.kind).Distinct().Order());
        foreach (var slot in scene.powerUpSlots)
        {
            var p = slot.position;
            Assert.Equal(map.GroundHeight(p.X, p.Z), p.Y, 3);
            Assert.DoesNotContain(map.shapes, s => s is not MapBox { walkable: true } && s.Covers(p.X, p.Z, 0.5f));
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheSceneHoldsItsCamerasScreensAndASoundCacheForTheMatchSounds(string sceneName)
    {
        var (world, map, _) = Loaded(sceneName);
        var (manager, lobby, spawner, menu) = In(world, () => (GameManager.instance!, PreGameLobby.instance!, ko_GameManager.instance!, ko_RoomMenu.instance!));
        Assert.NotNull(lobby.endCamera);
        Assert.False(lobby.endCamera!.gameObject.activeSelf || lobby.endGameCanvas!.activeSelf);
        Assert.True(lobby.startGameCanvas!.activeSelf);
        Assert.All(lobby.enableObjectsAtStart, o => Assert.False(o.activeSelf));
        Assert.NotNull(manager.HPBar);
        Assert.NotNull(manager.AmmoBar);
        Assert.NotNull(manager.transitionsManager);
        Assert.Same(spawner.m_RoomCamera, manager.RoomCamera);
        Assert.NotNull(menu.fadePanel);
        Assert.Equal(3, lobby.nicks.Length);
        Assert.All(new object?[] { lobby.odpocetText, lobby.hpBarsCanvas, lobby.hpBarPrefab, lobby.orangePercentage, lobby.bluePercentage,
            lobby.orangePercentageText, lobby.bluePercentageText, lobby.coinsText, lobby.leaveGameButton }, Assert.NotNull);
        Assert.False(lobby.menuReference!.activeSelf);
        var director = In(world, () => Bots.BotManager.instance!);
        Assert.Equal(In(world, () => MapScene.instance!.sectors), director.sectors);
        Assert.Equal((1 | 1 << 8, 1 | 1 << 9), (director.teamAMask, director.teamBMask));
        Assert.True(manager.RandomSplats.Count >= 3);
        Assert.Equal(manager.TeamColors, manager.teams.Select(t => t.color));
        Assert.Equal([0, 1], manager.teams.Select(t => t.index));
        Assert.Equal(GameSounds.matchTracks, manager.musicFader!.tracks);
        Assert.Equal(0, manager.musicFader.currentTrack);

        using var _ = world.Enter();
        foreach (var (effect, copies) in MatchCacheLists.effects)
        {
            var taken = Enumerable.Range(0, copies + 1).Select(_ => CacheManager.Instance!.ActivateItem(effect, Vector3.Zero, Quaternion.Identity, 1f)).ToArray();
            Assert.All(taken[..copies], copy => Assert.NotNull(copy?.GetComponent<ParticleSystem>()));
            Assert.Null(taken[copies]);
        }
        foreach (var (sound, units, _) in MatchCacheLists.sounds)
        {
            var played = Enumerable.Range(0, units + 1).Select(_ => CacheManager.Instance!.ActivateAudio(sound.clip, Vector3.Zero)).ToArray();
            Assert.All(played[..units], Assert.NotNull);
            Assert.Null(played[units]);
        }
        Assert.Empty(world.log.Lines(LogLevel.Error));
        Assert.False(string.IsNullOrWhiteSpace(map.displayName));
    }

    [Fact]
    public void MapsHaveTheirOwnNamesAndPreviewsWithOrangesEndAtTheBottom()
    {
        Assert.Equal(MapCatalog.all.Count, MapCatalog.all.Select(m => m.sceneName).Distinct().Count());
        Assert.Equal(MapCatalog.all.Count, MapCatalog.all.Select(m => m.displayName).Distinct().Count());
        foreach (var map in MapCatalog.all)
        {
            var preview = MapPreview.For(map);
            Assert.Same(preview, MapPreview.For(map));
            Assert.Equal(MapPreview.Width, preview.width);
            Assert.True(preview.height > preview.width, "the maps are longer than wide");
            float Warmth(int y) => Enumerable.Range(0, preview.width).Average(x => preview.GetPixel(x, y).r - preview.GetPixel(x, y).b);
            int end = preview.height / 12;
            Assert.True(Warmth(preview.height - end) > Warmth(end) + 0.1f, $"{map.sceneName}: Orange's end should be at the bottom");
        }
    }
}
