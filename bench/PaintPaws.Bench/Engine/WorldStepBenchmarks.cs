using BenchmarkDotNet.Attributes;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Bench.Engine;

/// <summary>One frame of a world full of behaviours; divide by the count for the cost per behaviour.</summary>
[MemoryDiagnoser]
public class WorldStepBenchmarks
{
    private World _world = null!;

    [Params(2000)]
    public int Behaviours;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLog = false });
        using var scope = _world.Enter();
        for (int i = 0; i < Behaviours; i++) new GameObject($"b{i}").AddComponent<Spinner>();
        _world.Step(0.016f);
    }

    [Benchmark]
    public void Step() => _world.Step(0.016f);

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime;
    }
}
