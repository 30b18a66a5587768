using System.Numerics;
using BenchmarkDotNet.Attributes;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Bench.Paint;

/// <summary>
/// Splats per second into the arena's 1024 x 1024 paint texture on one core (about 20 texels a metre): splats of
/// 1 m and 2 m at random floor points and angles, or on the floor right by the border wall, where each splat runs
/// up the wall and the wall's far side and top must be kept clean (the occlusion path).
/// </summary>
[MemoryDiagnoser]
public class SplatBenchmarks
{
    private const int Points = 4096;

    [Params(1f, 2f)]
    public float size;

    private PaintSurface _arena = null!;
    private Vector3[] _open = null!, _byWall = null!;
    private float[] _angles = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _arena = BenchArena.Surface();
        var random = new System.Random(1);
        _open = new Vector3[Points];
        _byWall = new Vector3[Points];
        _angles = new float[Points];
        for (int i = 0; i < Points; i++)
        {
            _open[i] = BenchArena.FloorPoint(random);
            // The north border wall's inner face stands at z = 20.
            _byWall[i] = new Vector3(random.NextSingle() * 30f - 15f, 0f, 20f - 0.05f - random.NextSingle() * size * 0.4f);
            _angles[i] = random.NextSingle() * 360f;
        }
    }

    [Benchmark]
    public int OpenFloor()
    {
        int i = _next++ & (Points - 1);
        return _arena.Splat(BenchArena.Shot(i, _open[i], Vector3.UnitY, size, _angles[i]));
    }

    [Benchmark]
    public int ByTheWall()
    {
        int i = _next++ & (Points - 1);
        return _arena.Splat(BenchArena.Shot(i, _byWall[i], Vector3.UnitY, size, _angles[i]));
    }
}
