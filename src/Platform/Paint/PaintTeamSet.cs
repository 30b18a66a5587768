using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The painting teams, each a colour, in the order they were added. A texel belongs to the team whose colour is
/// nearest to its own when at least half covered (alpha of 128 or more); ties go to the earlier team.
/// </summary>
public sealed class PaintTeamSet
{
    /// <summary>Texels with less alpha than this count for no team.</summary>
    public const byte CoveredAlpha = 128;

    /// <summary>Team ids are bytes (0 = none); the last byte value is kept free so counting can use it as "no team at all".</summary>
    public const int MaxTeams = 254;

    internal const byte NoSuchId = 255;

    private readonly List<(byte r, byte g, byte b)> _colors = [];
    // The same colours laid out for the scoring loops that run for every painted texel.
    private int[] _scoreBase = [], _twiceR = [], _twiceG = [], _twiceB = [];
    private NearestTerm[] _nearest = [];
    private Vector256<uint>[] _vRgb = [], _vId = [];

    /// <summary>Bumped on every change, so surfaces know when their team map needs a recount.</summary>
    public int Version { get; private set; }

    public int Count => _colors.Count;

    public Color this[int index]
    {
        get
        {
            var (r, g, b) = _colors[index];
            return Color.FromBytes(r, g, b);
        }
    }

    /// <summary>Adds a team and returns its index.</summary>
    public int Add(Color color)
    {
        if (_colors.Count == MaxTeams) throw new InvalidOperationException($"At most {MaxTeams} painting teams.");
        _colors.Add(ToRgb(color));
        Changed();
        return _colors.Count - 1;
    }

    public void SetColor(int index, Color color)
    {
        _colors[index] = ToRgb(color);
        Changed();
    }

    public void RemoveAt(int index)
    {
        _colors.RemoveAt(index);
        Changed();
    }

    /// <summary>The colour of team <paramref name="index"/> as an RGBA texel's low three bytes (R lowest).</summary>
    internal uint Rgb(int index)
    {
        var (r, g, b) = _colors[index];
        return r | (uint)g << 8 | (uint)b << 16;
    }

    /// <summary>Team id of a texel: 0 for none, otherwise team index + 1.</summary>
    public byte Classify(byte r, byte g, byte b, byte a)
    {
        int best = int.MaxValue, id = 0;
        for (int k = 0; k < _scoreBase.Length; k++)
        {
            int e = _scoreBase[k] - (_twiceR[k] * r + _twiceG[k] * g + _twiceB[k] * b);
            // Selects rather than branches: which team is nearer is as good as random to the branch predictor.
            bool nearer = e < best;
            id = nearer ? k + 1 : id;
            best = nearer ? e : best;
        }
        return a < CoveredAlpha ? (byte)0 : (byte)id;
    }

    /// <summary>Team ids of eight RGBA texels (R in the low byte), exactly as <see cref="Classify(byte, byte, byte, byte)"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Vector256<uint> Classify(Vector256<uint> pixels)
    {
        if (_scoreBase.Length == 0) return Vector256<uint>.Zero;
        var texels = pixels.AsInt32();
        // Alpha of 128 or more is the top bit: spread over the lane, it is the lane's mask.
        var covered = (texels >> 31).AsUInt32();
        if (covered == Vector256<uint>.Zero) return Vector256<uint>.Zero;
        // Most painted texels hold a team colour exactly (a splat's inside): its own team, the earliest on a tie,
        // just as the nearest-colour rule would say, without the multiplies.
        var rgb = pixels & Vector256.Create(0x00FFFFFFu);
        var exactId = Vector256<uint>.Zero;
        var matched = Vector256<uint>.Zero;
        for (int k = 0; k < _vRgb.Length; k++)
        {
            var same = Vector256.Equals(rgb, _vRgb[k]) & ~matched;
            exactId |= same & _vId[k];
            matched |= same;
        }
        if ((matched | ~covered) == Vector256<uint>.AllBitsSet) return exactId & covered;
        return Nearest(texels) & covered;
    }

    /// <summary>Team ids by the nearest colour, ignoring coverage (at least one team).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Vector256<uint> Nearest(Vector256<int> texels)
    {
        var low = Vector256.Create(0xFF);
        var r = texels & low;
        var g = (texels >>> 8) & low;
        var b = (texels >>> 16) & low;
        // Red and blue, and green and alpha, as pairs of 16-bit words: one multiply-add weighs two channels.
        var redBlue = (texels & Vector256.Create(0x00FF00FF)).AsInt16();
        var greenAlpha = ((texels >>> 8) & Vector256.Create(0x00FF00FF)).AsInt16();
        // Scores less the first team's: that one's is 0, and two teams take one set of multiplies.
        var best = Vector256<int>.Zero;
        var id = Vector256<int>.One;
        var terms = _nearest.AsSpan();
        for (int k = 1; k < terms.Length; k++)
        {
            ref readonly var t = ref terms[k];
            var weighed = Avx2.IsSupported
                ? Avx2.MultiplyAddAdjacent(redBlue, t.RedBlue) + Avx2.MultiplyAddAdjacent(greenAlpha, t.GreenAlpha)
                : t.R * r + t.G * g + t.B * b;
            var score = t.Base - weighed;
            var nearer = Vector256.LessThan(score, best);
            best = Vector256.Min(score, best);
            id = Vector256.ConditionalSelect(nearer, t.Id, id);
        }
        return id.AsUInt32();
    }

    /// <summary>
    /// Squared distance from the texel to the team colour minus the texel's own squared length, which is the same
    /// for every team: the nearest team has the lowest score, computed with integers only so the vector recount
    /// gives exactly the same answer.
    /// </summary>
    internal static int Score(int cr, int cg, int cb, int r, int g, int b) =>
        cr * cr + cg * cg + cb * cb - 2 * (cr * r + cg * g + cb * b);

    private void Changed()
    {
        Version++;
        _scoreBase = _colors.Select(c => Score(c.r, c.g, c.b, 0, 0, 0)).ToArray();
        _twiceR = _colors.Select(c => 2 * c.r).ToArray();
        _twiceG = _colors.Select(c => 2 * c.g).ToArray();
        _twiceB = _colors.Select(c => 2 * c.b).ToArray();
        _nearest = [.. _colors.Select((_, k) =>
        {
            int r = _twiceR[k] - _twiceR[0], g = _twiceG[k] - _twiceG[0], b = _twiceB[k] - _twiceB[0];
            var redBlue = Vector256.Create((ushort)r | (uint)(ushort)b << 16).AsInt16();
            var greenAlpha = Vector256.Create((uint)(ushort)g).AsInt16();
            return new NearestTerm(Vector256.Create(_scoreBase[k] - _scoreBase[0]), Vector256.Create(r), Vector256.Create(g),
                Vector256.Create(b), redBlue, greenAlpha, Vector256.Create(k + 1));
        })];
        _vRgb = Enumerable.Range(0, _colors.Count).Select(k => Vector256.Create(Rgb(k))).ToArray();
        _vId = Enumerable.Range(1, _colors.Count).Select(id => Vector256.Create((uint)id)).ToArray();
    }

    private static (byte, byte, byte) ToRgb(Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return (r, g, b);
    }

    /// <summary>
    /// One team's score less the first team's, as Base - (R r + G g + B b); the weights also as 16-bit pairs for
    /// red and blue and for green and alpha (which weighs nothing). They are twice the colour differences, at most
    /// 510 either way.
    /// </summary>
    private readonly record struct NearestTerm(Vector256<int> Base, Vector256<int> R, Vector256<int> G, Vector256<int> B,
        Vector256<short> RedBlue, Vector256<short> GreenAlpha, Vector256<int> Id);
}
