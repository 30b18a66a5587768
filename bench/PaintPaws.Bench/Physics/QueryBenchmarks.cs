/*
 * Prepares fixed sets of rays and path ends once, then times loops over them, so every run asks
 * the same questions. Setup builds the navmesh before picking path ends, because those are sampled
 * from it. Each benchmark enters the world first, as the static physics and navigation calls take
 * no world argument, and returns a total so that the work cannot be optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Physics;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Bench.Physics;

/// <summary>Ray casts, sphere casts and path queries over the benchmark arena; times are per query.</summary>
[MemoryDiagnoser]
public class QueryBenchmarks
{
    /// <summary>
    /// Both the array length and OperationsPerInvoke, which divides the measured time down to one
    /// query; the loops must run exactly this often.
    /// </summary>
    private const int Count = 1000;

    private World _world = null!;
    private readonly Vector3[] _origins = new Vector3[Count];
    private readonly Vector3[] _directions = new Vector3[Count];
    private readonly Vector3[] _starts = new Vector3[Count];
    private readonly Vector3[] _ends = new Vector3[Count];
    private readonly NavMeshPath _path = new();
    private int _mask;

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchArena.Create();
        using var entered = _world.Enter();
        var random = new System.Random(3);
        for (int i = 0; i < Count; i++)
        {
            _origins[i] = BenchArena.OpenPoint(random, 0.5f + 2f * random.NextSingle());
            // Y lies between -0.4 and 0 before normalising, so rays run level or downwards, never
            // up.
            _directions[i] =
                Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, -0.4f * random.NextSingle(), random.NextSingle() - 0.5f));
        }
        _mask = LayerMask.GetMask("Default");
        NavMesh.Build();
        for (int i = 0; i < Count; i++)
        {
            _starts[i] = Walkable(random);
            _ends[i] = Walkable(random);
        }
        _world.Step(0.02f);
    }

    /// <summary>
    /// Tries random floor points until one lies within 0.3 m of the navmesh, and returns the point
    /// on the mesh. It ends only on a hit, so NavMesh.Build must have run.
    /// </summary>
    private static Vector3 Walkable(System.Random random)
    {
        NavMeshHit hit;
        while (!NavMesh.SamplePosition(BenchArena.OpenPoint(random, 0f), out hit, 0.3f, NavMesh.AllAreas)) { }
        return hit.Position;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int Raycast()
    {
        using var entered = _world.Enter();
        int hits = 0;
        for (int i = 0; i < Count; i++)
            if (PhysicsApi.Raycast(_origins[i], _directions[i], out _, 50f, _mask)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int SphereCast()
    {
        using var entered = _world.Enter();
        int hits = 0;
        for (int i = 0; i < Count; i++)
            if (PhysicsApi.SphereCast(_origins[i], 0.1f, _directions[i], out _, 50f, _mask)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int CalculatePath()
    {
        using var entered = _world.Enter();
        int corners = 0;
        for (int i = 0; i < Count; i++)
        {
            // The same path object and corner buffer serve all queries, so the loop itself
            // allocates nothing for results.
            NavMesh.CalculatePath(_starts[i], _ends[i], NavMesh.AllAreas, _path);
            corners += _path.GetCornersNonAlloc(Buffer);
        }
        return corners;
    }

    private static readonly Vector3[] Buffer = new Vector3[64];

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
