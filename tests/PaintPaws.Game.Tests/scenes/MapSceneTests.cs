/*
 * Loads each catalogued map into a one-client match and compares the running scene with the
 * MapLayout it was built from. Loaded starts the room, loads the scene and steps it before a test
 * reads anything; the match it makes is kept in a field so that Dispose can end it. The tests then
 * check sector meshes and paint, walk points and paths, both teams' line-ups and starts,
 * power-ups, and the scene's screens, cameras and pools. Statics such as MapScene.Instance and
 * Physics are read with that world entered, through In or a scope from Enter.
 */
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
    /// <summary>
    /// Set by Loaded and released by Dispose. xUnit makes a new instance of the class for each test
    /// case, so cases don't share a match; calling Loaded twice in one test would leave the first
    /// undisposed.
    /// </summary>
    private MatchWorlds? _match;

    /// <summary>
    /// Feeds the theories from the catalog, so a map added there goes through all of them without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Maps() => [.. MapCatalog.All.Select(m => m.SceneName)];

    public void Dispose() => _match?.Dispose();

    private (World world, MapLayout map, MapScene scene) Loaded(string sceneName)
    {
        _match = new MatchWorlds(1, 6, new PropertyTable { [RoomKeys.BotDifficulty] = 0, [RoomKeys.Players] = Array.Empty<string>() });
        _match.LoadAll(sceneName);
        // The scene is given two frames to run before its singletons are read.
        _match.Step(2);
        var world = _match[0];
        return (world, MapCatalog.Find(sceneName)!, In(world, () => MapScene.Instance!));
    }

    /// <summary>
    /// A distance of exactly the tolerance still counts as near.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b, float tolerance = 0.01f) => Vector3.Distance(a, b) <= tolerance;

    [Theory]
    [MemberData(nameof(Maps))]
    public void EverySectorIsOneMeshThatIsDrawnCollidedWithAndPainted(string sceneName)
    {
        var (world, map, scene) = Loaded(sceneName);
        // The sectors must also come in index order, Sector 0 first, since the names are compared
        // as a sequence.
        Assert.Equal(map.SectorColumns * map.SectorRows, scene.Sectors.Count);
        Assert.Equal(Enumerable.Range(0, scene.Sectors.Count).Select(i => $"Sector {i}"), scene.Sectors.Select(s => s.Name));
        foreach (var sector in scene.Sectors)
        {
            var mesh = sector.GetComponent<MeshFilter>()!.SharedMesh;
            // Same instance, not merely equal content: a ray's hit on the collider gives a texture
            // coordinate that has to mean the same spot on the drawn mesh.
            Assert.Same(mesh, sector.GetComponent<MeshCollider>()!.SharedMesh);
            var paint = sector.GetComponent<PaintableTexture>()!;
            Assert.Equal((map.PaintTextureSize, map.PaintTextureSize), (paint.Width, paint.Height));
            var material = sector.GetComponent<MeshRenderer>()!.Materials[0];
            Assert.Equal(Shader.PaintBlend, material.Shader);
            // The material must show the very texture the paint is written to, or splats would be
            // stored but never seen.
            Assert.Same(paint.Texture, material.GetTexture(Material.SplatMapProperty));
            Assert.Equal(0, sector.Layer);
        }
        // Each level surface is there once, everywhere but under what stands on it.
        var meshes = scene.Sectors.Select(g => g.GetComponent<MeshFilter>()!.SharedMesh!).ToArray();
        // Sums the floor hidden by shapes standing at this height, each clipped to the rectangle.
        // Shapes that overlap each other at one height would be subtracted twice, so the check
        // relies on their standing apart.
        float Footprints(float height, (Vector2 min, Vector2 max) within) => map.Shapes.Where(s => MathF.Abs(s.Bottom - height) < 0.01f)
            .Sum(s => Overlap(s.Footprint, within));
        var arena = (-map.HalfSize, map.HalfSize);
        // The expected area is the rectangle less what stands on it: a 4 by 4 top carrying a 1 by
        // 1 box leaves 16 - 1 = 15. A missing piece makes the sum too small, a surface built twice
        // makes it too large.
        Assert.Equal(Area(arena) - Footprints(0f, arena), UpArea(meshes, 0f, arena), 2);
        foreach (var box in map.Shapes.OfType<MapBox>())
            Assert.Equal(Area(box.Footprint) - Footprints(box.Top, box.Footprint), UpArea(meshes, box.Top, box.Footprint), 2);
        Assert.Empty(world.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Rectangles are Vector2 pairs in plan, with world Z held in Y.
    /// </summary>
    private static float Area((Vector2 min, Vector2 max) r) => (r.max.X - r.min.X) * (r.max.Y - r.min.Y);

    private static float Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b)
    {
        // From (0,0)-(4,4) and (3,3)-(6,6) this gives (4,4) - (3,3) = (1,1), an overlap of 1. Both
        // sides must be positive, because two negative ones would multiply into a false area.
        var size = Vector2.Min(a.max, b.max) - Vector2.Max(a.min, b.min);
        return size.X > 0f && size.Y > 0f ? size.X * size.Y : 0f;
    }

    /// <summary>Area of the upward faces at <paramref name="height"/> whose middle lies over the rectangle.</summary>
    private static float UpArea(IEnumerable<Mesh> meshes, float height, (Vector2 min, Vector2 max) over)
    {
        float area = 0f;
        foreach (var mesh in meshes)
            for (int t = 0; t < mesh.Triangles.Length; t += 3)
            {
                var (a, b, c) =
                    (mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]);
                // Left unnormalised: its direction tells which way the face looks and its length
                // is twice the triangle's area, hence the half below.
                var n = Vector3.Cross(b - a, c - a);
                var mid = (a + b + c) / 3f;
                // Drops downward, upright and degenerate faces, those at another height, and
                // slopes, whose normal has a part along X or Z.
                if (n.Y <= 0f || MathF.Abs(mid.Y - height) > 0.001f || MathF.Abs(n.X) + MathF.Abs(n.Z) > 1e-4f) continue;
                // A triangle counts whole or not at all, by its middle, so the sum is exact only
                // where the mesh is cut along the rectangle's edges.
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
        var orange = In(world, () => MatchScene.Instance!.Sides[0].Color);
        // Held to the end of the test, as the new decal, the NavMesh queries and the raycasts all
        // need this world to be current.
        using var _ = world.Enter();
        var decal = new GameObject("Decal").AddComponent<PaintDecal>();
        (decal.Texture, decal.Color, decal.Size) = (SplatTextures.Create(1), orange, 1.5f);
        foreach (var sector in scene.Sectors)
        {
            var points = sector.Transform.Children.Where(c => c.Name.StartsWith("WalkPoint", StringComparison.Ordinal)).ToArray();
            Assert.NotEmpty(points);
            Assert.All(points, p => Assert.False(p.GetComponent<MeshRenderer>()!.Enabled));
            foreach (var point in points)
            {
                Assert.True(NavMesh.SamplePosition(point.Position,
                    out var hit, 0.3f, NavMesh.AllAreas), $"{point.Position} is off the walkable area");
                // The ray starts half a unit above the point, so it meets the surface from outside
                // even if the point lies exactly on it.
                Assert.True(Physics.Raycast(point.Position + Vector3.UnitY * 0.5f, -Vector3.UnitY,
                    out var ground, 10f, LayerMask.GetMask("Default")), $"nothing under {point.Position}");
                Assert.True(
                    MathF.Abs(ground.Point.Y - point.Position.Y) < 0.01f, $"the ground under {point.Position} is at {ground.Point.Y}");
                Assert.IsType<MeshCollider>(ground.Collider);
                Assert.Contains(ground.Collider!.GameObject, scene.Sectors);
            }
            var first = points[0].Position;
            decal.PaintAt(first, Vector3.UnitY);
            // Reads the paint back through the collider the ray finds, which may belong to a
            // neighbouring sector, at the hit's second texture coordinate. Only red, green and
            // blue are compared, not alpha.
            Physics.Raycast(first + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var under, 10f);
            var seen = under.Collider!.GetComponent<PaintableTexture>()!.SampleColor(under.TextureCoord2);
            Assert.True(
                Vector3.Distance(new(orange.R, orange.G, orange.B),
                    new(seen.R, seen.G, seen.B)) < 0.05f, $"the bot reads {seen} under {first}, painted {orange}");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void BothEndsTheCentreAndEveryPlatformCanBeWalkedTo(string sceneName)
    {
        var (world, map, _) = Loaded(sceneName);
        using var scope = world.Enter();
        // Start positions sit one unit above the ground, so they are lowered to floor level before
        // being used as path ends.
        var from = map.Orange.Start - Vector3.UnitY;
        var goals = new List<Vector3> { map.Blue.Start - Vector3.UnitY, map.Orange.LineUp[0], map.Blue.LineUp[2] };
        goals.AddRange(map.Shapes.OfType<MapBox>().Where(b => b.Walkable).Select(b => FreeSpotOn(b, map)));
        foreach (var goal in goals)
        {
            var path = new NavMeshPath();
            Assert.True(NavMesh.CalculatePath(from, goal, NavMesh.AllAreas, path), $"no path to {goal}");
            // A path that stops short doesn't pass: it must be complete and its last corner must
            // lie within half a unit of the goal.
            Assert.True(
                path.Status == NavMeshPathStatus.PathComplete, $"the path to {goal} is {path.Status}, ending at {path.Corners[^1]}");
            Assert.True(Near(path.Corners[^1], goal, 0.5f), $"the path to {goal} ends at {path.Corners[^1]}");
        }
    }

    /// <summary>A point on a platform's top with nothing standing on it.</summary>
    private static Vector3 FreeSpotOn(MapBox platform, MapLayout map)
    {
        // Tries a 5 by 5 grid and returns the first free spot. The steps of 0.25 are exact in
        // binary, so 0.5 is reached.
        for (float dx = -0.5f; dx <= 0.5f; dx += 0.25f)
        for (float dz = -0.5f; dz <= 0.5f; dz += 0.25f)
        {
            // Taking 2 off the size keeps spots a unit from the edge: on a side of 6, dx = -0.5
            // gives -2 where the edge is at -3.
            var p =
                new Vector3(platform.Center.X + dx * (platform.Size.X - 2f), platform.Top, platform.Center.Z + dz * (platform.Size.Z - 2f));
            // The platform covers its own top, so it is left out. Covers is asked only about X and
            // Z, so a shape at any height rules the spot out.
            if (!map.Shapes.Any(s => s != platform && s.Covers(p.X, p.Z, 0.8f))) return p;
        }
        throw new InvalidOperationException($"no free spot on the platform at {platform.Center}");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EachEndHasItsLineUpInViewItsStartRowSpawnPointsAndProtectedArea(string sceneName)
    {
        var (world, map, scene) = Loaded(sceneName);
        var (lobby, spawner) = In(world, () => (MatchFlow.Instance!, LocalPlayerSpawner.Instance!));
        for (int team = 0; team < 2; team++)
        {
            var side = map.Base(team);
            // Team 0 uses the A seats, camera and spawn, team 1 the B ones; map.Base takes the
            // same index.
            Transform[] seats = team == 0 ? [lobby.ASpawn1!, lobby.ASpawn2!, lobby.ASpawn3!]
                : [lobby.BSpawn1!, lobby.BSpawn2!, lobby.BSpawn3!];
            var camera = team == 0 ? lobby.CameraA! : lobby.CameraB!;
            var facing = Rotations.Euler(0f, side.Facing, 0f);
            foreach (var seat in seats)
            {
                Assert.Equal(map.GroundHeight(seat.Position.X, seat.Position.Z), seat.Position.Y, 3);
                Assert.Equal(facing, seat.Rotation);
                // A player standing there, feet to ears, is on screen.
                foreach (var body in new[] { 0.1f, 1.7f })
                {
                    // Z must be positive too, since a point behind the camera can still project to
                    // coordinates within the screen.
                    var p = camera.WorldToScreenPoint(seat.Position + new Vector3(0f, body, 0f), 1280f, 720f);
                    Assert.True(p.Z > 0f && p.X is > 0f and < 1280f && p.Y is > 0f and < 720f, $"{seat.Name} at {body} is off screen: {p}");
                }
                // Standing there, a player faces the camera.
                Assert.True(Vector3.Dot(seat.Forward, camera.Transform.Position - seat.Position) > 0f);
            }

            var start = team == 0 ? spawner.SpawnA! : spawner.SpawnB!;
            Assert.Equal(facing, start.Rotation);
            var area = scene.SpawnAreas[team].GetComponent<BoxCollider>()!;
            Assert.True(area.IsTrigger && scene.SpawnAreas[team].GetComponent<InvincibilityTrigger>()!.FirstTrigger);
            for (int s = 0; s < 3; s++)
            {
                // The three starting seats run along world Z at 0, 1.5 and 3 from the spawn
                // transform, whichever way the team faces.
                var spot = start.Position + new Vector3(0f, 0f, 1.5f * s);
                Assert.Equal(map.GroundHeight(spot.X, spot.Z) + 1f, spot.Y, 3);
                Assert.DoesNotContain(map.Shapes, shape => shape.Covers(spot.X, spot.Z, PlayerTemplates.Radius));
                Assert.True(Inside(area, spot), $"seat {s} of team {team} starts outside its spawn area");
            }
            // Line-up seats are at foot level, so they are raised by the unit that the starting
            // spots already have.
            Assert.All(seats, seat => Assert.True(Inside(area, seat.Position + Vector3.UnitY)));
        }
        Assert.All(spawner.AllSpawnPoints, p => Assert.Equal(map.GroundHeight(p.Position.X, p.Position.Z) + 1f, p.Position.Y, 3));
    }

    private static bool Inside(BoxCollider box, Vector3 point)
    {
        // Negative on an axis means within the half size: 1.5 from the centre of a box 4 wide
        // gives -0.5. The border counts as inside. Rotation and scale are ignored, so the box must
        // be aligned with the axes.
        var d = Vector3.Abs(point - box.Transform.Position - box.Center) - box.Size * 0.5f;
        return d.X <= 0f && d.Y <= 0f && d.Z <= 0f;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void PowerUpsLieOnFloorsAndPlatformsInTheOpen(string sceneName)
    {
        var (_, map, scene) = Loaded(sceneName);
        Assert.Equal(map.PowerUps.Count, scene.PowerUpSlots.Count);
        // Each kind has to appear on the map at least once; repeats are folded away by Distinct.
        Assert.Equal(Enum.GetValues<PowerUpKind>(), map.PowerUps.Select(p => p.Kind).Distinct().Order());
        foreach (var slot in scene.PowerUpSlots)
        {
            var p = slot.Position;
            Assert.Equal(map.GroundHeight(p.X, p.Z), p.Y, 3);
            // Walkable boxes are exempt because a slot may lie on top of one; any other shape
            // within 0.5 of it fails.
            Assert.DoesNotContain(map.Shapes, s => s is not MapBox { Walkable: true } && s.Covers(p.X, p.Z, 0.5f));
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheSceneHoldsItsCamerasScreensAndASoundCacheForTheMatchSounds(string sceneName)
    {
        var (world, map, _) = Loaded(sceneName);
        var (manager, lobby, spawner, menu) =
            In(world, () => (MatchScene.Instance!, MatchFlow.Instance!, LocalPlayerSpawner.Instance!, RoomMenu.Instance!));
        Assert.NotNull(lobby.EndCamera);
        // The state before play: end camera and end canvas off, start canvas on, and the objects
        // enabled at the start still inactive.
        Assert.False(lobby.EndCamera!.GameObject.ActiveSelf || lobby.EndGameCanvas!.ActiveSelf);
        Assert.True(lobby.StartGameCanvas!.ActiveSelf);
        Assert.All(lobby.EnableObjectsAtStart, o => Assert.False(o.ActiveSelf));
        Assert.NotNull(manager.HPBar);
        Assert.NotNull(manager.AmmoBar);
        Assert.NotNull(manager.TransitionsManager);
        Assert.Same(spawner.RoomCamera, manager.RoomCamera);
        Assert.NotNull(menu.FadePanel);
        Assert.Equal(3, lobby.Nicks.Length);
        Assert.All(new object?[] { lobby.CountdownText, lobby.HpBarsCanvas, lobby.HpBarPrefab, lobby.OrangePercentage, lobby.BluePercentage,
            lobby.OrangePercentageText, lobby.BluePercentageText, lobby.CoinsText, lobby.LeaveGameButton }, Assert.NotNull);
        Assert.False(lobby.MenuReference!.ActiveSelf);
        var director = In(world, () => Bots.BotDirector.Instance!);
        Assert.Equal(In(world, () => MapScene.Instance!.Sectors), director.Sectors);
        // Shifts bind tighter than |, so the masks are 1 + 256 = 257 and 1 + 512 = 513. Bit 0 is
        // the layer the sectors are on, shared by both teams.
        Assert.Equal((1 | 1 << 8, 1 | 1 << 9), (director.TeamAMask, director.TeamBMask));
        Assert.True(manager.RandomSplats.Count >= 3);
        Assert.Equal(manager.Sides.Select(s => s.Color), manager.Teams.Select(t => t.Color));
        Assert.Equal([0, 1], manager.Teams.Select(t => t.Index));
        Assert.Equal(GameSounds.MatchTracks, manager.Music!.Tracks);
        Assert.Equal(0, manager.Music.CurrentTrack);

        using var _ = world.Enter();
        foreach (var (effect, copies) in MatchCacheLists.Effects)
        {
            // Asks for one more than the listed number, with no frame stepped in between. ToArray
            // matters: a lazy query would draw from the pool again at each assertion.
            var taken = Enumerable.Range(0, copies + 1)
                .Select(_ => EffectPool.Instance!.ActivateItem(effect, Vector3.Zero, Quaternion.Identity, 1f)).ToArray();
            Assert.All(taken[..copies], copy => Assert.NotNull(copy?.GetComponent<ParticleSystem>()));
            // With 3 copies listed, requests 0 to 2 succeed and taken[3] is null, which pins the
            // pool to exactly the listed size.
            Assert.Null(taken[copies]);
        }
        foreach (var (sound, units, _) in MatchCacheLists.Sounds)
        {
            var played = Enumerable.Range(0, units + 1).Select(_ => EffectPool.Instance!.ActivateAudio(sound.Clip, Vector3.Zero)).ToArray();
            Assert.All(played[..units], Assert.NotNull);
            Assert.Null(played[units]);
        }
        // Checked after the pools have been drained, so an error logged by that fails the test as
        // well.
        Assert.Empty(world.Log.Lines(LogLevel.Error));
        Assert.False(string.IsNullOrWhiteSpace(map.DisplayName));
    }

    [Fact]
    public void MapsHaveTheirOwnNamesAndPreviewsWithOrangesEndAtTheBottom()
    {
        Assert.Equal(MapCatalog.All.Count, MapCatalog.All.Select(m => m.SceneName).Distinct().Count());
        Assert.Equal(MapCatalog.All.Count, MapCatalog.All.Select(m => m.DisplayName).Distinct().Count());
        foreach (var map in MapCatalog.All)
        {
            var preview = MapPreview.For(map);
            // A second request must return the same texture instance, not draw the preview again.
            Assert.Same(preview, MapPreview.For(map));
            Assert.Equal(MapPreview.Width, preview.Width);
            Assert.True(preview.Height > preview.Width, "the maps are longer than wide");
            // Mean of red minus blue along one pixel row, higher the more orange the row is.
            float Warmth(int y) => Enumerable.Range(0, preview.Width).Average(x => preview.GetPixel(x, y).R - preview.GetPixel(x, y).B);
            // A twelfth of the height in from each end: for 480 rows, row 440 is compared with row
            // 40. Rows count downwards, so the larger index is the bottom.
            int end = preview.Height / 12;
            Assert.True(Warmth(preview.Height - end) > Warmth(end) + 0.1f, $"{map.SceneName}: Orange's end should be at the bottom");
        }
    }
}
