using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Classifies every texel of an image by team and counts the teams in one pass, 32 texels at a time: after an
/// image is written from a PNG this is the only way to know the counts, and it runs at close to memory speed.
/// </summary>
internal static class TeamRecount
{
    private const int Block = 32;

    /// <summary>
    /// Writes the team id of every texel into <paramref name="teamMap"/> (0 where <paramref name="inside"/> is 0) and
    /// the number of inside texels of each id into <paramref name="counts"/> (index 0 = no team).
    /// <paramref name="insideCount"/> is the number of non-zero bytes of <paramref name="inside"/>, which hold 0 or 0xFF.
    /// </summary>
    public static void Run(ReadOnlySpan<byte> rgba, ReadOnlySpan<byte> inside, int insideCount, Span<byte> teamMap, PaintTeamSet teams, Span<int> counts)
    {
        int texels = inside.Length;
        if (rgba.Length != texels * 4 || teamMap.Length != texels || counts.Length != teams.Count + 1)
            throw new ArgumentException("Image, mask, team map and counts disagree in size.");
        counts.Clear();
        int done = teams.Count > 0 ? RunBlocks(MemoryMarshal.Cast<byte, uint>(rgba), inside, teamMap, teams, counts) : 0;
        for (int i = done; i < texels; i++)
        {
            byte id = inside[i] == 0 ? (byte)0 : teams.Classify(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
            teamMap[i] = id;
            counts[id] += id == 0 ? 0 : 1;
        }
        int teamed = 0;
        for (int k = 1; k < counts.Length; k++) teamed += counts[k];
        counts[0] = insideCount - teamed;
    }

    private static int RunBlocks(ReadOnlySpan<uint> pixels, ReadOnlySpan<byte> inside, Span<byte> teamMap, PaintTeamSet teams, Span<int> counts)
    {
        int teamCount = teams.Count;
        Span<Vector256<uint>> ids = stackalloc Vector256<uint>[teamCount];
        Span<Vector256<uint>> tally = stackalloc Vector256<uint>[teamCount];
        for (int k = 0; k < teamCount; k++) ids[k] = Vector256.Create((uint)(k + 1));
        tally.Clear();
        Span<Vector256<uint>> part = stackalloc Vector256<uint>[4];
        int end = inside.Length - inside.Length % Block;
        for (int i = 0; i < end; i += Block)
        {
            var (maskLow, maskHigh) = Vector256.Widen(Vector256.Create(inside.Slice(i, Block)));
            var (m0, m1) = Vector256.Widen(maskLow);
            var (m2, m3) = Vector256.Widen(maskHigh);
            part[0] = teams.Classify(Vector256.Create(pixels.Slice(i, 8))) & m0;
            part[1] = teams.Classify(Vector256.Create(pixels.Slice(i + 8, 8))) & m1;
            part[2] = teams.Classify(Vector256.Create(pixels.Slice(i + 16, 8))) & m2;
            part[3] = teams.Classify(Vector256.Create(pixels.Slice(i + 24, 8))) & m3;
            for (int k = 0; k < teamCount; k++)
                tally[k] -= Vector256.Equals(part[0], ids[k]) + Vector256.Equals(part[1], ids[k]) +
                            Vector256.Equals(part[2], ids[k]) + Vector256.Equals(part[3], ids[k]);
            var bytes = Vector256.Narrow(Vector256.Narrow(part[0], part[1]), Vector256.Narrow(part[2], part[3]));
            bytes.CopyTo(teamMap.Slice(i, Block));
        }
        for (int k = 0; k < teamCount; k++) counts[k + 1] = (int)Vector256.Sum(tally[k]);
        return end;
    }
}
