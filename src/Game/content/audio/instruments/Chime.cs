using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>Struck metal as a handful of sine partials, higher ones dying first.</summary>
public sealed class Chime : IInstrument
{
    /// <summary>Near-harmonic partials: a glockenspiel that can carry a tune.</summary>
    public static readonly Chime Glass = new([1f, 2f, 3f, 4.07f], [1f, 0.25f, 0.08f, 0.1f], 1.1f);

    /// <summary>Inharmonic partials: a clang for shields and tills.</summary>
    public static readonly Chime Metal = new([1f, 2.76f, 5.4f, 8.93f], [1f, 0.45f, 0.25f, 0.1f], 0.7f);

    private readonly float[] _ratios;
    private readonly float[] _gains;
    private readonly float _decay;

    public Chime(float[] ratios, float[] gains, float decay)
    {
        if (ratios.Length != gains.Length) throw new ArgumentException("One gain per partial.", nameof(gains));
        _ratios = ratios;
        _gains = gains;
        _decay = decay;
    }

    /// <summary>A struck bar rings for its own decay, however long the note is held.</summary>
    public float[] Play(int note, float gate, int sampleRate) => Strike(Pitch.Hz(note), sampleRate);

    /// <summary>One strike at <paramref name="hz"/>, ringing for the chime's decay.</summary>
    public float[] Strike(float hz, int sampleRate)
    {
        var sound = new SoundBuilder(0, sampleRate);
        for (int p = 0; p < _ratios.Length; p++)
        {
            float partial = hz * _ratios[p];
            if (partial >= 0.45f * sampleRate) break;
            float decay = _decay / (1f + p);
            sound.Tone(
                new Tone { Frequency = partial, Duration = decay, Envelope = Envelope.Percussive(0.0015f, decay), Gain = _gains[p] });
        }
        return sound.Build().Samples;
    }
}
