using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>A round synth bass: a saw whose filter closes quickly after the pluck, over a sine for weight.</summary>
public sealed class PluckBass : IInstrument
{
    public float[] Play(int note, float gate, int sampleRate)
    {
        float hz = Pitch.Hz(note);
        var envelope = new Envelope(0.004f, 0.3f, 0.55f, 0.06f);
        return new SoundBuilder(0, sampleRate)
            .Tone(new Tone
            {
                Wave = Waveform.Saw, Frequency = hz, Duration = gate, Envelope = envelope,
                Filter = FilterMode.LowPass, Cutoff = 1800f, EndCutoff = 320f, CutoffTime = 0.2f, Resonance = 1.1f, Gain = 0.7f,
            })
            .Tone(new Tone { Frequency = hz, Duration = gate, Envelope = envelope, Gain = 0.6f })
            .Build().Samples;
    }
}
