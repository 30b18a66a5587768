using BenchmarkDotNet.Attributes;
using PaintPaws.Game.Content.Audio;

namespace PaintPaws.Bench.Content.Audio;

/// <summary>Rendering every sound effect of the game once, as a match scene's first load does.</summary>
[MemoryDiagnoser]
public class EffectRenderBenchmark
{
    private readonly SoundEntry[] _effects = GameSounds.all.Where(e => e.kind == SoundKind.Effect).ToArray();

    [Benchmark]
    public int RenderEveryEffect()
    {
        int samples = 0;
        foreach (SoundEntry effect in _effects) samples += effect.Build().samples.Length;
        return samples;
    }
}
