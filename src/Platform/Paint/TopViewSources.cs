/*
 * Inverts the chosen samples for one surface, so that a changed texture block leads straight to
 * the picture pixels it feeds. Build collects the pixels whose sample names this surface, sorts
 * them by block, and lays them out in flat arrays in one walk. Block b owns entries Start[b] up
 * to, but not including, Start[b + 1] of Pixel and Texel.
 */
using System.Drawing;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The pixels one surface feeds, grouped by the texture block their texel lies in (the blocks
/// <see cref="Rendering.TextureChanges"/> reports), with each block's pixels' bounding rectangle in the picture.
/// </summary>
internal sealed class TopViewSources
{
    public int[] Start = [], Pixel = [], Texel = [];
    public Rectangle[] Bounds = [];
    public int BlockCount => Bounds.Length;

    public static TopViewSources Build(PaintSurface surface, int index, TopViewSamples samples, int width)
    {
        int size = Rendering.TextureChanges.BlockSize;
        // Rounds up so a partial block at the edge counts: with a size of 32, a width of 100 gives
        // 4 blocks.
        int blocksX = (surface.Width + size - 1) / size, blocksY = (surface.Height + size - 1) / size;
        int blocks = blocksX * blocksY;
        var mine = new List<(int block, int pixel, int texel)>();
        for (int p = 0; p < samples.Surface.Length; p++)
        {
            if (samples.Surface[p] != index) continue;
            int texel = samples.Texel[p];
            // With width 100 and size 32, texel 4070 is at row 40, column 70, so its block is 1 *
            // 4 + 2 = 6.
            mine.Add((texel / surface.Width / size * blocksX + texel % surface.Width / size, p, texel));
        }
        // The walk below takes each block as one unbroken run, so it depends on this order.
        mine.Sort((a, b) => a.block.CompareTo(b.block));
        var sources = new TopViewSources
        {
            Start = new int[blocks + 1], Pixel = new int[mine.Count], Texel = new int[mine.Count], Bounds = new Rectangle[blocks],
        };
        int k = 0;
        for (int block = 0; block < blocks; block++)
        {
            sources.Start[block] = k;
            // x1 stays -1 when a block feeds no pixel, which selects the empty rectangle below.
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
            for (; k < mine.Count && mine[k].block == block; k++)
            {
                (sources.Pixel[k], sources.Texel[k]) = (mine[k].pixel, mine[k].texel);
                int x = mine[k].pixel % width, y = mine[k].pixel / width;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
            sources.Bounds[block] = x1 < 0 ? Rectangle.Empty : new Rectangle(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        }
        // The closing entry gives the last block an end too.
        sources.Start[blocks] = k;
        return sources;
    }
}
