using System.Numerics;
using System.Runtime.Intrinsics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The walls a splat meets, seen from its hit point: in every direction around the decal's normal, the planes of
/// steep surfaces that rise above the hit. A texel behind such a plane, further out than the wall and low enough
/// to pass through it, lies behind the wall and is left unpainted.
/// </summary>
internal sealed class OccluderMap
{
    private const int Directions = DirectionBins.Count;
    private const int PlanesPerDirection = 4;

    private readonly int[] _count = new int[Directions];
    private readonly Plane[] _planes = new Plane[Directions * PlanesPerDirection];
    // What one row of wall texels adds in each direction: the nearest distance, the lowest height and the highest
    // height negated, so one minimum takes all three; and the plane offset of the first texel.
    private readonly Vector128<float>[] _rowReach = Enumerable.Repeat(EmptyReach, Directions).ToArray();
    private readonly float[] _rowOffset = new float[Directions];
    private float _hitHeight;

    /// <summary>No texel this near the hit (or nearer) lies behind any wall of the map.</summary>
    private float _clear;

    private static readonly Vector128<float> EmptyReach = Vector128.Create(float.PositiveInfinity);

    /// <summary>One wall seen in one direction: its plane through the hit-relative offsets, its nearest distance and height
    /// range.</summary>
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
        _clear = float.MaxValue;
    }

    /// <summary>
    /// The lanes among <paramref name="lanes"/> of eight texels at lateral offsets (x, y) and heights w that lie
    /// behind a wall; <paramref name="frame"/> gives their hit-relative positions. Lanes nearer the hit than every
    /// wall are let through together, before any of them looks up its direction.
    /// </summary>
    public uint Hidden(in DecalFrame frame, Vector256<float> x, Vector256<float> y, Vector256<float> w, uint lanes)
    {
        if (IsEmpty || lanes == 0) return 0;
        var distance = Vector256.Sqrt(x * x + y * y);
        lanes &= Vector256.GreaterThan(distance, Vector256.Create(_clear)).ExtractMostSignificantBits();
        if (lanes == 0) return 0;
        var bins = DirectionBins.Of(x, y);
        uint hidden = 0;
        for (; lanes != 0; lanes &= lanes - 1)
        {
            int lane = BitOperations.TrailingZeroCount(lanes);
            if (Hides(frame, bins[lane], x[lane], y[lane], w[lane], distance[lane])) hidden |= 1u << lane;
        }
        return hidden;
    }

    /// <summary>
    /// Adds the lanes <paramref name="lanes"/> of eight wall texels of one plane (normal n) at lateral offsets (x, y)
    /// and heights w. Neighbours see the wall in much the same directions, so each direction they span takes them
    /// as one: the nearest of them and their range of heights.
    /// </summary>
    public void AddRow(in DecalFrame frame, Vector256<float> x, Vector256<float> y, Vector256<float> w, uint lanes, Vector3 n,
        float texelSize)
    {
        var distances = Vector256.Sqrt(x * x + y * y);
        DirectionBins.Spanned(x, y, distances, 0.75f * texelSize, out var firsts, out var counts);
        var offsets = PlaneOffsets(frame, x, y, w, n);
        ulong spanned = 0;
        for (; lanes != 0; lanes &= lanes - 1)
        {
            int lane = BitOperations.TrailingZeroCount(lanes);
            float distance = distances[lane], height = w[lane], offset = offsets[lane];
            var texel = Vector128.Create(distance, height, -height, 0f);
            int first = firsts[lane], count = counts[lane];
            for (int k = first; k < first + count; k++)
            {
                int bin = k & (Directions - 1);
                ulong bit = 1UL << bin;
                // Rows start empty, so the first texel's values go in as the others': only its plane offset is
                // kept rather than merged, as if the lanes came one by one.
                _rowOffset[bin] = (spanned & bit) == 0 ? offset : _rowOffset[bin];
                _rowReach[bin] = Vector128.Min(_rowReach[bin], texel);
                spanned |= bit;
            }
            Cleared(distance, texelSize);
        }
        for (; spanned != 0; spanned &= spanned - 1)
        {
            int bin = BitOperations.TrailingZeroCount(spanned);
            var reach = _rowReach[bin];
            Merge(bin, n, _rowOffset[bin], reach[0], reach[1], -reach[2], texelSize);
            _rowReach[bin] = EmptyReach;
        }
    }

    /// <summary>The offset along n of eight texels' hit-relative positions, exactly as each one's dot product with n.</summary>
    private static Vector256<float> PlaneOffsets(in DecalFrame frame, Vector256<float> x, Vector256<float> y, Vector256<float> w,
        Vector3 n)
    {
        var (r, u, d) = (frame.Right, frame.Up, frame.Normal);
        var px = Vector256.Create(r.X) * x + Vector256.Create(u.X) * y + Vector256.Create(d.X) * w;
        var py = Vector256.Create(r.Y) * x + Vector256.Create(u.Y) * y + Vector256.Create(d.Y) * w;
        var pz = Vector256.Create(r.Z) * x + Vector256.Create(u.Z) * y + Vector256.Create(d.Z) * w;
        return Vector256.Create(n.X) * px + Vector256.Create(n.Y) * py + Vector256.Create(n.Z) * pz;
    }

    /// <summary>A texel hides nothing nearer than its wall by more than a texel (see Hides); the margin absorbs rounding.</summary>
    private void Cleared(float distance, float texelSize)
    {
        _clear = MathF.Min(_clear, distance + 0.999f * texelSize);
        IsEmpty = false;
    }

    /// <summary>Whether a texel at lateral offset (x, y), <paramref name="distance"/> away, and height w lies behind a wall.</summary>
    private bool Hides(in DecalFrame frame, int bin, float x, float y, float w, float distance)
    {
        if (distance <= 0f) return false;
        int start = bin * PlanesPerDirection;
        Vector3? position = null;
        for (int i = start; i < start + _count[bin]; i++)
        {
            ref var p = ref _planes[i];
            if (p.Nearest >= distance - p.TexelSize) continue;
            var d = position ??= frame.Offset(x, y, w);
            if (Vector3.Dot(p.Normal, d) - p.Offset >= -0.5f * p.TexelSize) continue;
            // Height at the wall of the line from the viewpoint to the texel: below or over the wall, it passes.
            float crossing = _hitHeight + (w - _hitHeight) * (p.Nearest / distance);
            float slack = 1.5f * p.TexelSize;
            if (crossing >= p.Lowest - slack && crossing <= p.Highest + slack) return true;
        }
        return false;
    }

    private void Merge(int bin, Vector3 n, float offset, float distance, float lowest, float highest, float texelSize)
    {
        int start = bin * PlanesPerDirection, count = _count[bin];
        for (int i = start; i < start + count; i++)
        {
            ref var p = ref _planes[i];
            if (Vector3.Dot(p.Normal, n) < 0.99f || MathF.Abs(p.Offset - offset) > Math.Max(p.TexelSize, texelSize)) continue;
            p.Nearest = MathF.Min(p.Nearest, distance);
            p.Lowest = MathF.Min(p.Lowest, lowest);
            p.Highest = MathF.Max(p.Highest, highest);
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
        _planes[slot] = new Plane
        {
            Normal = n, Offset = offset, Nearest = distance, Lowest = lowest, Highest = highest, TexelSize = texelSize,
        };
    }
}
