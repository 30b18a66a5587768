using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Classifies every texel of an image by team into a one-byte team map and counts the teams in the same pass: after
/// an image is written from a PNG this is the only way to know the counts. One thread goes through the images of a
/// whole map 32 texels a step, near the speed of reading them, so a recount needs no free cores and no hand-overs
/// between threads.
/// </summary>
internal static class TeamRecount
{
    /// <summary>Texels classified, masked, stored and counted at once: one vector of team ids.</summary>
    private const int Block = 32;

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
        foreach (var image in images)
        {
            int texels = image.Inside.Length;
            if (image.Rgba.Length != texels * 4 || image.TeamMap.Length != texels || image.Counts.Length != teams.Count + 1)
                throw new ArgumentException("Image, mask, team map and counts disagree in size.");
        }
        // A texel holding a team's colour exactly is that team's, the earliest one on a tie: a later team of the
        // same colour is no candidate.
        Span<Vector256<uint>> colours = stackalloc Vector256<uint>[teams.Count];
        Span<Vector256<byte>> ids = stackalloc Vector256<byte>[teams.Count];
        int candidates = 0;
        for (int k = 0; k < teams.Count; k++)
        {
            var colour = Vector256.Create(teams.Rgb(k));
            if (colours[..candidates].Contains(colour)) continue;
            colours[candidates] = colour;
            ids[candidates++] = Vector256.Create((byte)(k + 1));
        }
        Span<Vector256<byte>> runs = stackalloc Vector256<byte>[teams.Count];
        foreach (var image in images)
        {
            Array.Clear(image.Counts);
            ClassifyAndCount(image, teams, colours[..candidates], ids[..candidates], runs);
            int teamed = 0;
            for (int id = 1; id < image.Counts.Length; id++) teamed += image.Counts[id];
            image.Counts[0] = image.InsideCount - teamed;
        }
    }

    /// <summary>Team ids of every texel of <paramref name="image"/>, and the number of each id among them (index 0 is left
    /// alone).</summary>
    // Fully optimised from the first call: a recount runs a few times a match, too rarely to warm up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ClassifyAndCount(in RecountImage image, PaintTeamSet teams, ReadOnlySpan<Vector256<uint>> colours,
        ReadOnlySpan<Vector256<byte>> colourIds, Span<Vector256<byte>> runs)
    {
        // The sizes were checked against each other: whole blocks are read without further checks.
        ref uint pixels = ref Unsafe.As<byte, uint>(ref MemoryMarshal.GetArrayDataReference(image.Rgba));
        ref byte mask = ref MemoryMarshal.GetArrayDataReference(image.Inside);
        ref byte map = ref MemoryMarshal.GetArrayDataReference(image.TeamMap);
        var counts = image.Counts.AsSpan();
        // One byte per lane and team: each lane counts up to 255 of its blocks before the runs go into the totals.
        runs.Clear();
        var rgbBits = Vector256.Create(0x00FFFFFFu);
        int length = image.Inside.Length, end = length - length % Block, inRun = 0;
        for (int i = 0; i < end; i += Block)
        {
            var inside = Vector256.LoadUnsafe(ref mask, (nuint)i);
            if (inside == Vector256<byte>.Zero)
            {
                Vector256<byte>.Zero.StoreUnsafe(ref map, (nuint)i);
                continue;
            }
            var a = Vector256.LoadUnsafe(ref pixels, (nuint)i);
            var b = Vector256.LoadUnsafe(ref pixels, (nuint)i + 8);
            var c = Vector256.LoadUnsafe(ref pixels, (nuint)i + 16);
            var d = Vector256.LoadUnsafe(ref pixels, (nuint)i + 24);
            // Alpha of 128 or more is the top bit: a block with none of them set is bare.
            if (((a | b | c | d) & Vector256.Create(0x80000000u)) == Vector256<uint>.Zero)
            {
                Vector256<byte>.Zero.StoreUnsafe(ref map, (nuint)i);
                continue;
            }
            var covered = PackMasks(a.AsInt32() >> 31, b.AsInt32() >> 31, c.AsInt32() >> 31, d.AsInt32() >> 31);
            Vector256<byte> found = Vector256<byte>.Zero, matched = Vector256<byte>.Zero;
            for (int k = 0; k < colours.Length; k++)
            {
                var colour = colours[k];
                var same = PackMasks(Vector256.Equals(a & rgbBits, colour).AsInt32(), Vector256.Equals(b & rgbBits, colour).AsInt32(),
                    Vector256.Equals(c & rgbBits, colour).AsInt32(), Vector256.Equals(d & rgbBits, colour).AsInt32());
                found |= same & colourIds[k];
                matched |= same;
            }
            // Covered texels of no team's exact colour go by the nearest colour.
            if (colours.Length > 0 && Vector256.AndNot(covered, matched) != Vector256<byte>.Zero)
                found = Vector256.ConditionalSelect(matched, found,
                    PackIds(teams.Nearest(a.AsInt32()), teams.Nearest(b.AsInt32()), teams.Nearest(c.AsInt32()),
                        teams.Nearest(d.AsInt32())));
            var ids = InTexelOrder(found & covered) & inside;
            ids.StoreUnsafe(ref map, (nuint)i);
            if (ids == Vector256<byte>.Zero) continue;
            for (int k = 0; k < runs.Length; k++) runs[k] -= Vector256.Equals(ids, Vector256.Create((byte)(k + 1)));
            if (++inRun < 255) continue;
            Empty(runs, counts);
            inRun = 0;
        }
        Empty(runs, counts);
        for (int i = end; i < length; i++)
        {
            var p = Unsafe.Add(ref pixels, i);
            byte id = Unsafe.Add(ref mask, i) == 0 ? (byte)0 : teams.Classify((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
            Unsafe.Add(ref map, i) = id;
            counts[id]++;
        }
    }

    /// <summary>
    /// Lanes of 0 or all bits set of four vectors of eight texels, as 32 bytes. With AVX2 they come packed within
    /// each half, in four-byte groups out of texel order (<see cref="InTexelOrder"/> puts them back); testing and
    /// counting do not mind the order, so only the stored ids are put back.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<byte> PackMasks(Vector256<int> a, Vector256<int> b, Vector256<int> c, Vector256<int> d)
    {
        if (Avx2.IsSupported)
            return Avx2.PackSignedSaturate(Avx2.PackSignedSaturate(a, b), Avx2.PackSignedSaturate(c, d)).AsByte();
        return Vector256.Narrow(Vector256.Narrow(a, b), Vector256.Narrow(c, d)).AsByte();
    }

    /// <summary>Team ids (below 255) of four vectors of eight texels as 32 bytes, in the order of <see cref="PackMasks"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<byte> PackIds(Vector256<uint> a, Vector256<uint> b, Vector256<uint> c, Vector256<uint> d)
    {
        if (Avx2.IsSupported)
            return Avx2.PackUnsignedSaturate(Avx2.PackSignedSaturate(a.AsInt32(), b.AsInt32()), Avx2.PackSignedSaturate(c.AsInt32(),
                d.AsInt32()));
        return Vector256.Narrow(Vector256.Narrow(a, b), Vector256.Narrow(c, d));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<byte> InTexelOrder(Vector256<byte> packed) =>
        Avx2.IsSupported ? Avx2.PermuteVar8x32(packed.AsInt32(), Vector256.Create(0, 4, 1, 5, 2, 6, 3, 7)).AsByte() : packed;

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
