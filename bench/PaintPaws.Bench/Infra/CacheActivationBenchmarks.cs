/*
 * Measures taking copies out of an EffectPool and giving them back through CachedItem.CleanUp.
 * Setup enters a World and leaves that scope open, so both benchmarks run inside it until Cleanup
 * closes it. Each benchmark hands back the copies it took, so repeated calls do not drain the
 * pool.
 */
using BenchmarkDotNet.Attributes;
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Bench.Infra;

/// <summary>Activating and returning copies in a cache of 64 entries of 32 copies, asking for the last entry (the worst scan).</summary>
[MemoryDiagnoser]
public class CacheActivationBenchmarks
{
    private World _world = null!;
    private EffectPool _cache = null!;
    private Template _last = null!;
    private WorldScope _scope;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLog = false });
        _scope = _world.Enter();
        var templates = Enumerable.Range(0, 64).Select(i => new Template($"fx{i}", _ => { })).ToArray();
        _last = templates[^1];
        var cacheTemplate = new Template("Cache", root =>
        {
            var cache = root.AddComponent<EffectPool>();
            foreach (var t in templates) cache.Types.Add(new CachedType { ObjectTemplate = t, CacheSize = 32 });
        });
        _cache = cacheTemplate.Instantiate().GetComponent<EffectPool>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => _scope.Dispose();

    [Benchmark]
    public void ActivateAndReturn()
    {
        var copy = _cache.ActivateItem(_last, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, 0f)!;
        copy.GetComponent<CachedItem>()!.CleanUp();
    }

    [Benchmark]
    public void ActivateIntoHalfFullEntry()
    {
        // Half of the entry's 32 copies are held at once, so the last activation is made with 15
        // already out. The array is allocated inside the measured call, so MemoryDiagnoser counts
        // it too.
        var taken = new GameObject[16];
        for (int i = 0; i < taken.Length; i++)
            taken[i] = _cache.ActivateItem(_last, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, 0f)!;
        foreach (var copy in taken) copy.GetComponent<CachedItem>()!.CleanUp();
    }
}
