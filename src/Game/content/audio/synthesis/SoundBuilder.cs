namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>Lays tones, noise bursts and rendered samples out on a timeline and mixes them into one buffer.</summary>
public sealed class SoundBuilder
{
    private readonly List<(int at, float[] samples, float gain)> _parts = [];

    public SoundBuilder(ulong seed, int sampleRate = SoundBuffer.DefaultRate)
    {
        Random = new SynthRandom(seed);
        this.SampleRate = sampleRate;
    }

    /// <summary>Builder whose noise is seeded from a name, so each named sound has its own fixed noise.</summary>
    public static SoundBuilder Named(string name, int sampleRate = SoundBuffer.DefaultRate) => new(Fnv1a(name), sampleRate);

    public SynthRandom Random { get; }
    public int SampleRate { get; }

    public SoundBuilder Tone(Tone tone, float at = 0f) => Samples(Synth.Render(tone, SampleRate), at);

    public SoundBuilder Noise(Noise noise, float at = 0f) => Samples(Synth.Render(noise, Random, SampleRate), at);

    public SoundBuilder Samples(float[] samples, float at = 0f, float gain = 1f)
    {
        _parts.Add(((int)MathF.Round(at * SampleRate), samples, gain));
        return this;
    }

    /// <summary>Mixes everything into a buffer that ends with the last part, plus <paramref name="tail"/> seconds.</summary>
    public SoundBuffer Build(float tail = 0f)
    {
        int end = _parts.Count == 0 ? 1 : _parts.Max(p => p.at + p.samples.Length);
        var buffer = new SoundBuffer(end + (int)(tail * SampleRate), false, SampleRate);
        foreach (var (at, samples, gain) in _parts) buffer.Mix(samples, at, gain);
        return buffer;
    }

    private static ulong Fnv1a(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in text) hash = (hash ^ c) * 1099511628211UL;
        return hash;
    }
}
