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
                wave = Waveform.Saw, frequency = hz, duration = gate, envelope = envelope, detuneCents = 9f,
                filter = FilterMode.LowPass, cutoff = 1300f, resonance = 0.8f, gain = 0.5f,
            })
            .Tone(new Tone { wave = Waveform.Triangle, frequency = hz * 2f, duration = gate, envelope = envelope, gain = 0.12f })
            .Build().samples;
    }
}
