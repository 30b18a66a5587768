using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>A warm background pad: two detuned saws behind a low filter, slow in and slow out.</summary>
public sealed class SoftPad : IInstrument
{
    public float[] Play(int note, float gate, int sampleRate)
    {
        float hz = Pitch.Hz(note);
        var envelope = new Envelope(0.18f, 0.8f, 0.7f, 0.45f);
        return new SoundBuilder(0, sampleRate)
            .Tone(new Tone
            {
                Wave = Waveform.Saw, Frequency = hz, Duration = gate, Envelope = envelope, DetuneCents = 9f,
                Filter = FilterMode.LowPass, Cutoff = 1300f, Resonance = 0.8f, Gain = 0.5f,
            })
            .Tone(new Tone { Wave = Waveform.Triangle, Frequency = hz * 2f, Duration = gate, Envelope = envelope, Gain = 0.12f })
            .Build().Samples;
    }
}
