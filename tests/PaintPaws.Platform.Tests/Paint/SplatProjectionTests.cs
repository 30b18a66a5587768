using System.Numerics;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>Where a splat lands: over edges and into corners, never through walls.</summary>
public class SplatProjectionTests
{
    private static readonly Color Orange = new(1f, 0.5f, 0f);
    private static readonly Texture2D Disc = SplatShapes.Disc();

    private static PaintSurface Surface(TestMeshes mesh, int resolution = 256)
    {
        var teams = new PaintTeamSet();
        teams.Add(Orange);
        return new PaintSurface(mesh.Build(), Matrix4x4.Identity, resolution, resolution, teams);
    }

    private static bool Painted(PaintSurface surface, TestMeshes mesh, int face, Vector3 point) =>
        surface.SampleColor(mesh.Uv2(face, point)).A > 0f;

    private static void Splat(PaintSurface surface, Vector3 point, Vector3 normal, float size) =>
        surface.Splat(new SplatStamp(Disc, Orange, point, normal, size));

    // Box of 2 x 2 x 2 at the origin; faces 0 = +X, 1 = -X, 2 = +Y (top), 3 = -Y, 4 = +Z, 5 = -Z.
    [Theory]
    [InlineData(2, 0.9f, 1f, 0f, true)]     // on the top next to the hit
    [InlineData(0, 1f, 0.85f, 0f, true)]    // over the edge on the +X side, just below it
    [InlineData(0, 1f, 0.5f, 0f, false)]    // further down than the splat reaches once unfolded
    [InlineData(1, -1f, 0.95f, 0f, false)]  // the far side of the box
    [InlineData(3, 0.9f, -1f, 0f, false)]   // the bottom
    public void ASplatNearABoxEdgeWrapsOntoTheSideItReaches(int face, float x, float y, float z, bool painted)
    {
        var box = TestMeshes.Box(Vector3.Zero, new Vector3(2f));
        var surface = Surface(box);
        Splat(surface, new Vector3(0.8f, 1f, 0f), Vector3.UnitY, 1f);
        Assert.Equal(painted, Painted(surface, box, face, new Vector3(x, y, z)));
    }

    [Fact]
    public void ASplatOnABoxCornerReachesAllThreeFaces()
    {
        var box = TestMeshes.Box(Vector3.Zero, new Vector3(2f));
        var surface = Surface(box);
        var corner = new Vector3(1f);
        Splat(surface, corner, Vector3.Normalize(corner), 1f);
        Assert.True(Painted(surface, box, 0, new Vector3(1f, 0.9f, 0.9f)));
        Assert.True(Painted(surface, box, 2, new Vector3(0.9f, 1f, 0.9f)));
        Assert.True(Painted(surface, box, 4, new Vector3(0.9f, 0.9f, 1f)));
    }

    [Fact]
    public void ASplatOnAThinWallNeverReachesItsBack()
    {
        // 4 wide, 2 high, 0.1 thick: the decal's box (1 deep) reaches far through it.
        var wall = TestMeshes.Box(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.1f));
        var surface = Surface(wall);
        Splat(surface, new Vector3(0f, 1f, 0.05f), Vector3.UnitZ, 1f);
        Assert.True(Painted(surface, wall, 4, new Vector3(0.2f, 1.1f, 0.05f)));
        Assert.False(Painted(surface, wall, 5, new Vector3(0f, 1f, -0.05f)));
        Assert.False(Painted(surface, wall, 5, new Vector3(0.2f, 1.1f, -0.05f)));
    }

    /// <summary>A floor of 4 x 4 and, on it, a wall across x (0.1 thick, 1 high) with its front face at z = 0.05.</summary>
    private static (TestMeshes floor, PaintSurface floorPaint, TestMeshes wall, PaintSurface wallPaint) Room()
    {
        var floor = TestMeshes.Floor(Vector3.Zero, 4f, new Vector2(0.01f), new Vector2(0.99f));
        var wall = TestMeshes.Box(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 0.1f));
        return (floor, Surface(floor, 512), wall, Surface(wall, 512));
    }

    [Theory]
    [InlineData(0.4f, true)]    // floor in front of the wall
    [InlineData(-0.3f, false)]  // floor behind it, well inside the splat's reach
    public void ASplatOnTheFloorByAWallStopsAtTheWall(float floorZ, bool painted)
    {
        var (floor, floorPaint, wall, wallPaint) = Room();
        var hit = new Vector3(0f, 0f, 0.15f);
        new SplatPrinter().Splat(new SplatStamp(Disc, Orange, hit, Vector3.UnitY, 1.2f), [floorPaint, wallPaint]);
        Assert.Equal(painted, Painted(floorPaint, floor, 0, new Vector3(0.1f, 0f, floorZ)));
        Assert.True(Painted(wallPaint, wall, 4, new Vector3(0.1f, 0.2f, 0.05f)));
        Assert.False(Painted(wallPaint, wall, 5, new Vector3(0.1f, 0.2f, -0.05f)));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(-0.3f, false)]
    public void ASplatLowOnAWallRunsOntoTheFloorInFrontOnly(float floorZ, bool painted)
    {
        var (floor, floorPaint, _, wallPaint) = Room();
        var hit = new Vector3(0f, 0.1f, 0.05f);
        new SplatPrinter().Splat(new SplatStamp(Disc, Orange, hit, Vector3.UnitZ, 1.2f), [floorPaint, wallPaint]);
        Assert.Equal(painted, Painted(floorPaint, floor, 0, new Vector3(0f, 0f, floorZ)));
    }

    [Fact]
    public void ASplatReachesExactlyItsRadiusOnAFlatSurface()
    {
        var floor = TestMeshes.Floor(Vector3.Zero, 4f, Vector2.Zero, Vector2.One);
        var surface = Surface(floor);
        Splat(surface, Vector3.Zero, Vector3.UnitY, 1f);
        Assert.True(Painted(surface, floor, 0, new Vector3(0.45f, 0f, 0f)));
        Assert.False(Painted(surface, floor, 0, new Vector3(0.56f, 0f, 0f)));
        Assert.False(Painted(surface, floor, 0, new Vector3(0.4f, 0f, 0.4f)));
    }

    [Fact]
    public void TheSplatShapeTurnsWithTheAngle()
    {
        // A bar along the texture's width: at 90 degrees it lies along the other axis.
        var bar = new Texture2D(16, 16, "bar");
        for (int x = 0; x < 16; x++) bar.SetPixel(x, 8, Color.White);
        var floor = TestMeshes.Floor(Vector3.Zero, 4f, Vector2.Zero, Vector2.One);
        var flat = Surface(floor);
        var turned = Surface(floor);
        flat.Splat(new SplatStamp(bar, Orange, Vector3.Zero, Vector3.UnitY, 2f));
        turned.Splat(new SplatStamp(bar, Orange, Vector3.Zero, Vector3.UnitY, 2f, Angle: 90f));
        var alongX = new Vector3(0.8f, 0f, 0f);
        var alongZ = new Vector3(0f, 0f, 0.8f);
        Assert.NotEqual(Painted(flat, floor, 0, alongX), Painted(flat, floor, 0, alongZ));
        Assert.Equal(Painted(flat, floor, 0, alongX), Painted(turned, floor, 0, alongZ));
    }

    [Fact]
    public void AMovedSurfaceTakesPaintWhereItStandsInTheWorld()
    {
        var floor = TestMeshes.Floor(Vector3.Zero, 2f, Vector2.Zero, Vector2.One);
        var teams = new PaintTeamSet();
        teams.Add(Orange);
        var placed = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var surface = new PaintSurface(floor.Build(), placed, 128, 128, teams);
        // Turned about X the floor's up side faces +Z: paint from behind it or at its old place does nothing.
        var centre = new Vector3(10f, 0f, 0f);
        Assert.Equal(0, surface.Splat(new SplatStamp(Disc, Orange, centre, -Vector3.UnitZ, 1f)));
        Assert.Equal(0, surface.Splat(new SplatStamp(Disc, Orange, Vector3.Zero, Vector3.UnitY, 1f)));
        Assert.True(surface.Splat(new SplatStamp(Disc, Orange, centre, Vector3.UnitZ, 1f)) > 0);
    }
}
