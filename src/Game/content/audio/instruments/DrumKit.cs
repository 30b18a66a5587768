using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>Drum one-shots, each rendered once per kit and then placed wherever a pattern asks.</summary>
public sealed class DrumKit
{
    private readonly int _sampleRate;
    private readonly Dictionary<string, float[]> _rendered = [];

    public DrumKit(int sampleRate = SoundBuffer.DefaultRate) => _sampleRate = sampleRate;

    public float[] kick => Get(nameof(kick), s => s
        .Tone(new Tone { frequency = 150f, endFrequency = 46f, glideTime = 0.09f, duration = 0.4f, envelope = Envelope.Percussive(0.001f, 0.38f) })
        .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 3000f, duration = 0.01f, envelope = Envelope.Percussive(0.0005f, 0.008f), gain = 0.25f }));

    public float[] snare => Get(nameof(snare), s => s
        .Tone(new Tone { wave = Waveform.Triangle, frequency = 200f, endFrequency = 170f, duration = 0.12f, envelope = Envelope.Percussive(0.001f, 0.1f), gain = 0.55f })
        .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 2600f, resonance = 0.6f, duration = 0.2f, envelope = Envelope.Percussive(0.001f, 0.18f), gain = 0.9f }));

    public float[] clap => Get(nameof(clap), s =>
    {
        // Several hands a few milliseconds apart, then the room.
        for (int i = 0; i < 3; i++)
            s.Noise(new Noise { filter = FilterMode.BandPass, cutoff = 1300f, resonance = 1.2f, duration = 0.012f, envelope = Envelope.Percussive(0.0005f, 0.011f), gain = 0.8f }, i * 0.011f);
        return s.Noise(new Noise { filter = FilterMode.BandPass, cutoff = 1200f, resonance = 1.1f, duration = 0.2f, envelope = Envelope.Percussive(0.001f, 0.17f), gain = 0.8f }, 0.033f);
    });

    public float[] closedHat => Get(nameof(closedHat), s => s
        .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 7500f, duration = 0.05f, envelope = Envelope.Percussive(0.0005f, 0.045f), gain = 0.5f }));

    public float[] openHat => Get(nameof(openHat), s => s
        .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 6500f, duration = 0.3f, envelope = Envelope.Percussive(0.001f, 0.28f), gain = 0.4f }));

    public float[] shaker => Get(nameof(shaker), s => s
        .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 6000f, resonance = 0.8f, duration = 0.07f, envelope = new Envelope(0.012f, 0.05f, 0f, 0.02f), gain = 0.45f }));

    public float[] rim => Get(nameof(rim), s => s
        .Tone(new Tone { wave = Waveform.Triangle, frequency = 820f, duration = 0.03f, envelope = Envelope.Percussive(0.0005f, 0.03f), gain = 0.6f })
        .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 3500f, resonance = 1.5f, duration = 0.02f, envelope = Envelope.Percussive(0.0005f, 0.015f), gain = 0.4f }));

    public float[] crash => Get(nameof(crash), s => s
        .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 4500f, endCutoff = 7000f, duration = 1.4f, envelope = Envelope.Percussive(0.002f, 1.4f), gain = 0.35f }));

    public float[] lowTom => Tom(nameof(lowTom), 110f);
    public float[] highTom => Tom(nameof(highTom), 165f);

    private float[] Tom(string name, float hz) => Get(name, s => s
        .Tone(new Tone { frequency = hz * 1.4f, endFrequency = hz, glideTime = 0.06f, duration = 0.35f, envelope = Envelope.Percussive(0.001f, 0.32f) })
        .Noise(new Noise { filter = FilterMode.LowPass, cutoff = 1500f, duration = 0.03f, envelope = Envelope.Percussive(0.001f, 0.025f), gain = 0.2f }));

    private float[] Get(string name, Func<SoundBuilder, SoundBuilder> make)
    {
        if (!_rendered.TryGetValue(name, out float[]? samples))
            _rendered[name] = samples = make(SoundBuilder.Named(name, _sampleRate)).Build().samples;
        return samples;
    }
}
