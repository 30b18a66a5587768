using BenchmarkDotNet.Attributes;
using PaintPaws.Game.Content.Audio;

namespace PaintPaws.Bench.Content.Audio;

/// <summary>Rendering every sound effect of the game once, as a match scene's first load does.</summary>
[MemoryDiagnoser]
public class EffectRenderBenchmark
{
    private readonly SoundEntry[] _effects = GameSounds.All.Where(e => e.Kind == SoundKind.Effect).ToArray();

    [Benchmark]
    public int RenderEveryEffect()
    {
        int samples = 0;
        foreach (SoundEntry effect in _effects) samples += effect.Build().Samples.Length;
        return samples;
    }
}
