using BenchmarkDotNet.Attributes;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Bench.Engine;

/// <summary>A frame in which none of many pending timed calls is due must cost the same whatever their number.</summary>
[MemoryDiagnoser]
public class TimerBenchmarks
{
    private World _world = null!;

    [Params(0, 100, 10_000)]
    public int Pending;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLog = false });
        using var scope = _world.Enter();
        var host = new GameObject("host").AddComponent<Host>();
        // Far enough ahead that no benchmark run reaches them.
        for (int i = 0; i < Pending; i++) host.Invoke("Later", 1e7f + i);
        _world.Step(0.016f);
    }

    [Benchmark]
    public void StepWithNothingDue() => _world.Step(0.016f);

    private sealed class Host : Behaviour
    {
        private void Later() { }
    }
}
