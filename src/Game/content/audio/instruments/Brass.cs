using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>A cartoon horn: the filter opens at each note's start for the "bwah", with a gentle late vibrato.</summary>
public sealed class Brass : IInstrument
{
    public float[] Play(int note, float gate, int sampleRate)
    {
        float hz = Pitch.Hz(note);
        return Synth.Render(new Tone
        {
            wave = Waveform.Saw, frequency = hz, duration = gate, envelope = new Envelope(0.02f, 0.4f, 0.75f, 0.15f),
            detuneCents = 8f, vibratoRate = 5f, vibratoDepth = 0.12f, vibratoDelay = 0.25f,
            filter = FilterMode.LowPass, cutoff = 450f, endCutoff = 3000f, cutoffTime = 0.09f, resonance = 1.2f,
        }, sampleRate);
    }
}
