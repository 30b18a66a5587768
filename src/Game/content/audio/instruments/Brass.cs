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
            Wave = Waveform.Saw, Frequency = hz, Duration = gate, Envelope = new Envelope(0.02f, 0.4f, 0.75f, 0.15f),
            DetuneCents = 8f, VibratoRate = 5f, VibratoDepth = 0.12f, VibratoDelay = 0.25f,
            Filter = FilterMode.LowPass, Cutoff = 450f, EndCutoff = 3000f, CutoffTime = 0.09f, Resonance = 1.2f,
        }, sampleRate);
    }
}
