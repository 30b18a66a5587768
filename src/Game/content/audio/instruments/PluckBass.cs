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
                wave = Waveform.Saw, frequency = hz, duration = gate, envelope = envelope,
                filter = FilterMode.LowPass, cutoff = 1800f, endCutoff = 320f, cutoffTime = 0.2f, resonance = 1.1f, gain = 0.7f,
            })
            .Tone(new Tone { frequency = hz, duration = gate, envelope = envelope, gain = 0.6f })
            .Build().samples;
    }
}
