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
    public void Flat_tiles_and_listed_entries_agree_with_the_rasterized_texels(float turn, int padding)
    {
        var box = TestMeshes.Box(new Vector3(0.3f, -0.2f, 0.1f), new Vector3(2f, 1f, 3f), inset: 0.005f).Build();
        var place = Matrix4x4.CreateFromYawPitchRoll(turn, turn * 0.5f, 0f) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
        var texels = new SurfaceTexels(box, place, 200, 200, padding, PaintSurface.TileSize);
        var grid = TexelRasterizer.Rasterize(box, place, 200, 200);
        IslandPadding.Dilate(grid, padding);

        var seen = new HashSet<int>();
        foreach (var tile in texels.tiles)
        {
            // A tile holds one chart: its bounds never reach across to another face of the box.
            Assert.True(Vector3.Distance(tile.min, tile.max) < tile.texelSize * PaintSurface.TileSize * 2f);
            foreach (int i in Texels(texels, tile))
            {
                Assert.True(seen.Add(i), $"texel {i} in two tiles");
                var position = tile.flat ? tile.plane.At(i % 200 + 0.5f, i / 200 + 0.5f) : grid.position[i];
                Assert.True(Vector3.Distance(grid.position[i], position) < 1e-4f);
                if (tile.flat) Assert.Equal(TexelGrid.Inside, grid.state[i]);
            }
        }
        Assert.Equal(grid.state.Count(s => s != TexelGrid.Empty), seen.Count);
        Assert.Contains(texels.tiles, t => t.flat);
        Assert.Equal(padding > 0, texels.tiles.Any(t => !t.flat));
        Assert.Equal(grid.state.Count(s => s == TexelGrid.Inside), texels.insideCount);
    }

    private static IEnumerable<int> Texels(SurfaceTexels texels, TexelTile tile)
    {
        if (!tile.flat)
        {
            for (int e = tile.first; e < tile.first + tile.count; e++)
                if (texels.texel[e] >= 0) yield return texels.texel[e];
            yield break;
        }
        for (int row = 0; row < tile.count; row++)
        for (int x = 0; x < tile.rect.Width; x++)
            if ((texels.rowMasks[tile.first + row] >> x & 1) != 0) yield return (tile.rect.Y + row) * 200 + tile.rect.X + x;
    }
}
