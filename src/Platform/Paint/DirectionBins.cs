using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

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
    private static readonly int[] CellArc = new int[4 * CellsPerUnit];

    /// <summary>Where the arc after each cell's first one starts: both looked up by the cell, neither waits for the other.</summary>
    private static readonly float[] CellNext = new float[4 * CellsPerUnit];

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
            CellArc[cell] = arc;
            CellNext[cell] = Starts[arc + 1];
        }
    }

    /// <summary>The arc of direction (x, y); (0, 0) falls in the first.</summary>
    public static int Of(float x, float y) => Arc(Diamond(x, y));

    /// <summary>The arcs of eight directions (x, y), exactly as <see cref="Of(float, float)"/> of each.</summary>
    public static Vector256<int> Of(Vector256<float> x, Vector256<float> y) => Arc(Diamond(x, y));

    /// <summary>
    /// The arcs that eight texels seen at (x, y), <paramref name="distance"/> from the hit, span when each reaches
    /// <paramref name="reach"/> to either side: from <paramref name="first"/> on, <paramref name="count"/> of them
    /// (wrapping), lane by lane.
    /// </summary>
    public static void Spanned(Vector256<float> x, Vector256<float> y, Vector256<float> distance, float reach,
        out Vector256<int> first, out Vector256<int> count)
    {
        // The direction turned each way by the half-arc whose sine is reach / distance.
        var r = Vector256.Create(reach);
        var sin = r / distance;
        var cos = Vector256.Sqrt(Vector256<float>.One - sin * sin);
        var before = Arc(Diamond(x * cos + y * sin, y * cos - x * sin));
        var after = Arc(Diamond(x * cos - y * sin, y * cos + x * sin));
        // Near the hit a texel's arc can span every direction.
        var near = Vector256.LessThanOrEqual(distance, r).AsInt32();
        first = Vector256.AndNot(before, near);
        var spanned = ((after - before) & Vector256.Create(Count - 1)) + Vector256<int>.One;
        count = Vector256.ConditionalSelect(near, Vector256.Create(Count), spanned);
    }

    private static int Arc(float p)
    {
        int cell = Math.Min((int)(p * CellsPerUnit), CellArc.Length - 1);
        // Without a branch: which side of the next start a direction lies is as good as random to the predictor.
        return CellArc[cell] + (p >= CellNext[cell] ? 1 : 0);
    }

    private static unsafe Vector256<int> Arc(Vector256<float> p)
    {
        if (!Avx2.IsSupported)
            return Vector256.Create(Arc(p[0]), Arc(p[1]), Arc(p[2]), Arc(p[3]), Arc(p[4]), Arc(p[5]), Arc(p[6]), Arc(p[7]));
        var cell = Vector256.Min(Vector256.ConvertToInt32(p * Vector256.Create((float)CellsPerUnit)),
            Vector256.Create(CellArc.Length - 1));
        fixed (int* arcs = CellArc)
        fixed (float* next = CellNext)
            return Avx2.GatherVector256(arcs, cell, 4) - Vector256.GreaterThanOrEqual(p, Avx2.GatherVector256(next, cell, 4)).AsInt32();
    }

    /// <summary>The diamond angle of eight directions, exactly as the one of each alone.</summary>
    private static Vector256<float> Diamond(Vector256<float> x, Vector256<float> y)
    {
        var sum = Vector256.Abs(x) + Vector256.Abs(y);
        var right = Vector256.GreaterThanOrEqual(x, Vector256<float>.Zero);
        var upper = Vector256.GreaterThanOrEqual(y, Vector256<float>.Zero);
        // The first and third quarters measure y, the others x: one division a lane, the same one as alone.
        var share = Vector256.ConditionalSelect(Vector256.Equals(right.AsInt32(), upper.AsInt32()).AsSingle(), y, x) / sum;
        var above = Vector256.ConditionalSelect(right, share, Vector256<float>.One - share);
        var below = Vector256.ConditionalSelect(right, Vector256.Create(3f) + share, Vector256.Create(2f) - share);
        var p = Vector256.ConditionalSelect(upper, above, below);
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
