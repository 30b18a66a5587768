using System.Numerics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The walls a splat meets, seen from its hit point: in every direction around the decal's normal, the planes of
/// steep surfaces that rise above the hit. A texel behind such a plane, further out than the wall and low enough
/// to pass through it, lies behind the wall and is left unpainted.
/// </summary>
internal sealed class OccluderMap
{
    private const int Directions = 64;
    private const int PlanesPerDirection = 4;
    private const float DirectionWidth = MathF.Tau / Directions;

    private readonly int[] _count = new int[Directions];
    private readonly Plane[] _planes = new Plane[Directions * PlanesPerDirection];
    private float _hitHeight;

    /// <summary>One wall seen in one direction: its plane through the hit-relative offsets, its nearest distance and height range.</summary>
    private struct Plane
    {
        public Vector3 Normal;
        public float Offset, Nearest, Lowest, Highest, TexelSize;
    }

    public bool IsEmpty { get; private set; } = true;

    /// <summary>Starts a splat; <paramref name="hitHeight"/> is the height above the hit of the point the splat is seen from.</summary>
    public void Reset(float hitHeight)
    {
        if (!IsEmpty) Array.Clear(_count);
        IsEmpty = true;
        _hitHeight = hitHeight;
    }

    /// <summary>Adds a wall texel at lateral offset (x, y), height w, hit-relative position d, normal n.</summary>
    public void Add(float x, float y, float w, Vector3 d, Vector3 n, float texelSize)
    {
        float distance = MathF.Sqrt(x * x + y * y);
        float reach = 0.75f * texelSize;
        // A texel covers a small arc of directions; near the hit that arc can span all of them.
        int first, last;
        if (distance <= reach)
        {
            first = 0;
            last = Directions - 1;
        }
        else
        {
            float centre = MathF.Atan2(y, x), half = MathF.Asin(reach / distance);
            first = (int)MathF.Floor((centre - half) / DirectionWidth);
            last = Math.Min((int)MathF.Floor((centre + half) / DirectionWidth), first + Directions - 1);
        }
        float offset = Vector3.Dot(n, d);
        for (int bin = first; bin <= last; bin++) Merge(Wrap(bin), n, offset, distance, w, texelSize);
        IsEmpty = false;
    }

    /// <summary>Whether a texel at lateral offset (x, y), height w and hit-relative position d lies behind a wall.</summary>
    public bool Hides(float x, float y, float w, Vector3 d)
    {
        float distance = MathF.Sqrt(x * x + y * y);
        if (distance <= 0f) return false;
        int bin = Wrap((int)MathF.Floor(MathF.Atan2(y, x) / DirectionWidth));
        int start = bin * PlanesPerDirection;
        for (int i = start; i < start + _count[bin]; i++)
        {
            ref var p = ref _planes[i];
            if (p.Nearest >= distance - p.TexelSize) continue;
            if (Vector3.Dot(p.Normal, d) - p.Offset >= -0.5f * p.TexelSize) continue;
            // Height at the wall of the line from the viewpoint to the texel: below or over the wall, it passes.
            float crossing = _hitHeight + (w - _hitHeight) * (p.Nearest / distance);
            float slack = 1.5f * p.TexelSize;
            if (crossing >= p.Lowest - slack && crossing <= p.Highest + slack) return true;
        }
        return false;
    }

    private void Merge(int bin, Vector3 n, float offset, float distance, float w, float texelSize)
    {
        int start = bin * PlanesPerDirection, count = _count[bin];
        for (int i = start; i < start + count; i++)
        {
            ref var p = ref _planes[i];
            if (Vector3.Dot(p.Normal, n) < 0.99f || MathF.Abs(p.Offset - offset) > Math.Max(p.TexelSize, texelSize)) continue;
            p.Nearest = MathF.Min(p.Nearest, distance);
            p.Lowest = MathF.Min(p.Lowest, w);
            p.Highest = MathF.Max(p.Highest, w);
            p.TexelSize = MathF.Max(p.TexelSize, texelSize);
            return;
        }
        int slot = start + count;
        if (count == PlanesPerDirection)
        {
            // Full: the farthest wall matters least, since a nearer one hides more.
            slot = start;
            for (int i = start + 1; i < start + count; i++)
                if (_planes[i].Nearest > _planes[slot].Nearest) slot = i;
            if (_planes[slot].Nearest <= distance) return;
        }
        else _count[bin]++;
        _planes[slot] = new Plane { Normal = n, Offset = offset, Nearest = distance, Lowest = w, Highest = w, TexelSize = texelSize };
    }

    private static int Wrap(int bin) => ((bin % Directions) + Directions) % Directions;
}
