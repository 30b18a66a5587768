/*
 * Checks how a surface divides its texels into tiles, which texels a splat touches, and what input
 * is refused. Three tests share one large floor that is built on first use and keeps its paint, so
 * each of them works at a spot far from the others' splats. A new test on that floor needs a spot
 * of its own too. The refusal tests build small surfaces instead.
 */
using System.Drawing;
using System.Numerics;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using Color = PaintPaws.Platform.Rendering.Color;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>The texel layout of a large surface: tiles, changed rectangles and sampling by uv2.</summary>
public class SurfaceLayoutTests
{
    private static readonly Color Blue = new(0f, 0.4f, 1f);
    /// <summary>
    /// Built once for the class, as a million texels are costly to lay out for each test.
    /// </summary>
    private static readonly Lazy<(TestMeshes mesh, PaintSurface surface)> Arena = new(() =>
    {
        // 32 m square at 1024 texels: 32 texels a metre, 16 texel tiles of half a metre.
        var floor = TestMeshes.Floor(Vector3.Zero, 32f, Vector2.Zero, Vector2.One);
        var teams = new PaintTeamSet();
        teams.Add(Blue);
        return (floor, new PaintSurface(floor.Build(), Matrix4x4.Identity, 1024, 1024, teams));
    });

    [Fact]
    public void ASplatReadsOnlyTheTilesAroundItAndMarksOnlyItsRectangles()
    {
        var (mesh, surface) = Arena.Value;
        var hit = new Vector3(5f, 0f, -3f);
        var before = surface.Texture.GetRawTextureData().ToArray();
        // Empties the list of changed rectangles, so that the next call returns only what this
        // splat marked.
        surface.Texture.TakeDirtyRects();
        surface.Splat(new SplatStamp(SplatShapes.Disc(), Blue, hit, Vector3.UnitY, 1f));

        // 1024 / 16 is 64 tiles a side, and 64 x 64 is 4096.
        Assert.Equal(4096, surface.TileCount);
        // The splat is 32 texels wide, two tiles, and touches two or three along each axis
        // depending on where it falls.
        Assert.InRange(surface.LastSplatTiles, 4, 16);
        var uv = mesh.Uv2(0, hit) * 1024f;
        // The splat reaches 16 texels from its centre; 48 allows two more tiles on each side for
        // rectangles rounded outwards.
        var near = Rectangle.FromLTRB((int)uv.X - 48, (int)uv.Y - 48, (int)uv.X + 48, (int)uv.Y + 48);
        var dirty = surface.Texture.TakeDirtyRects();
        Assert.NotEmpty(dirty);
        Assert.All(dirty, r => Assert.True(near.Contains(r), $"{r} is far from the splat"));

        var after = surface.Texture.GetRawTextureData();
        for (int i = 0; i < before.Length; i += 4)
        {
            // Four bytes a texel, row by row: byte 4100 is texel 1025, which is x 1, y 1. Alpha is
            // the fourth byte.
            int x = i / 4 % 1024, y = i / 4 / 1024;
            if (!near.Contains(x, y)) Assert.Equal(before[i + 3], after[i + 3]);
        }
    }

    [Fact]
    public void SamplingByUv2ReadsThePaintUnderAWorldPoint()
    {
        var (mesh, surface) = Arena.Value;
        var hit = new Vector3(-9f, 0f, 11f);
        Assert.Equal(0f, surface.SampleColor(mesh.Uv2(0, hit)).A);
        surface.Splat(new SplatStamp(SplatShapes.Disc(), Blue, hit, Vector3.UnitY, 0.5f));
        Assert.Equal(Blue, surface.SampleColor(mesh.Uv2(0, hit)));
        // Half a metre away is twice the reach of a 0.5 splat, so this must still be bare.
        Assert.Equal(0f, surface.SampleColor(mesh.Uv2(0, hit + new Vector3(0.5f, 0f, 0f))).A);
    }

    [Fact]
    public void AReadableCopyDoesNotFollowLaterPaint()
    {
        var (mesh, surface) = Arena.Value;
        var hit = new Vector3(12f, 0f, 12f);
        // Taken before the splat, so it must stay bare at the point where the live surface turns
        // opaque.
        var copy = surface.CreateReadableCopy();
        surface.Splat(new SplatStamp(SplatShapes.Disc(), Blue, hit, Vector3.UnitY, 0.5f));
        var uv = mesh.Uv2(0, hit);
        Assert.Equal(0f, copy.GetPixelAtUV(uv.X, uv.Y).A);
        Assert.Equal(1f, surface.SampleColor(uv).A);
    }

    [Fact]
    public void AMeshWithoutAPaintLayoutIsRefused()
    {
        var mesh = TestMeshes.Floor(Vector3.Zero, 1f, Vector2.Zero, Vector2.One).Build();
        mesh.Uv2 = [];
        Assert.Throws<ArgumentException>(() => new PaintSurface(mesh, Matrix4x4.Identity, 8, 8, new PaintTeamSet()));
        // A fresh mesh with its uv2 intact, so the refusal can only come from the triangle list.
        mesh = TestMeshes.Floor(Vector3.Zero, 1f, Vector2.Zero, Vector2.One).Build();
        mesh.Triangles = [0, 1, 9];
        Assert.Throws<ArgumentException>(() => new PaintSurface(mesh, Matrix4x4.Identity, 8, 8, new PaintTeamSet()));
    }

    /// <summary>
    /// Each stamp has one bad value and is otherwise valid, so a missing check cannot be hidden by
    /// another.
    /// </summary>
    public static TheoryData<SplatStamp> BadStamps => new()
    {
        new SplatStamp(SplatShapes.Disc(8), Blue, Vector3.Zero, Vector3.Zero, 1f),
        new SplatStamp(SplatShapes.Disc(8), Blue, Vector3.Zero, Vector3.UnitY, 0f),
        new SplatStamp(SplatShapes.Disc(8), Blue, new Vector3(float.NaN), Vector3.UnitY, 1f),
        new SplatStamp(null!, Blue, Vector3.Zero, Vector3.UnitY, 1f),
    };

    [Theory]
    [MemberData(nameof(BadStamps))]
    public void ASplatWithNoDirectionSizePlaceOrShapeIsRefused(SplatStamp stamp)
    {
        var surface = new PaintSurface(TestMeshes.Floor(Vector3.Zero, 1f, Vector2.Zero, Vector2.One).Build(),
            Matrix4x4.Identity, 8, 8, new PaintTeamSet());
        // ThrowsAny also accepts derived types such as ArgumentNullException, which Throws would
        // reject.
        Assert.ThrowsAny<ArgumentException>(() => surface.Splat(stamp));
    }
}
