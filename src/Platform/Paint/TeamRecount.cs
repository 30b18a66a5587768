using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Classifies every texel of an image by team into a one-byte team map, then counts the map: after an image is
/// written from a PNG this is the only way to know the counts. Large images are classified on several threads.
/// </summary>
internal static class TeamRecount
{
    /// <summary>Texels per piece of work when classifying on several threads (a multiple of the vector width).</summary>
    private const int Chunk = 1 << 16;

    /// <summary>
    /// Writes the team id of every texel into <paramref name="teamMap"/> (0 where <paramref name="inside"/> is 0) and
    /// the number of inside texels of each id into <paramref name="counts"/> (index 0 = no team).
    /// <paramref name="insideCount"/> is the number of non-zero bytes of <paramref name="inside"/>, which hold 0 or 0xFF.
    /// </summary>
    public static void Run(byte[] rgba, byte[] inside, int insideCount, byte[] teamMap, PaintTeamSet teams, Span<int> counts)
    {
        int texels = inside.Length;
        if (rgba.Length != texels * 4 || teamMap.Length != texels || counts.Length != teams.Count + 1)
            throw new ArgumentException("Image, mask, team map and counts disagree in size.");
        int chunks = (texels + Chunk - 1) / Chunk;
        if (chunks > 2)
            Parallel.For(0, chunks, c => Classify(rgba, inside, teamMap, teams, c * Chunk, Math.Min(Chunk, texels - c * Chunk)));
        else
            Classify(rgba, inside, teamMap, teams, 0, texels);
        Count(teamMap, counts, insideCount);
    }

    /// <summary>Team ids of texels <paramref name="start"/> to <paramref name="start"/> + <paramref name="length"/>.</summary>
    // Fully optimised from the first call: a recount runs a few times a match, too rarely to warm up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Classify(byte[] rgba, byte[] inside, byte[] teamMap, PaintTeamSet teams, int start, int length)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan(start * 4, length * 4));
        var mask = inside.AsSpan(start, length);
        var map = teamMap.AsSpan(start, length);
        int end = length - length % 8;
        for (int i = 0; i < end; i += 8)
        {
            ulong insideBytes = MemoryMarshal.Read<ulong>(mask.Slice(i, 8));
            if (insideBytes == 0)
            {
                MemoryMarshal.Write(map.Slice(i, 8), 0UL);
                continue;
            }
            var ids = teams.Classify(Vector256.Create(pixels.Slice(i, 8)));
            ulong idBytes = Vector256.Narrow(Vector256.Narrow(ids, Vector256<uint>.Zero), Vector256<ushort>.Zero).AsUInt64().GetElement(0);
            MemoryMarshal.Write(map.Slice(i, 8), idBytes & insideBytes);
        }
        for (int i = end; i < length; i++)
            map[i] = mask[i] == 0 ? (byte)0 : teams.Classify((byte)pixels[i], (byte)(pixels[i] >> 8), (byte)(pixels[i] >> 16), (byte)(pixels[i] >> 24));
    }

    /// <summary>
    /// Counts every team id of the map, four teams per pass over it, a vector of bytes at a time; no team = the
    /// inside texels left over.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Count(ReadOnlySpan<byte> teamMap, Span<int> counts, int insideCount)
    {
        counts.Clear();
        int teams = counts.Length - 1, teamed = 0;
        for (int first = 1; first <= teams; first += 4)
        {
            var (a, b, c, d) = CountFour(teamMap, first, teams);
            long[] found = [a, b, c, d];
            for (int k = 0; k < 4 && first + k <= teams; k++)
            {
                counts[first + k] = (int)found[k];
                teamed += counts[first + k];
            }
        }
        counts[0] = insideCount - teamed;
    }

    /// <summary>Texels of ids <paramref name="first"/> to <paramref name="first"/> + 3 (ids past <paramref name="last"/> are never in a map).</summary>
    private static (long, long, long, long) CountFour(ReadOnlySpan<byte> teamMap, int first, int last)
    {
        byte Id(int k) => first + k <= last ? (byte)(first + k) : PaintTeamSet.NoSuchId;
        Vector<byte> ida = new(Id(0)), idb = new(Id(1)), idc = new(Id(2)), idd = new(Id(3));
        Vector<byte> ra = default, rb = default, rc = default, rd = default;
        long ta = 0, tb = 0, tc = 0, td = 0;
        int width = Vector<byte>.Count, end = teamMap.Length - teamMap.Length % width, inRun = 0;
        for (int i = 0; i < end; i += width)
        {
            var ids = new Vector<byte>(teamMap.Slice(i, width));
            ra -= Vector.Equals(ids, ida);
            rb -= Vector.Equals(ids, idb);
            rc -= Vector.Equals(ids, idc);
            rd -= Vector.Equals(ids, idd);
            // Each lane counts up to 255 matches before the runs are emptied into the totals.
            if (++inRun < 255) continue;
            (ta, tb, tc, td) = (ta + Sum(ra), tb + Sum(rb), tc + Sum(rc), td + Sum(rd));
            ra = rb = rc = rd = default;
            inRun = 0;
        }
        (ta, tb, tc, td) = (ta + Sum(ra), tb + Sum(rb), tc + Sum(rc), td + Sum(rd));
        for (int i = end; i < teamMap.Length; i++)
        {
            byte id = teamMap[i];
            ta += id == ida[0] ? 1 : 0;
            tb += id == idb[0] ? 1 : 0;
            tc += id == idc[0] ? 1 : 0;
            td += id == idd[0] ? 1 : 0;
        }
        return (ta, tb, tc, td);
    }

    private static long Sum(Vector<byte> bytes)
    {
        Vector.Widen(bytes, out var low, out var high);
        return Vector.Sum(low + high);
    }
}
