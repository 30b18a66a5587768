using System.Runtime.Intrinsics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Which of <see cref="Count"/> equal arcs around the decal's normal a lateral direction (x, y) falls in, the arc of
/// the angle atan2(y, x) from 0 to a full turn, found without trigonometry: a cheap angle that grows with the real one
/// (the diamond angle, 0 to 4) picks a cell of a table, and one comparison with the next arc's start settles it.
/// </summary>
internal static class DirectionBins
{
    public const int Count = 64;

    /// <summary>Table cells per unit of the diamond angle: finer than the narrowest arc, so a cell holds one start at most.</summary>
    private const int CellsPerUnit = 64;

    /// <summary>Diamond angle at which each arc starts, and 4 (a full turn) after the last.</summary>
    private static readonly float[] Starts = new float[Count + 1];

    /// <summary>The arc that holds the start of each cell.</summary>
    private static readonly byte[] CellArc = new byte[4 * CellsPerUnit];

    static DirectionBins()
    {
        for (int k = 0; k < Count; k++)
        {
            double angle = Math.Tau * k / Count;
            Starts[k] = k == 0 ? 0f : Diamond((float)Math.Cos(angle), (float)Math.Sin(angle));
        }
        Starts[Count] = 4f;
        int arc = 0;
        for (int cell = 0; cell < CellArc.Length; cell++)
        {
            float start = (float)cell / CellsPerUnit;
            while (Starts[arc + 1] <= start) arc++;
            CellArc[cell] = (byte)arc;
        }
    }

    /// <summary>The arc of direction (x, y); (0, 0) falls in the first.</summary>
    public static int Of(float x, float y) => Arc(Diamond(x, y));

    /// <summary>
    /// The arcs that eight texels seen at (x, y), <paramref name="distance"/> from the hit, span when each reaches
    /// <paramref name="reach"/> to either side: from <paramref name="first"/>[lane] on, <paramref name="count"/>[lane]
    /// of them (wrapping).
    /// </summary>
    public static void Spanned(Vector256<float> x, Vector256<float> y, Vector256<float> distance, float reach,
        Span<int> first, Span<int> count)
    {
        // The direction turned each way by the half-arc whose sine is reach / distance.
        var r = Vector256.Create(reach);
        var sin = r / distance;
        var cos = Vector256.Sqrt(Vector256<float>.One - sin * sin);
        var before = Diamond(x * cos + y * sin, y * cos - x * sin);
        var after = Diamond(x * cos - y * sin, y * cos + x * sin);
        // Near the hit a texel's arc can span every direction.
        uint near = Vector256.LessThanOrEqual(distance, r).ExtractMostSignificantBits();
        for (int lane = 0; lane < 8; lane++)
        {
            if ((near & (1u << lane)) != 0)
            {
                (first[lane], count[lane]) = (0, Count);
                continue;
            }
            first[lane] = Arc(before[lane]);
            count[lane] = (Arc(after[lane]) - first[lane] + Count) % Count + 1;
        }
    }

    private static int Arc(float p)
    {
        int arc = CellArc[Math.Min((int)(p * CellsPerUnit), CellArc.Length - 1)];
        return p >= Starts[arc + 1] ? arc + 1 : arc;
    }

    /// <summary>The diamond angle of eight directions, exactly as the one of each alone.</summary>
    private static Vector256<float> Diamond(Vector256<float> x, Vector256<float> y)
    {
        var sum = Vector256.Abs(x) + Vector256.Abs(y);
        var across = x / sum;
        var up = y / sum;
        var upper = Vector256.ConditionalSelect(Vector256.GreaterThanOrEqual(x, Vector256<float>.Zero), up, Vector256<float>.One - across);
        var lower = Vector256.ConditionalSelect(Vector256.LessThan(x, Vector256<float>.Zero),
            Vector256.Create(2f) - up, Vector256.Create(3f) + across);
        var p = Vector256.ConditionalSelect(Vector256.GreaterThanOrEqual(y, Vector256<float>.Zero), upper, lower);
        return Vector256.ConditionalSelect(Vector256.GreaterThan(sum, Vector256<float>.Zero), p, Vector256<float>.Zero);
    }

    /// <summary>0 along +x, 1 along +y, 2 along -x, 3 along -y, in between growing with the angle.</summary>
    private static float Diamond(float x, float y)
    {
        float sum = MathF.Abs(x) + MathF.Abs(y);
        if (sum <= 0f) return 0f;
        if (y >= 0f) return x >= 0f ? y / sum : 1f - x / sum;
        return x < 0f ? 2f - y / sum : 3f + x / sum;
    }
}
