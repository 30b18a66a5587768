using System.Numerics;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>The per-texel world data: flat tiles must put every texel where the rasterizer found it.</summary>
public class SurfaceTexelsTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]   // turned and moved, so no plane lines up with the axes
    public void Flat_tiles_and_listed_entries_agree_with_the_rasterized_texels(float turn)
    {
        var box = TestMeshes.Box(new Vector3(0.3f, -0.2f, 0.1f), new Vector3(2f, 1f, 3f)).Build();
        var place = Matrix4x4.CreateFromYawPitchRoll(turn, turn * 0.5f, 0f) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
        var texels = new SurfaceTexels(box, place, 200, 200, padding: 2, tileSize: PaintSurface.TileSize);
        var grid = TexelRasterizer.Rasterize(box, place, 200, 200);
        IslandPadding.Dilate(grid, 2);

        int flat = 0, listed = 0;
        foreach (var tile in texels.tiles)
        {
            if (tile.flat)
            {
                flat++;
                for (int y = tile.rect.Top; y < tile.rect.Bottom; y++)
                for (int x = tile.rect.Left; x < tile.rect.Right; x++)
                {
                    int i = y * 200 + x;
                    if (grid.state[i] == TexelGrid.Empty) continue;
                    Assert.Equal(TexelGrid.Inside, grid.state[i]);
                    Assert.True(Vector3.Distance(grid.position[i], tile.plane.At(x + 0.5f, y + 0.5f)) < 1e-4f);
                    Assert.True(Vector3.Dot(grid.normal[i], tile.plane.normal) > 0.9999f);
                }
                continue;
            }
            listed++;
            for (int e = tile.first; e < tile.first + tile.count; e++)
            {
                if (texels.texel[e] < 0) continue;
                Assert.Equal(grid.position[texels.texel[e]], new Vector3(texels.px[e], texels.py[e], texels.pz[e]));
                Assert.Equal(grid.state[texels.texel[e]] == TexelGrid.Inside, texels.inside[e]);
            }
        }
        Assert.True(flat > 0 && listed > 0);
        Assert.Equal(grid.state.Count(s => s == TexelGrid.Inside), texels.insideCount);
    }
}
