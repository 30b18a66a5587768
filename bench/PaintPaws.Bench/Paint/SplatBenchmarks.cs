using System.Numerics;
using BenchmarkDotNet.Attributes;
using PaintPaws.Game.Content;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Bench.Paint;

/// <summary>
/// Splats per second into a 1024 x 1024 paint texture on one core: a 32 m floor (32 texels a metre), splats of 1 m
/// and 2 m (32 and 64 texels across) at random places and angles, on the open floor or beside a wall that hides
/// part of each splat (the occlusion path).
/// </summary>
[MemoryDiagnoser]
public class SplatBenchmarks
{
    private const int Points = 4096;

    [Params(1f, 2f)]
    public float size;

    private PaintSurface _floor = null!;
    private PaintSurface _wall = null!;
    private PaintSurface[] _room = null!;
    private readonly SplatPrinter _printer = new();
    private List<Texture2D> _splats = null!;
    private Vector3[] _open = null!, _beside = null!;
    private float[] _angles = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var teams = BenchSurfaces.Teams();
        _floor = BenchSurfaces.Rectangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 32f, 32f, 32, teams);
        // A wall across the floor at z = 0, 2 m high, as densely textured as the floor.
        _wall = BenchSurfaces.Rectangle(new Vector3(0f, 1f, 0f), Vector3.UnitZ, Vector3.UnitY, 32f, 2f, 32, teams);
        _room = [_floor, _wall];
        _splats = SplatTextures.CreateSet(8);
        var random = new System.Random(1);
        _open = new Vector3[Points];
        _beside = new Vector3[Points];
        _angles = new float[Points];
        for (int i = 0; i < Points; i++)
        {
            _open[i] = new Vector3(random.NextSingle() * 30f - 15f, 0f, random.NextSingle() * 30f - 15f);
            _beside[i] = new Vector3(random.NextSingle() * 30f - 15f, 0f, 0.05f + random.NextSingle() * size * 0.4f);
            _angles[i] = random.NextSingle() * 360f;
        }
    }

    [Benchmark]
    public int OpenFloor()
    {
        int i = _next++ & (Points - 1);
        return _floor.Splat(Stamp(_open[i], i));
    }

    [Benchmark]
    public int BesideWall()
    {
        int i = _next++ & (Points - 1);
        return _printer.Splat(Stamp(_beside[i], i), _room);
    }

    private SplatStamp Stamp(Vector3 point, int i) =>
        new(_splats[i & 7], (i & 1) == 0 ? BenchSurfaces.Orange : BenchSurfaces.Blue, point, Vector3.UnitY, size, angle: _angles[i]);
}
