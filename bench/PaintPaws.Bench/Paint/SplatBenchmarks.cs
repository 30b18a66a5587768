using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace PaintPaws.Bench.Paint;

/// <summary>
/// Splats per second into the Meadow map's paint on one core: splats of 1 m and 2 m at random points and angles on the
/// ground (the floor, or the top of what stands there), or on the floor right by the border wall, where each splat runs
/// up the wall and the wall's far side and top must be kept clean (the occlusion path).
/// </summary>
[MemoryDiagnoser]
public class SplatBenchmarks
{
    private const int Points = 4096;

    [Params(1f, 2f)]
    public float Size;

    private BenchArena _arena = null!;
    private Vector3[] _open = null!, _byWall = null!;
    private float[] _angles = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _arena = new BenchArena();
        var random = new System.Random(1);
        _open = new Vector3[Points];
        _byWall = new Vector3[Points];
        _angles = new float[Points];
        for (int i = 0; i < Points; i++)
        {
            _open[i] = BenchArena.GroundPoint(random);
            _byWall[i] = BenchArena.ByTheWall(random, Size);
            _angles[i] = random.NextSingle() * 360f;
        }
    }

    [Benchmark]
    public int OpenFloor()
    {
        int i = _next++ & (Points - 1);
        return _arena.Splat(BenchArena.Shot(i, _open[i], Size, _angles[i]));
    }

    [Benchmark]
    public int ByTheWall()
    {
        int i = _next++ & (Points - 1);
        return _arena.Splat(BenchArena.Shot(i, _byWall[i], Size, _angles[i]));
    }
}
