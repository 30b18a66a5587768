/*
 * Computes each sample directly, with a sine bending the phase of another at the same frequency,
 * so the overtones stay in tune with the note.
 */
using System.Runtime.CompilerServices;
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Instruments;

/// <summary>A soft electric piano from two-operator FM: bright at the strike, mellow as the index falls.</summary>
public sealed class ElectricPiano : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Play(int note, float gate, int sampleRate)
    {
        float hz = Pitch.Hz(note);
        var envelope = new Envelope(0.002f, 1.4f, 0.25f, 0.25f);
        // Includes the release: a 0.5 s gate gives 0.75 s of samples.
        var output = new float[(int)((gate + envelope.Release) * sampleRate)];
        float step = 2f * MathF.PI * hz / sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / sampleRate;
            // Falls from 1.65 at the strike to about 0.77 after 0.35 s, then towards 0.25, never
            // quite a pure sine.
            float index = 1.4f * MathF.Exp(-t / 0.35f) + 0.25f;
            float phase = step * i;
            output[i] = MathF.Sin(phase + index * MathF.Sin(phase)) * envelope.Level(t, gate) * 0.8f;
        }
        return output;
    }
}
