using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Bench.Paint;

/// <summary>
/// A full recount of the Meadow map's paint (six sectors of 512 x 512, about 40 % painted) from their images in one pass
/// (and sector by sector), against a plain vector read of the same image bytes, both on one thread with vectors of the
/// same width; and counting their team maps alone, against a read of the maps' bytes.
/// </summary>
public class RecountBenchmarks
{
    private BenchArena _arena = null!;
    private byte[][] _teamMaps = null!;
    private readonly int[] _counts = new int[3];

    [GlobalSetup]
    public void Setup()
    {
        _arena = BenchArena.Painted(3000, seed: 2);
        _teamMaps = [.. _arena.Sectors.Select(s => s.TeamMap.ToArray())];
        Console.WriteLine($"// painted share {_arena.Coverage:P0}");
    }

    [Benchmark(Baseline = true)]
    public uint ReadImage() => _arena.Sectors.Aggregate(0u, (sum, s) => sum + Sum(s.Texture.GetRawTextureData()));

    [Benchmark]
    public int RecountFromImage()
    {
        PaintSurface.RecountAll(_arena.Sectors);
        return _arena.Sectors.Sum(s => s.GetCount(0) + s.GetCount(1));
    }

    /// <summary>The sectors one by one, as a counter recounts its own texture.</summary>
    [Benchmark]
    public int RecountEachSector()
    {
        int painted = 0;
        foreach (var sector in _arena.Sectors)
        {
            sector.Recount();
            painted += sector.GetCount(0) + sector.GetCount(1);
        }
        return painted;
    }

    [Benchmark]
    public uint ReadTeamMap() => _teamMaps.Aggregate(0u, (sum, map) => sum + Sum(map));

    [Benchmark]
    public int CountTeamMap()
    {
        int painted = 0;
        for (int i = 0; i < _teamMaps.Length; i++)
        {
            TeamRecount.Count(_teamMaps[i], _counts, _arena.Sectors[i].PaintableTexelCount);
            painted += _counts[1] + _counts[2];
        }
        return painted;
    }

    private static uint Sum(Span<byte> bytes)
    {
        var sum = Vector<uint>.Zero;
        foreach (var v in MemoryMarshal.Cast<byte, Vector<uint>>(bytes)) sum += v;
        return Vector.Sum(sum);
    }
}
