/*
 * Synthesises drum samples on first use and keeps them for the life of the kit. Each public
 * property passes its name and a recipe to Get, which runs the recipe on a new builder at the
 * kit's rate and stores the result. Later reads return that same array, so callers share it and
 * must not write to it. The cache has no locking, so a kit should be used from one thread at a
 * time.
 */
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>Drum one-shots, each rendered once per kit and then placed wherever a pattern asks.</summary>
public sealed class DrumKit
{
    private readonly int _sampleRate;
    /// <summary>
    /// Keyed by property name; two drums using one name would both get whichever was rendered
    /// first.
    /// </summary>
    private readonly Dictionary<string, float[]> _rendered = [];

    public DrumKit(int sampleRate = SoundBuffer.DefaultRate) => _sampleRate = sampleRate;

    public float[] Kick => Get(nameof(Kick), s => s
        .Tone(
            new Tone { Frequency = 150f, EndFrequency = 46f, GlideTime = 0.09f, Duration = 0.4f,
                Envelope = Envelope.Percussive(0.001f, 0.38f) })
        .Noise(
            new Noise { Filter = FilterMode.HighPass, Cutoff = 3000f, Duration = 0.01f, Envelope = Envelope.Percussive(0.0005f, 0.008f),
                Gain = 0.25f }));

    public float[] Snare => Get(nameof(Snare), s => s
        .Tone(
            new Tone { Wave = Waveform.Triangle, Frequency = 200f, EndFrequency = 170f, Duration = 0.12f,
                Envelope = Envelope.Percussive(0.001f, 0.1f), Gain = 0.55f })
        .Noise(
            new Noise { Filter = FilterMode.BandPass, Cutoff = 2600f, Resonance = 0.6f, Duration = 0.2f,
                Envelope = Envelope.Percussive(0.001f, 0.18f), Gain = 0.9f }));

    /// <summary>
    /// The three hands start at 0, 11 and 22 ms and last 12 ms each, so they nearly touch but are
    /// still heard as separate slaps.
    /// </summary>
    public float[] Clap => Get(nameof(Clap), s =>
    {
        // Several hands a few milliseconds apart, then the room.
        for (int i = 0; i < 3; i++)
            s.Noise(
                new Noise { Filter = FilterMode.BandPass, Cutoff = 1300f, Resonance = 1.2f, Duration = 0.012f,
                    Envelope = Envelope.Percussive(0.0005f, 0.011f), Gain = 0.8f }, i * 0.011f);
        // Starts at 33 ms, the next step of the same 11 ms spacing, so the long burst lands as the
        // last hand.
        return s.Noise(
            new Noise { Filter = FilterMode.BandPass, Cutoff = 1200f, Resonance = 1.1f, Duration = 0.2f,
                Envelope = Envelope.Percussive(0.001f, 0.17f), Gain = 0.8f }, 0.033f);
    });

    public float[] ClosedHat => Get(nameof(ClosedHat), s => s
        .Noise(
            new Noise { Filter = FilterMode.HighPass, Cutoff = 7500f, Duration = 0.05f, Envelope = Envelope.Percussive(0.0005f, 0.045f),
                Gain = 0.5f }));

    public float[] OpenHat => Get(nameof(OpenHat), s => s
        .Noise(
            new Noise { Filter = FilterMode.HighPass, Cutoff = 6500f, Duration = 0.3f, Envelope = Envelope.Percussive(0.001f, 0.28f),
                Gain = 0.4f }));

    public float[] Shaker => Get(nameof(Shaker), s => s
        .Noise(
            new Noise { Filter = FilterMode.BandPass, Cutoff = 6000f, Resonance = 0.8f, Duration = 0.07f,
                Envelope = new Envelope(0.012f, 0.05f, 0f, 0.02f), Gain = 0.45f }));

    public float[] Rim => Get(nameof(Rim), s => s
        .Tone(
            new Tone { Wave = Waveform.Triangle, Frequency = 820f, Duration = 0.03f, Envelope = Envelope.Percussive(0.0005f, 0.03f),
                Gain = 0.6f })
        .Noise(
            new Noise { Filter = FilterMode.BandPass, Cutoff = 3500f, Resonance = 1.5f, Duration = 0.02f,
                Envelope = Envelope.Percussive(0.0005f, 0.015f), Gain = 0.4f }));

    /// <summary>
    /// The cutoff rises while the noise fades, so the crash thins out towards its top end.
    /// </summary>
    public float[] Crash => Get(nameof(Crash), s => s
        .Noise(
            new Noise { Filter = FilterMode.HighPass, Cutoff = 4500f, EndCutoff = 7000f, Duration = 1.4f,
                Envelope = Envelope.Percussive(0.002f, 1.4f), Gain = 0.35f }));

    public float[] LowTom => Tom(nameof(LowTom), 110f);
    public float[] HighTom => Tom(nameof(HighTom), 165f);

    /// <summary>
    /// The pitch starts 1.4 times too high and drops within 60 ms, like a struck skin: LowTom goes
    /// from 154 to 110 Hz, HighTom from 231 to 165 Hz.
    /// </summary>
    private float[] Tom(string name, float hz) => Get(name, s => s
        .Tone(
            new Tone { Frequency = hz * 1.4f, EndFrequency = hz, GlideTime = 0.06f, Duration = 0.35f,
                Envelope = Envelope.Percussive(0.001f, 0.32f) })
        .Noise(
            new Noise { Filter = FilterMode.LowPass, Cutoff = 1500f, Duration = 0.03f, Envelope = Envelope.Percussive(0.001f, 0.025f),
                Gain = 0.2f }));

    /// <summary>
    /// Runs the recipe only when the name is not yet stored.
    /// </summary>
    private float[] Get(string name, Func<SoundBuilder, SoundBuilder> make)
    {
        if (!_rendered.TryGetValue(name, out float[]? samples))
            _rendered[name] = samples = make(SoundBuilder.Named(name, _sampleRate)).Build().Samples;
        return samples;
    }
}
