using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Bots;

/// <summary>Sorts splat-map pixels into the sides they draw, by hue. Pure work on copied pixels, so it can run off the main
/// thread.</summary>
public static class GroundPaintSorter
{
    /// <summary>How far a pixel's hue may lie from a side's hue and still count as that side's paint.</summary>
    public const float HueTolerance = 0.2f;

    public static GroundPaint[] Sort(IReadOnlyList<Color?> pixels, float hueA, float hueB)
    {
        var sorted = new GroundPaint[pixels.Count];
        for (int i = 0; i < pixels.Count; i++) sorted[i] = pixels[i] is { } pixel ? Sort(pixel, hueA, hueB) : GroundPaint.Unread;
        return sorted;
    }

    /// <summary>Side A's paint, else side B's, else both; the hue difference is plain, it does not wrap from 1 to 0.</summary>
    public static GroundPaint Sort(Color pixel, float hueA, float hueB)
    {
        if (pixel.A == 0f) return GroundPaint.Both;
        Color.RGBToHSV(pixel, out float h, out _, out _);
        if (MathF.Abs(h - hueA) <= HueTolerance) return GroundPaint.SideA;
        if (MathF.Abs(h - hueB) <= HueTolerance) return GroundPaint.SideB;
        return GroundPaint.Both;
    }

    /// <summary>
    /// Sets each point's weights to the share of its ground that needs each side's paint: bare ground and the other
    /// side's colour draw a side, its own colour does not. A point none of whose ground could be read keeps its weights.
    /// </summary>
    /// <param name="paint"><paramref name="perPoint"/> readings per point, in the points' order.</param>
    public static void Apply(IReadOnlyList<WalkPoint> points, IReadOnlyList<GroundPaint> paint, int perPoint = 1)
    {
        for (int i = 0; i < points.Count && (i + 1) * perPoint <= paint.Count; i++)
        {
            int read = 0, drawsA = 0, drawsB = 0;
            for (int k = i * perPoint; k < (i + 1) * perPoint; k++)
            {
                if (paint[k] == GroundPaint.Unread) continue;
                read++;
                if (paint[k] != GroundPaint.SideA) drawsA++;
                if (paint[k] != GroundPaint.SideB) drawsB++;
            }
            if (read == 0) continue;
            (points[i].AWeight, points[i].BWeight) = ((float)drawsA / read, (float)drawsB / read);
        }
    }
}
