using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>A chiptune-style lead: a narrow pulse with a late vibrato, filtered so it sings rather than buzzes.</summary>
public sealed class SquareLead : IInstrument
{
    public float[] Play(int note, float gate, int sampleRate)
    {
        float hz = Pitch.Hz(note);
        var envelope = new Envelope(0.006f, 0.25f, 0.65f, 0.08f);
        return new SoundBuilder(0, sampleRate)
            .Tone(new Tone
            {
                wave = Waveform.Square, pulseWidth = 0.3f, frequency = hz, duration = gate, envelope = envelope,
                vibratoRate = 5.5f, vibratoDepth = 0.15f, vibratoDelay = 0.18f,
                filter = FilterMode.LowPass, cutoff = 3200f, resonance = 0.9f, gain = 0.55f,
            })
            .Tone(new Tone { frequency = hz, duration = gate, envelope = envelope, gain = 0.35f })
            .Build().samples;
    }
}
