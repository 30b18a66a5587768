/*
 * Layers three sines whose higher partials fade sooner, with a ring time that depends on pitch.
 */
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>A wooden mallet: a sine body with the bar's bright fourth partial dying away first.</summary>
public sealed class Marimba : IInstrument
{
    public float[] Play(int note, float gate, int sampleRate)
    {
        float hz = Pitch.Hz(note);
        // Low bars ring longer: 0.9 s at 440 Hz, 0.45 s at 880 Hz, held between 0.35 and 1.2 s.
        float ring = Math.Clamp(0.9f * 440f / hz, 0.35f, 1.2f);
        // A short gate damps the note early, but a long one cannot outlast the ring.
        float length = MathF.Min(gate + 0.25f, ring);
        return new SoundBuilder(0, sampleRate)
            .Tone(new Tone { Frequency = hz, Duration = length, Envelope = Envelope.Percussive(0.002f, ring) })
            .Tone(
                new Tone { Frequency = hz * 3.93f, Duration = length, Envelope = Envelope.Percussive(0.001f, ring * 0.25f), Gain = 0.22f })
            .Tone(new Tone { Frequency = hz * 9.2f, Duration = 0.02f, Envelope = Envelope.Percussive(0.0005f, 0.012f), Gain = 0.05f })
            .Build().Samples;
    }
}
