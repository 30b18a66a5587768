using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using PaintPaws.Game.Content;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Bench.Paint;

/// <summary>
/// A full recount of every paintable texture of an arena (a 1024 x 1024 floor and four 1024 x 512 walls, the floor about half
/// painted) against a plain vector read of the same image bytes.
/// </summary>
public class RecountBenchmarks
{
    private PaintSurface[] _arena = null!;

    [GlobalSetup]
    public void Setup()
    {
        var teams = BenchSurfaces.Teams();
        _arena =
        [
            BenchSurfaces.Rectangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 32f, 32f, 32, teams),
            .. Enumerable.Range(0, 4).Select(k =>
            {
                var normal = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 2f));
                return BenchSurfaces.Rectangle(normal * -16f + new Vector3(0f, 8f, 0f), normal, Vector3.UnitY, 32f, 16f, 32, teams);
            }),
        ];
        var splats = SplatTextures.CreateSet(8);
        var random = new System.Random(2);
        var printer = new SplatPrinter();
        for (int i = 0; i < 3000; i++)
        {
            var point = new Vector3(random.NextSingle() * 32f - 16f, 0f, random.NextSingle() * 32f - 16f);
            printer.Splat(new SplatStamp(splats[i & 7], (i & 1) == 0 ? BenchSurfaces.Orange : BenchSurfaces.Blue,
                point, Vector3.UnitY, 1f + random.NextSingle()), _arena);
        }
    }

    [Benchmark(Baseline = true)]
    public uint ReadImages()
    {
        var sum = Vector<uint>.Zero;
        foreach (var surface in _arena)
        {
            var texels = MemoryMarshal.Cast<byte, Vector<uint>>(surface.texture.GetRawTextureData());
            foreach (var v in texels) sum += v;
        }
        return Vector.Sum(sum);
    }

    [Benchmark]
    public int RecountAll()
    {
        int painted = 0;
        foreach (var surface in _arena)
        {
            surface.Recount();
            painted += surface.GetCount(0) + surface.GetCount(1);
        }
        return painted;
    }
}
