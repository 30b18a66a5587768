using BenchmarkDotNet.Attributes;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Bench.Paint;

/// <summary>PNG out and in for the arena's 1024 x 1024 paint texture about 40 % painted, as a late joiner's sync moves it.</summary>
public class PngBenchmarks
{
    private Texture2D _painted = null!;
    private byte[] _png = null!;

    [GlobalSetup]
    public void Setup()
    {
        _painted = BenchArena.Painted(2500, seed: 3).CreateReadableCopy();
        _png = _painted.EncodeToPNG();
        Console.WriteLine($"// PNG size: {_png.Length} bytes");
    }

    [Benchmark]
    public byte[] Encode() => _painted.EncodeToPNG();

    [Benchmark]
    public Texture2D? Decode() => Texture2D.Decode(_png);
}
