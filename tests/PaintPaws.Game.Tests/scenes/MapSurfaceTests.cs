using PaintPaws.Game.Content;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Tests.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Scenes;

/// <summary>Each map's paintable surface as the paint meets it: every sector with a layout of its own at an even density, and both ends
/// alike.</summary>
public class MapSurfaceTests
{
    public static TheoryData<string> Maps() => [.. MapCatalog.All.Select(m => m.SceneName)];

    private static (MapLayout map, Mesh[] meshes) Sectors(string sceneName)
    {
        var map = MapCatalog.Find(sceneName)!;
        return (map, [.. map.Sectors().Select(s => SectorMeshes.Build(map, s))]);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EverySectorHasAUniquePaintLayoutWithEvenTexelDensity(string sceneName)
    {
        var (map, meshes) = Sectors(sceneName);
        foreach (var mesh in meshes)
        {
            MeshChecks.AssertUv2Unique(mesh, map.PaintTextureSize);
            MeshChecks.AssertNormalsAgreeWithWinding(mesh);
            Assert.True(mesh.VertexCount < 20000, $"{mesh.Name} has {mesh.VertexCount} vertices");
            // Texel density: the level faces' share of the layout matches their share of the surface within 10 %.
            int[] all = [.. Enumerable.Range(0, mesh.Triangles.Length / 3).Select(t => t * 3)];
            int[] level = [.. all.Where(t => Normal(mesh, t).Y > 0.99f)];
            float levelUv = level.Sum(t => Uv2Area(mesh, t)), totalUv = all.Sum(t => Uv2Area(mesh, t));
            float levelWorld = level.Sum(t => WorldArea(mesh, t)), totalWorld = all.Sum(t => WorldArea(mesh, t));
            Assert.True(level.Length > 0 && level.Length < all.Length, $"{mesh.Name} has {level.Length} level triangles of {all.Length}");
            Assert.InRange(levelUv / totalUv, levelWorld / totalWorld * 0.9f, levelWorld / totalWorld * 1.1f);
            // The shelf packing of many thin charts (wall faces, tops, strips of floor) fills about 40 % of the square;
            // far less means the layout fell into a corner and the paint went blurry.
            Assert.True(totalUv > 0.33f, $"{mesh.Name}'s layout uses only {totalUv:P0} of its paint texture");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void BothEndsOfAMapOfferTheSamePaint(string sceneName)
    {
        var (map, meshes) = Sectors(sceneName);
        var teams = new PaintTeamSet();
        foreach (var colour in TeamPalette.Colors) teams.Add(colour);
        int[] texels =
            [.. meshes.Select(m
                => new PaintSurface(m, Matrix4x4.Identity, map.PaintTextureSize, map.PaintTextureSize, teams).PaintableTexelCount)];
        // Orange's end is the first row of sectors, Blue's the last: each sector there and its twin, half a turn about
        // the centre, hold the same surface in the same layout, so a team's end has as many texels to win as the other's.
        for (int i = 0; i < map.SectorColumns; i++)
        {
            int twin = meshes.Length - 1 - i;
            Assert.Equal(Area(meshes[i]), Area(meshes[twin]), 2);
            Assert.Equal(texels[i], texels[twin]);
        }
        // And the halves of the whole map either side of the middle line.
        float Half(float sign) => meshes.Sum(m => Enumerable.Range(0, m.Triangles.Length / 3).Select(t => t * 3)
            .Where(t => sign * Centroid(m, t).Z > 0f).Sum(t => WorldArea(m, t)));
        Assert.Equal(Half(-1f), Half(1f), 1);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryKindOfPowerUpIsAsNearToOneTeamAsToTheOther(string sceneName)
    {
        var map = MapCatalog.Find(sceneName)!;
        static float Nearest(IEnumerable<PowerUpSlot> slots, TeamBase team) =>
            slots.Min(s => team.SpawnPoints.Min(p => Vector2.Distance(new(s.Position.X, s.Position.Z), new(p.X, p.Z))));
        foreach (var kind in map.PowerUps.GroupBy(s => s.Kind))
            Assert.True(MathF.Abs(Nearest(kind, map.Orange) - Nearest(kind, map.Blue)) < 0.01f, $"{kind.Key} is nearer one team's spawn");
    }

    private static float Area(Mesh mesh) => Enumerable.Range(0, mesh.Triangles.Length / 3).Sum(t => WorldArea(mesh, t * 3));

    private static (Vector3 a, Vector3 b, Vector3 c) Corners(Mesh m, int t) =>
        (m.Vertices[m.Triangles[t]], m.Vertices[m.Triangles[t + 1]], m.Vertices[m.Triangles[t + 2]]);

    private static Vector3 Normal(Mesh m, int t)
    {
        var (a, b, c) = Corners(m, t);
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    private static Vector3 Centroid(Mesh m, int t)
    {
        var (a, b, c) = Corners(m, t);
        return (a + b + c) / 3f;
    }

    private static float WorldArea(Mesh m, int t)
    {
        var (a, b, c) = Corners(m, t);
        return Vector3.Cross(b - a, c - a).Length() * 0.5f;
    }

    private static float Uv2Area(Mesh m, int t)
    {
        var (a, b, c) = (m.Uv2[m.Triangles[t]], m.Uv2[m.Triangles[t + 1]], m.Uv2[m.Triangles[t + 2]]);
        return MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
    }
}
