using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Classifies every texel of an image by team into a one-byte team map and counts the teams in the same pass: after
/// an image is written from a PNG this is the only way to know the counts. The images of a whole map go in one
/// pass, cut into equal pieces of work over all of them, so a map of several surfaces pays for one set of tasks.
/// </summary>
internal static class TeamRecount
{
    /// <summary>Texels per piece of work (a multiple of <see cref="Block"/>).</summary>
    private const int Chunk = 1 << 16;

    /// <summary>Texels classified, masked, stored and counted at once: one vector of team ids.</summary>
    private const int Block = 32;

    /// <summary>Pieces a pass needs before it is worth spreading over threads.</summary>
    private const int ParallelChunks = 3;

    /// <summary>
    /// Writes the team id of every texel into <paramref name="teamMap"/> (0 where <paramref name="inside"/> is 0) and
    /// the number of inside texels of each id into <paramref name="counts"/> (index 0 = no team).
    /// <paramref name="insideCount"/> is the number of non-zero bytes of <paramref name="inside"/>, which hold 0 or 0xFF.
    /// </summary>
    public static void Run(byte[] rgba, byte[] inside, int insideCount, byte[] teamMap, PaintTeamSet teams, int[] counts) =>
        RunAll([new RecountImage(rgba, inside, insideCount, teamMap, counts)], teams);

    /// <summary>Recounts every image of <paramref name="images"/> (see <see cref="Run"/>) in one pass.</summary>
    public static void RunAll(IReadOnlyList<RecountImage> images, PaintTeamSet teams)
    {
        var pieces = new List<(int image, int start, int length)>();
        foreach (var (image, index) in images.Select((image, index) => (image, index)))
        {
            int texels = image.Inside.Length;
            if (image.Rgba.Length != texels * 4 || image.TeamMap.Length != texels || image.Counts.Length != teams.Count + 1)
                throw new ArgumentException("Image, mask, team map and counts disagree in size.");
            for (int start = 0; start < texels; start += Chunk) pieces.Add((index, start, Math.Min(Chunk, texels - start)));
        }
        int ids = teams.Count + 1;
        // Each piece counts into its own row: no piece waits for another's.
        var found = new int[pieces.Count * ids];
        void Piece(int p)
        {
            var (image, start, length) = pieces[p];
            var target = images[image];
            ClassifyAndCount(target.Rgba, target.Inside, target.TeamMap, teams, start, length, found.AsSpan(p * ids, ids));
        }
        if (pieces.Count >= ParallelChunks) Parallel.For(0, pieces.Count, Piece);
        else
            for (int p = 0; p < pieces.Count; p++) Piece(p);
        foreach (var image in images) Array.Clear(image.Counts);
        for (int p = 0; p < pieces.Count; p++)
        {
            var counts = images[pieces[p].image].Counts;
            for (int id = 1; id < ids; id++) counts[id] += found[p * ids + id];
        }
        foreach (var image in images)
        {
            int teamed = 0;
            for (int id = 1; id < ids; id++) teamed += image.Counts[id];
            image.Counts[0] = image.InsideCount - teamed;
        }
    }

    /// <summary>
    /// Team ids of texels <paramref name="start"/> to <paramref name="start"/> + <paramref name="length"/>, and the
    /// number of each id among them in <paramref name="counts"/> (index 0 is left alone).
    /// </summary>
    // Fully optimised from the first call: a recount runs a few times a match, too rarely to warm up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ClassifyAndCount(byte[] rgba, byte[] inside, byte[] teamMap, PaintTeamSet teams, int start, int length,
        Span<int> counts)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan(start * 4, length * 4));
        var mask = inside.AsSpan(start, length);
        var map = teamMap.AsSpan(start, length);
        int teamCount = teams.Count;
        // One byte per lane and team: each lane counts up to 255 of its blocks before the runs go into the totals.
        Span<Vector256<byte>> runs = stackalloc Vector256<byte>[teamCount];
        runs.Clear();
        int end = length - length % Block, inRun = 0;
        for (int i = 0; i < end; i += Block)
        {
            var insideBytes = Vector256.Create<byte>(mask.Slice(i, Block));
            if (insideBytes == Vector256<byte>.Zero)
            {
                Vector256<byte>.Zero.CopyTo(map.Slice(i, Block));
                continue;
            }
            Vector256<uint> a = Vector256.Create(pixels.Slice(i, 8)), b = Vector256.Create(pixels.Slice(i + 8, 8));
            Vector256<uint> c = Vector256.Create(pixels.Slice(i + 16, 8)), d = Vector256.Create(pixels.Slice(i + 24, 8));
            // Alpha of 128 or more is the top bit: a block with none of them set is bare.
            if (((a | b | c | d) & Vector256.Create(0x80000000u)) == Vector256<uint>.Zero)
            {
                Vector256<byte>.Zero.CopyTo(map.Slice(i, Block));
                continue;
            }
            var ids = Vector256.Narrow(
                Vector256.Narrow(teams.Classify(a), teams.Classify(b)), Vector256.Narrow(teams.Classify(c), teams.Classify(d)));
            var idBytes = ids & insideBytes;
            idBytes.CopyTo(map.Slice(i, Block));
            if (idBytes == Vector256<byte>.Zero) continue;
            for (int k = 0; k < teamCount; k++) runs[k] -= Vector256.Equals(idBytes, Vector256.Create((byte)(k + 1)));
            if (++inRun < 255) continue;
            Empty(runs, counts);
            inRun = 0;
        }
        Empty(runs, counts);
        for (int i = end; i < length; i++)
        {
            var p = pixels[i];
            byte id = mask[i] == 0 ? (byte)0 : teams.Classify((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
            map[i] = id;
            counts[id]++;
        }
    }

    private static void Empty(Span<Vector256<byte>> runs, Span<int> counts)
    {
        for (int k = 0; k < runs.Length; k++)
        {
            var (low, high) = Vector256.Widen(runs[k]);
            counts[k + 1] += (int)Vector256.Sum(low + high);
            runs[k] = Vector256<byte>.Zero;
        }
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

    /// <summary>Texels of ids <paramref name="first"/> to <paramref name="first"/> + 3 (ids past <paramref name="last"/> are never in a
    /// map).</summary>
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
