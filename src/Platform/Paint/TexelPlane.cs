using System.Numerics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The flat map from texel coordinates to the world of one triangle (or of a whole flat tile): the world position
/// of layout point (x, y) is origin + x * stepX + y * stepY; a texel's centre is at (x + 0.5, y + 0.5).
/// </summary>
internal readonly record struct TexelPlane(Vector3 Origin, Vector3 StepX, Vector3 StepY, Vector3 Normal)
{
    public Vector3 At(float x, float y) => Origin + StepX * x + StepY * y;

    /// <summary>Whether both maps put every point of the square from <paramref name="corner"/> to <paramref name="corner"/> + <paramref
    /// name="span"/> within <paramref name="tolerance"/> of each other.</summary>
    public bool Matches(TexelPlane other, Vector2 corner, float span, float tolerance)
    {
        if (Vector3.Dot(Normal, other.Normal) < 0.9999f) return false;
        foreach (var (dx, dy) in new[] { (0f, 0f), (span, 0f), (0f, span), (span, span) })
            if (Vector3.Distance(At(corner.X + dx, corner.Y + dy), other.At(corner.X + dx, corner.Y + dy)) > tolerance) return false;
        return true;
    }

    /// <summary>The map of the triangle with layout corners a, b, c (in texels) and world corners wa, wb, wc.</summary>
    public static TexelPlane OfTriangle(Vector2 a, Vector2 b, Vector2 c, Vector3 wa, Vector3 wb, Vector3 wc, Vector3 normal)
    {
        Vector2 e1 = b - a, e2 = c - a;
        Vector3 f1 = wb - wa, f2 = wc - wa;
        float det = e1.X * e2.Y - e1.Y * e2.X;
        var stepX = (f1 * e2.Y - f2 * e1.Y) / det;
        var stepY = (f2 * e1.X - f1 * e2.X) / det;
        return new TexelPlane(wa - stepX * a.X - stepY * a.Y, stepX, stepY, normal);
    }
}
