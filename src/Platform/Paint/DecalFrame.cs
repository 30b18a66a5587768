using System.Numerics;
using System.Runtime.Intrinsics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The box a splat is projected through, and the rules that let paint wrap over edges and corners without
/// reaching through walls. Texels are tested eight at a time.
/// </summary>
internal readonly struct DecalFrame
{
    /// <summary>Texels facing the decal more steeply away than this (cosine) are the far side of a thin wall.</summary>
    private const float MinFacing = -0.5f;

    /// <summary>Texels that face across the decal at least this steeply (cosine) can be walls hiding others.</summary>
    private const float MaxWallFacing = 0.5f;

    public readonly Vector3 Point, Normal, Right, Up;
    public readonly Vector3 Min, Max;
    public readonly float HalfSize, HalfDepth;
    /// <summary>Distances below this count as zero: a hit exactly on an edge still wraps both ways.</summary>
    public readonly float Tolerance;

    public DecalFrame(in SplatStamp stamp)
    {
        Point = stamp.Point;
        Normal = Vector3.Normalize(stamp.Normal);
        HalfSize = stamp.Size * 0.5f;
        HalfDepth = (stamp.Depth > 0f ? stamp.Depth : stamp.Size) * 0.5f;
        Tolerance = stamp.Size * 0.01f;
        var reference = MathF.Abs(Normal.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ;
        var r = Vector3.Normalize(Vector3.Cross(reference, Normal));
        var u = Vector3.Cross(Normal, r);
        float radians = stamp.Angle * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        Right = r * cos + u * sin;
        Up = u * cos - r * sin;
        var extent = Vector3.Abs(Right) * HalfSize + Vector3.Abs(Up) * HalfSize + Vector3.Abs(Normal) * HalfDepth;
        Min = Point - extent;
        Max = Point + extent;
    }

    /// <summary>Whether the box can reach anything inside the axis-aligned bounds (tested along the box's own axes).</summary>
    public bool Overlaps(Vector3 boundsMin, Vector3 boundsMax)
    {
        var centre = (boundsMin + boundsMax) * 0.5f - Point;
        var half = (boundsMax - boundsMin) * 0.5f;
        return Reaches(centre, half, Normal, HalfDepth) && Reaches(centre, half, Right, HalfSize) && Reaches(centre, half, Up, HalfSize);
    }

    private static bool Reaches(Vector3 centre, Vector3 half, Vector3 axis, float reach) =>
        MathF.Abs(Vector3.Dot(centre, axis)) <= reach + Vector3.Dot(half, Vector3.Abs(axis));

    /// <summary>The world offset from the hit point of a point at (x, y) across and w along the decal.</summary>
    public Vector3 Offset(float x, float y, float w) => Right * x + Up * y + Normal * w;

    /// <summary>
    /// Tests eight texels at offsets (dx, dy, dz) from the hit point with normals (nx, ny, nz). Lanes that may take
    /// paint are set in <paramref name="reached"/>, those reached from the front in <paramref name="front"/> and those
    /// that are walls able to hide other texels in <paramref name="walls"/>; x, y (across) and w (along the normal)
    /// are the offsets in the decal's frame. NaN lanes pass no test.
    /// </summary>
    public void Classify(Vector256<float> dx, Vector256<float> dy, Vector256<float> dz, Vector256<float> nx, Vector256<float> ny,
        Vector256<float> nz, out Vector256<float> x, out Vector256<float> y, out Vector256<float> w, out uint reached, out uint front,
            out uint walls)
    {
        w = Dot(dx, dy, dz, Normal);
        x = Dot(dx, dy, dz, Right);
        y = Dot(dx, dy, dz, Up);
        var size = Vector256.Create(HalfSize);
        var inBox = Vector256.LessThanOrEqual(Vector256.Abs(w), Vector256.Create(HalfDepth)) &
                    Vector256.LessThanOrEqual(Vector256.Abs(x), size) & Vector256.LessThanOrEqual(Vector256.Abs(y), size);
        if (inBox.ExtractMostSignificantBits() == 0)
        {
            reached = front = walls = 0;
            return;
        }
        var facing = nx * Normal.X + ny * Normal.Y + nz * Normal.Z;
        var towards = nx * dx + ny * dy + nz * dz;
        var tol = Vector256.Create(Tolerance);
        var minusTol = -tol;
        var facesUs = Vector256.GreaterThanOrEqual(facing, Vector256.Create(MinFacing));
        var onFront = Vector256.GreaterThanOrEqual(w, minusTol);
        // In front of the hit plane: seen from a point just above the hit, which turns away the far faces of walls
        // standing on the hit surface.
        var seen = Vector256.GreaterThanOrEqual(facing * tol - towards, minusTol);
        // Behind it: only a surface whose normal leans away from the decal's axis is the other side of a convex
        // edge; one leaning back towards it is a surface behind the one that was hit.
        var overEdge = Vector256.GreaterThanOrEqual(towards - w * facing, minusTol);
        var ok = inBox & facesUs & Vector256.ConditionalSelect(onFront, seen, overEdge);
        var fromFront = ok & onFront;
        reached = ok.ExtractMostSignificantBits();
        front = fromFront.ExtractMostSignificantBits();
        walls = (fromFront & Vector256.GreaterThan(w, tol) & Vector256.LessThanOrEqual(facing, Vector256.Create(MaxWallFacing)))
            .ExtractMostSignificantBits();
    }

    private static Vector256<float> Dot(Vector256<float> x, Vector256<float> y, Vector256<float> z, Vector3 axis) =>
        x * axis.X + y * axis.Y + z * axis.Z;

    /// <summary>
    /// Decal coordinates (-1..1 across the shape) of eight texels at offsets (x, y, w), and the lanes that fall inside
    /// the shape's square: texels off the hit plane are pushed outwards by their distance from it, as if the surface
    /// were unfolded flat over the edge.
    /// </summary>
    public uint MaskCoordinates(Vector256<float> x, Vector256<float> y, Vector256<float> w, out Vector256<float> u, out Vector256<float> v)
    {
        var scale = Vector256.Create(1f / HalfSize);
        var away = Vector256.Abs(w);
        var offPlane = Vector256.GreaterThan(away, Vector256.Create(Tolerance));
        if (offPlane.ExtractMostSignificantBits() != 0)
        {
            var lateral = Vector256.Sqrt(x * x + y * y);
            offPlane &= Vector256.GreaterThan(lateral, Vector256.Create(1e-6f));
            scale *= Vector256.ConditionalSelect(
                offPlane, (lateral + away) / Vector256.Max(lateral, Vector256.Create(1e-6f)), Vector256<float>.One);
        }
        u = x * scale;
        v = y * scale;
        var inside =
            Vector256.LessThanOrEqual(Vector256.Abs(u), Vector256<float>.One) & Vector256.LessThanOrEqual(Vector256.Abs(v),
                Vector256<float>.One);
        // Lanes outside (padding at NaN among them) read the shape's centre, so the mask lookup stays in range.
        u = Vector256.ConditionalSelect(inside, u, Vector256<float>.Zero);
        v = Vector256.ConditionalSelect(inside, v, Vector256<float>.Zero);
        return inside.ExtractMostSignificantBits();
    }
}
