using System.Numerics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The box a splat is projected through, and the rules that let paint wrap over edges and corners without
/// reaching through walls.
/// </summary>
internal readonly struct DecalFrame
{
    /// <summary>Texels facing the decal more steeply away than this (cosine) are the far side of a thin wall.</summary>
    private const float MinFacing = -0.5f;

    public readonly Vector3 point, normal, right, up;
    public readonly Vector3 min, max;
    public readonly float halfSize, halfDepth;
    /// <summary>Distances below this count as zero: a hit exactly on an edge still wraps both ways.</summary>
    public readonly float tolerance;

    public DecalFrame(in SplatStamp stamp)
    {
        point = stamp.point;
        normal = Vector3.Normalize(stamp.normal);
        halfSize = stamp.size * 0.5f;
        halfDepth = (stamp.depth > 0f ? stamp.depth : stamp.size) * 0.5f;
        tolerance = stamp.size * 0.01f;
        var reference = MathF.Abs(normal.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ;
        var r = Vector3.Normalize(Vector3.Cross(reference, normal));
        var u = Vector3.Cross(normal, r);
        float radians = stamp.angle * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        right = r * cos + u * sin;
        up = u * cos - r * sin;
        var extent = Vector3.Abs(right) * halfSize + Vector3.Abs(up) * halfSize + Vector3.Abs(normal) * halfDepth;
        min = point - extent;
        max = point + extent;
    }

    /// <summary>
    /// Whether the texel at <paramref name="position"/> with normal <paramref name="texelNormal"/> may take paint,
    /// with its offset from the hit point across (x, y) and along (w) the decal's normal.
    /// </summary>
    public TexelReach Classify(Vector3 position, Vector3 texelNormal, out float x, out float y, out float w, out float facing)
    {
        var d = position - point;
        x = y = facing = 0f;
        w = Vector3.Dot(d, normal);
        if (MathF.Abs(w) > halfDepth) return TexelReach.None;
        x = Vector3.Dot(d, right);
        if (MathF.Abs(x) > halfSize) return TexelReach.None;
        y = Vector3.Dot(d, up);
        if (MathF.Abs(y) > halfSize) return TexelReach.None;
        facing = Vector3.Dot(texelNormal, normal);
        if (facing < MinFacing) return TexelReach.None;
        float towards = Vector3.Dot(texelNormal, d);
        if (w >= -tolerance)
        {
            // Seen from a point just above the hit: rejects the far faces of walls that stand on the hit surface.
            return facing * tolerance - towards >= -tolerance ? TexelReach.Front : TexelReach.None;
        }
        // Below the hit plane only a surface whose normal leans away from the decal's axis is the other side of a
        // convex edge; one leaning back towards it is a surface behind the one that was hit.
        return towards - w * facing >= -tolerance ? TexelReach.Behind : TexelReach.None;
    }

    /// <summary>
    /// Decal coordinates (-1..1 across the shape) of a texel at offset (x, y, w): texels off the hit plane are
    /// pushed outwards by their distance from it, as if the surface were unfolded flat over the edge.
    /// </summary>
    public bool MaskCoordinates(float x, float y, float w, out float u, out float v)
    {
        float away = MathF.Abs(w);
        if (away > tolerance)
        {
            float lateral = MathF.Sqrt(x * x + y * y);
            if (lateral > 1e-6f)
            {
                float unfold = (lateral + away) / lateral;
                x *= unfold;
                y *= unfold;
            }
        }
        float inv = 1f / halfSize;
        u = x * inv;
        v = y * inv;
        return MathF.Abs(u) <= 1f && MathF.Abs(v) <= 1f;
    }
}
