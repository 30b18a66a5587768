using System.Numerics;
using BenchmarkDotNet.Attributes;
using PaintPaws.Game.Content;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Bench.Paint;

/// <summary>PNG out and in for a 1024 x 1024 paint texture about half painted, as a late joiner's sync moves them.</summary>
public class PngBenchmarks
{
    private Texture2D _painted = null!;
    private byte[] _png = null!;

    [GlobalSetup]
    public void Setup()
    {
        var surface = BenchSurfaces.Rectangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 32f, 32f, 32, BenchSurfaces.Teams());
        var splats = SplatTextures.CreateSet(8);
        var random = new System.Random(3);
        for (int i = 0; i < 2500; i++)
        {
            var point = new Vector3(random.NextSingle() * 32f - 16f, 0f, random.NextSingle() * 32f - 16f);
            surface.Splat(new SplatStamp(splats[i & 7], (i & 1) == 0 ? BenchSurfaces.Orange : BenchSurfaces.Blue,
                point, Vector3.UnitY, 1f + random.NextSingle()));
        }
        _painted = surface.CreateReadableCopy();
        _png = _painted.EncodeToPNG();
        Console.WriteLine($"// PNG size: {_png.Length} bytes, painted share {(surface.GetCount(0) + surface.GetCount(1)) / (float)surface.paintableTexelCount:P0}");
    }

    [Benchmark]
    public byte[] Encode() => _painted.EncodeToPNG();

    [Benchmark]
    public Texture2D? Decode() => Texture2D.Decode(_png);
}
