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

    /// <summary>Raises the points' weights as the paint says; nothing is ever lowered.</summary>
    public static void Apply(IReadOnlyList<WalkPoint> points, IReadOnlyList<GroundPaint> paint)
    {
        for (int i = 0; i < points.Count && i < paint.Count; i++)
        {
            var point = points[i];
            switch (paint[i])
            {
                case GroundPaint.SideA: point.AWeight = 1f; break;
                case GroundPaint.SideB: point.BWeight = 1f; break;
                case GroundPaint.Both: point.AWeight = point.BWeight = 1f; break;
            }
        }
    }
}
