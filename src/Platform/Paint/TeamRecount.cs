using System.Numerics;
using System.Runtime.InteropServices;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Classifies every texel of an image by team and counts the teams in one pass, with vectors: after an image is
/// written from a PNG this is the only way to know the counts, and it runs at close to memory speed.
/// </summary>
internal static class TeamRecount
{
    /// <summary>
    /// Writes the team id of every texel into <paramref name="teamMap"/> (0 where <paramref name="inside"/> is 0) and
    /// the number of inside texels of each id into <paramref name="counts"/> (index 0 = no team).
    /// <paramref name="insideCount"/> is the number of non-zero bytes of <paramref name="inside"/>.
    /// </summary>
    public static void Run(ReadOnlySpan<byte> rgba, ReadOnlySpan<byte> inside, int insideCount, Span<byte> teamMap, PaintTeamSet teams, Span<int> counts)
    {
        int texels = inside.Length;
        if (rgba.Length != texels * 4 || teamMap.Length != texels || counts.Length != teams.Count + 1)
            throw new ArgumentException("Image, mask, team map and counts disagree in size.");
        counts.Clear();
        int teamCount = teams.Count;
        int done = Vector.IsHardwareAccelerated && teamCount > 0 ? RunVectors(rgba, inside, teamMap, teams, counts) : 0;
        for (int i = done; i < texels; i++)
        {
            byte id = inside[i] == 0 ? (byte)0 : teams.Classify(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
            teamMap[i] = id;
            if (id != 0) counts[id]++;
        }
        int teamed = 0;
        for (int k = 1; k < counts.Length; k++) teamed += counts[k];
        counts[0] = insideCount - teamed;
    }

    private static int RunVectors(ReadOnlySpan<byte> rgba, ReadOnlySpan<byte> inside, Span<byte> teamMap, PaintTeamSet teams, Span<int> counts)
    {
        int teamCount = teams.Count;
        int lanes = Vector<byte>.Count;
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        var scoreBase = new Vector<int>[teamCount];
        var twiceR = new Vector<int>[teamCount];
        var twiceG = new Vector<int>[teamCount];
        var twiceB = new Vector<int>[teamCount];
        var ids = new Vector<uint>[teamCount];
        var tally = new Vector<uint>[teamCount];
        for (int k = 0; k < teamCount; k++)
        {
            var (cr, cg, cb) = teams.ColorBytes(k);
            scoreBase[k] = new Vector<int>(PaintTeamSet.Score(cr, cg, cb, 0, 0, 0));
            twiceR[k] = new Vector<int>(2 * cr);
            twiceG[k] = new Vector<int>(2 * cg);
            twiceB[k] = new Vector<int>(2 * cb);
            ids[k] = new Vector<uint>((uint)(k + 1));
        }
        var byteMask = new Vector<int>(0xFF);
        var covered = new Vector<int>(PaintTeamSet.CoveredAlpha);
        var insideWide = new Vector<uint>[4];
        var result = new Vector<uint>[4];
        int end = inside.Length - inside.Length % lanes;
        for (int i = 0; i < end; i += lanes)
        {
            var mask = new Vector<byte>(inside.Slice(i, lanes));
            Vector.Widen(mask, out var maskLow, out var maskHigh);
            Vector.Widen(maskLow, out insideWide[0], out insideWide[1]);
            Vector.Widen(maskHigh, out insideWide[2], out insideWide[3]);
            for (int part = 0; part < 4; part++)
            {
                var p = Vector.AsVectorInt32(new Vector<uint>(pixels.Slice(i + part * Vector<uint>.Count, Vector<uint>.Count)));
                var r = p & byteMask;
                var g = Vector.ShiftRightLogical(p, 8) & byteMask;
                var b = Vector.ShiftRightLogical(p, 16) & byteMask;
                var a = Vector.ShiftRightLogical(p, 24);
                var best = scoreBase[0] - (twiceR[0] * r + twiceG[0] * g + twiceB[0] * b);
                var id = ids[0];
                for (int k = 1; k < teamCount; k++)
                {
                    var score = scoreBase[k] - (twiceR[k] * r + twiceG[k] * g + twiceB[k] * b);
                    var nearer = Vector.AsVectorUInt32(Vector.LessThan(score, best));
                    best = Vector.Min(score, best);
                    id = Vector.ConditionalSelect(nearer, ids[k], id);
                }
                id &= Vector.AsVectorUInt32(Vector.GreaterThanOrEqual(a, covered)) & insideWide[part];
                for (int k = 0; k < teamCount; k++) tally[k] -= Vector.Equals(id, ids[k]);
                result[part] = id;
            }
            var narrow = Vector.Narrow(Vector.Narrow(result[0], result[1]), Vector.Narrow(result[2], result[3]));
            narrow.CopyTo(teamMap.Slice(i, lanes));
        }
        for (int k = 0; k < teamCount; k++) counts[k + 1] = (int)Vector.Sum(tally[k]);
        return end;
    }
}
