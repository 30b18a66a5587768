/*
 * Mixes a filtered narrow pulse with a plain sine at the same pitch, which strengthens the
 * fundamental under the pulse's overtones.
 */
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>A chiptune-style lead: a narrow pulse with a late vibrato, filtered so it sings rather than buzzes.</summary>
public sealed class SquareLead : IInstrument
{
    public float[] Play(int note, float gate, int sampleRate)
    {
        float hz = Pitch.Hz(note);
        var envelope = new Envelope(0.006f, 0.25f, 0.65f, 0.08f);
        // Both layers share gate and envelope, so they start and fade as one note. Vibrato waits
        // 0.18 s, leaving quick notes steady.
        return new SoundBuilder(0, sampleRate)
            .Tone(new Tone
            {
                Wave = Waveform.Square, PulseWidth = 0.3f, Frequency = hz, Duration = gate, Envelope = envelope,
                VibratoRate = 5.5f, VibratoDepth = 0.15f, VibratoDelay = 0.18f,
                Filter = FilterMode.LowPass, Cutoff = 3200f, Resonance = 0.9f, Gain = 0.55f,
            })
            .Tone(new Tone { Frequency = hz, Duration = gate, Envelope = envelope, Gain = 0.35f })
            .Build().Samples;
    }
}
