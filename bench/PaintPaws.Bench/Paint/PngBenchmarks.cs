using BenchmarkDotNet.Attributes;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Bench.Paint;

/// <summary>PNG out and in for one sector's paint of the Meadow map (512 x 512, about 40 % painted), as a late joiner's sync moves each
/// sector.</summary>
public class PngBenchmarks
{
    private Texture2D _painted = null!;
    private byte[] _png = null!;

    [GlobalSetup]
    public void Setup()
    {
        _painted = BenchArena.Painted(3000, seed: 3).Sectors[0].CreateReadableCopy();
        _png = _painted.EncodeToPNG();
        Console.WriteLine($"// PNG size: {_png.Length} bytes");
    }

    [Benchmark]
    public byte[] Encode() => _painted.EncodeToPNG();

    [Benchmark]
    public Texture2D? Decode() => Texture2D.Decode(_png);
}
