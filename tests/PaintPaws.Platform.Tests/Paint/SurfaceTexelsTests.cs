using System.Numerics;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>The per-texel world data: flat tiles must put every texel where the rasterizer found it.</summary>
public class SurfaceTexelsTests
{
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.7f, 2)]   // turned and moved, so no plane lines up with the axes
    [InlineData(0.7f, 0)]   // no padding: blocks on the border of two charts hold texels of both
    public void FlatTilesAndListedEntriesAgreeWithTheRasterizedTexels(float turn, int padding)
    {
        var box = TestMeshes.Box(new Vector3(0.3f, -0.2f, 0.1f), new Vector3(2f, 1f, 3f), inset: 0.005f).Build();
        var place = Matrix4x4.CreateFromYawPitchRoll(turn, turn * 0.5f, 0f) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
        var texels = new SurfaceTexels(box, place, 200, 200, padding, PaintSurface.TileSize);
        var grid = TexelRasterizer.Rasterize(box, place, 200, 200);
        IslandPadding.Dilate(grid, padding);

        var seen = new HashSet<int>();
        foreach (var tile in texels.Tiles)
        {
            // A tile holds one chart: its bounds never reach across to another face of the box.
            Assert.True(Vector3.Distance(tile.Min, tile.Max) < tile.TexelSize * PaintSurface.TileSize * 2f);
            foreach (int i in Texels(texels, tile))
            {
                Assert.True(seen.Add(i), $"texel {i} in two tiles");
                var position = tile.Flat ? tile.Plane.At(i % 200 + 0.5f, i / 200 + 0.5f) : grid.Position[i];
                Assert.True(Vector3.Distance(grid.Position[i], position) < 1e-4f);
                if (tile.Flat) Assert.Equal(TexelGrid.Inside, grid.State[i]);
            }
        }
        Assert.Equal(grid.State.Count(s => s != TexelGrid.Empty), seen.Count);
        Assert.Contains(texels.Tiles, t => t.Flat);
        Assert.Equal(padding > 0, texels.Tiles.Any(t => !t.Flat));
        Assert.Equal(grid.State.Count(s => s == TexelGrid.Inside), texels.InsideCount);
    }

    private static IEnumerable<int> Texels(SurfaceTexels texels, TexelTile tile)
    {
        if (!tile.Flat)
        {
            for (int e = tile.First; e < tile.First + tile.Count; e++)
                if (texels.Texel[e] >= 0) yield return texels.Texel[e];
            yield break;
        }
        for (int row = 0; row < tile.Count; row++)
        for (int x = 0; x < tile.Rect.Width; x++)
            if ((texels.RowMasks[tile.First + row] >> x & 1) != 0) yield return (tile.Rect.Y + row) * 200 + tile.Rect.X + x;
    }
}
