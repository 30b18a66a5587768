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
    private readonly RowWall[] _row = new RowWall[Directions];
    private float _hitHeight;

    /// <summary>No texel this near the hit (or nearer) lies behind any wall of the map.</summary>
    private float _clear;

    /// <summary>What one row of wall texels adds in one direction.</summary>
    private record struct RowWall(float Offset, float Nearest, float Lowest, float Highest);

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
        uint hidden = 0;
        for (; lanes != 0; lanes &= lanes - 1)
        {
            int lane = BitOperations.TrailingZeroCount(lanes);
            if (Hides(frame, x[lane], y[lane], w[lane], distance[lane])) hidden |= 1u << lane;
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
        Span<int> firsts = stackalloc int[8], counts = stackalloc int[8];
        DirectionBins.Spanned(x, y, distances, 0.75f * texelSize, firsts, counts);
        ulong spanned = 0;
        for (; lanes != 0; lanes &= lanes - 1)
        {
            int lane = BitOperations.TrailingZeroCount(lanes);
            float distance = distances[lane], height = w[lane];
            int first = firsts[lane], count = counts[lane];
            for (int k = first; k < first + count; k++)
            {
                int bin = k % Directions;
                ref var row = ref _row[bin];
                if ((spanned & (1UL << bin)) == 0)
                {
                    spanned |= 1UL << bin;
                    // The first texel's plane offset, as if the lanes came one by one.
                    row = new RowWall(Vector3.Dot(n, frame.Offset(x[lane], y[lane], height)), distance, height, height);
                    continue;
                }
                row.Nearest = MathF.Min(row.Nearest, distance);
                row.Lowest = MathF.Min(row.Lowest, height);
                row.Highest = MathF.Max(row.Highest, height);
            }
            Cleared(distance, texelSize);
        }
        for (; spanned != 0; spanned &= spanned - 1)
        {
            int bin = BitOperations.TrailingZeroCount(spanned);
            ref readonly var row = ref _row[bin];
            Merge(bin, n, row.Offset, row.Nearest, row.Lowest, row.Highest, texelSize);
        }
    }

    /// <summary>A texel hides nothing nearer than its wall by more than a texel (see Hides); the margin absorbs rounding.</summary>
    private void Cleared(float distance, float texelSize)
    {
        _clear = MathF.Min(_clear, distance + 0.999f * texelSize);
        IsEmpty = false;
    }

    /// <summary>Whether a texel at lateral offset (x, y), <paramref name="distance"/> away, and height w lies behind a wall.</summary>
    private bool Hides(in DecalFrame frame, float x, float y, float w, float distance)
    {
        if (distance <= 0f) return false;
        int bin = DirectionBins.Of(x, y);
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
