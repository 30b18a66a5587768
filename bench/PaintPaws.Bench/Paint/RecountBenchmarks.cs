using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Bench.Paint;

/// <summary>
/// A full recount of the arena's paint texture (1024 x 1024, about 40 % painted) from its image, against a plain
/// vector read of the same image bytes; and counting its team map alone, against a read of the map's bytes.
/// </summary>
public class RecountBenchmarks
{
    private PaintSurface _arena = null!;
    private byte[] _teamMap = null!;
    private readonly int[] _counts = new int[3];

    [GlobalSetup]
    public void Setup()
    {
        _arena = BenchArena.Painted(2500, seed: 2);
        _teamMap = _arena.teamMap.ToArray();
        Console.WriteLine($"// painted share {(_arena.GetCount(0) + _arena.GetCount(1)) / (float)_arena.paintableTexelCount:P0}");
    }

    [Benchmark(Baseline = true)]
    public uint ReadImage() => Sum(_arena.texture.GetRawTextureData());

    [Benchmark]
    public int RecountFromImage()
    {
        _arena.Recount();
        return _arena.GetCount(0) + _arena.GetCount(1);
    }

    [Benchmark]
    public uint ReadTeamMap() => Sum(_teamMap);

    [Benchmark]
    public int CountTeamMap()
    {
        TeamRecount.Count(_teamMap, _counts, _arena.paintableTexelCount);
        return _counts[1] + _counts[2];
    }

    private static uint Sum(Span<byte> bytes)
    {
        var sum = Vector<uint>.Zero;
        foreach (var v in MemoryMarshal.Cast<byte, Vector<uint>>(bytes)) sum += v;
        return Vector.Sum(sum);
    }
}
