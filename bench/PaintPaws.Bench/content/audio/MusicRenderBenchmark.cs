using BenchmarkDotNet.Attributes;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Bench.Content.Audio;

/// <summary>Rendering one music loop from scratch; each must stay well under a second on one core.</summary>
[MemoryDiagnoser]
public class MusicRenderBenchmark
{
    public static IEnumerable<string> Tracks => GameSounds.All.Where(e => e.Kind == SoundKind.Music).Select(e => e.Name);

    [ParamsSource(nameof(Tracks))]
    public string Track { get; set; } = "";

    [Benchmark]
    public AudioClip Render() => GameSounds.Find(Track)!.Build();
}
