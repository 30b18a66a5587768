/*
 * Runs a per-pixel contest, much like a depth buffer seen from above. Choose walks the tiles of
 * the surfaces, drops texels that do not face up enough, and passes the rest to Consider, which
 * projects them into the picture and keeps the winner. Surface and Texel hold the result, row by
 * row; _top and _distance hold the current winner's height and squared distance for later
 * comparisons.
 */
using System.Numerics;

namespace PaintPaws.Platform.Paint;

/// <summary>For every pixel, the surface and texel it shows: the highest upward-facing one, nearest the centre.</summary>
internal sealed class TopViewSamples
{
    public int[] Surface = [], Texel = [];
    private float[] _top = [], _distance = [];

    public static TopViewSamples Choose(PaintSurface[] surfaces, Matrix3x2 planToPixel, int width, int height)
    {
        var chosen = new TopViewSamples
        {
            Surface = new int[width * height], Texel = new int[width * height],
            _top = new float[width * height], _distance = new float[width * height],
        };
        // -1 marks a pixel that shows nothing; its Texel entry stays 0, so Surface has to be
        // checked first.
        Array.Fill(chosen.Surface, -1);
        // Makes the first candidate count as higher, so the initial 0 in _distance is not
        // compared.
        Array.Fill(chosen._top, float.NegativeInfinity);
        for (int s = 0; s < surfaces.Length; s++)
        {
            var t = surfaces[s].Texels;
            foreach (var tile in t.Tiles)
            {
                if (tile.Flat)
                {
                    // A flat tile has one normal, so a single test settles all its texels.
                    if (tile.Plane.Normal.Y < PaintTopView.UpwardFacing) continue;
                    for (int row = 0; row < tile.Count; row++)
                    for (uint bits = t.RowMasks[tile.First + row]; bits != 0; bits &= bits - 1)
                    {
                        // The lowest set bit gives the column, and the loop then clears it: mask
                        // 0b1010 visits columns 1 and 3.
                        int x = tile.Rect.X + BitOperations.TrailingZeroCount(bits), y = tile.Rect.Y + row;
                        chosen.Consider(s, y * t.Width + x, tile.Plane.At(x + 0.5f, y + 0.5f), planToPixel, width, height);
                    }
                    continue;
                }
                for (int e = tile.First; e < tile.First + tile.Count; e++)
                {
                    if (t.Texel[e] < 0 || !t.Inside[e] || t.Ny[e] < PaintTopView.UpwardFacing) continue;
                    chosen.Consider(s, t.Texel[e], new Vector3(t.Px[e], t.Py[e], t.Pz[e]), planToPixel, width, height);
                }
            }
        }
        return chosen;
    }

    private void Consider(int surface, int texel, Vector3 world, Matrix3x2 planToPixel, int width, int height)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Z), planToPixel);
        // Floor rather than a plain cast, which would pull -0.3 to 0 and into the first column; -1
        // fails the unsigned range test below.
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int pixel = y * width + x;
        float distance = Vector2.DistanceSquared(p, new Vector2(x + 0.5f, y + 0.5f));
        float top = _top[pixel];
        bool higher = world.Y > top + PaintTopView.SameHeight;
        // Within SameHeight of the top, the smaller distance wins and a tie keeps the earlier
        // texel: 0.02 replaces 0.10, but a second 0.10 does not.
        if (!higher && (world.Y < top - PaintTopView.SameHeight || distance >= _distance[pixel])) return;
        (Surface[pixel], Texel[pixel], _top[pixel], _distance[pixel]) = (surface, texel, world.Y, distance);
    }
}
