using BenchmarkDotNet.Attributes;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Navigation;

namespace PaintPaws.Bench.Physics;

/// <summary>Building the walkable grid of the benchmark arena, as a map scene does once when it loads.</summary>
[MemoryDiagnoser]
public class NavMeshBuildBenchmarks
{
    private World _world = null!;

    [Params(0.25f, 0.5f)]
    public float CellSize;

    [GlobalSetup]
    public void Setup() => _world = BenchArena.Create();

    [Benchmark]
    public int Build()
    {
        using var entered = _world.Enter();
        return NavMesh.Build(new NavMeshBuildSettings { CellSize = CellSize }).CellCount;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
