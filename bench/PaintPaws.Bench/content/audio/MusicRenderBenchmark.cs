using BenchmarkDotNet.Attributes;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Bench.Content.Audio;

/// <summary>Rendering one music loop from scratch; each must stay well under a second on one core.</summary>
[MemoryDiagnoser]
public class MusicRenderBenchmark
{
    public static IEnumerable<string> Tracks => GameSounds.all.Where(e => e.kind == SoundKind.Music).Select(e => e.name);

    [ParamsSource(nameof(Tracks))]
    public string track { get; set; } = "";

    [Benchmark]
    public AudioClip Render() => GameSounds.Find(track)!.Build();
}
