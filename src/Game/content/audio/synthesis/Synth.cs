/*
 * Turns a Tone or Noise description into a finished sample array. Both renderers prepare sweeps,
 * filter and envelope, then run one loop in the order source, filter, gain and envelope. Sweeps
 * and envelope advance once per sample, while the filter is retuned only at block starts. The
 * caller owns the random source, which keeps advancing, so the order of noise renders changes
 * their samples.
 */
using System.Runtime.CompilerServices;
namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>Renders tones and noise bursts to fresh sample arrays.</summary>
public static class Synth
{
    // Vibrato and filter sweeps are slow next to the sample rate; they are updated once per block.
    private const int Block = EnvelopeReader.Block;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(Tone tone, int sampleRate = SoundBuffer.DefaultRate)
    {
        // The fraction of a sample is dropped, and a length of zero still yields one sample.
        var output = new float[Math.Max(1, (int)(tone.Length * sampleRate))];
        float inverseRate = 1f / sampleRate;
        var pitch = new Sweep(tone.Frequency, tone.EndFrequency, Or(tone.GlideTime, tone.Length), sampleRate);
        var cutoff = new Sweep(tone.Cutoff, tone.EndCutoff, Or(tone.CutoffTime, tone.Length), sampleRate);
        var envelope = new EnvelopeReader(tone.Envelope, tone.Duration, sampleRate);
        var filter = new StateVariableFilter();
        filter.Tune(tone.Cutoff, tone.Resonance, sampleRate);
        var main = new Oscillator(0f);
        var second = new Oscillator(0.31f);
        bool twoVoices = tone.DetuneCents != 0f;
        // 1200 cents make an octave, so 12 cents give a factor of 2^0.01, about 1.007.
        float detune = MathF.Pow(2f, tone.DetuneCents / 1200f);
        // Two voices in step add up to 1.2 times the level of one, not 2.
        float voiceGain = (twoVoices ? 0.6f : 1f) * tone.Gain;
        float vibratoStep = 2f * MathF.PI * tone.VibratoRate * inverseRate;
        float vibrato = 1f;
        // Locals, not reads through the tone: the loop writes to an array, so the JIT would reload them.
        Waveform wave = tone.Wave;
        FilterMode mode = tone.Filter;
        float pulseWidth = tone.PulseWidth, resonance = tone.Resonance;
        // Moving is read once, before the loop, so retuning goes on after the sweep ends and the
        // first block start past it picks up the final cutoff.
        bool hasVibrato = tone.VibratoDepth > 0f, sweeping = mode != FilterMode.None && cutoff.Moving;
        for (int i = 0; i < output.Length; i++)
        {
            float hz = pitch.Next();
            // Advanced at each sample although read only at block starts, because the sweep counts
            // its steps in samples.
            float cut = cutoff.Next();
            if (i % Block == 0)
            {
                if (hasVibrato) vibrato = Vibrato(tone, i * inverseRate, vibratoStep * i);
                if (sweeping) filter.Tune(cut, resonance, sampleRate);
            }
            float dt = hz * vibrato * inverseRate;
            float value = main.Next(wave, dt, pulseWidth);
            if (twoVoices) value += second.Next(wave, dt * detune, pulseWidth);
            if (mode != FilterMode.None) value = filter.Process(value, mode);
            output[i] = value * voiceGain * envelope.Next();
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(Noise noise, SynthRandom random, int sampleRate = SoundBuffer.DefaultRate)
    {
        var output = new float[Math.Max(1, (int)(noise.Length * sampleRate))];
        var cutoff = new Sweep(noise.Cutoff, noise.EndCutoff, noise.Length, sampleRate);
        var envelope = new EnvelopeReader(noise.Envelope, noise.Duration, sampleRate);
        var filter = new StateVariableFilter();
        filter.Tune(noise.Cutoff, noise.Resonance, sampleRate);
        bool sparse = noise.Density < 1f;
        FilterMode mode = noise.Filter;
        float density = noise.Density, gain = noise.Gain, resonance = noise.Resonance;
        bool sweeping = mode != FilterMode.None && cutoff.Moving;
        for (int i = 0; i < output.Length; i++)
        {
            float cut = cutoff.Next();
            if (sweeping && i % Block == 0) filter.Tune(cut, resonance, sampleRate);
            float value = random.NextSigned();
            // Sparse noise takes a second draw per sample and keeps only the sign of the first: a
            // density of 0.01 leaves about one full-scale click per 100 samples.
            if (sparse) value = random.NextFloat() < density ? MathF.Sign(value) : 0f;
            if (mode != FilterMode.None) value = filter.Process(value, mode);
            output[i] = value * gain * envelope.Next();
        }
        return output;
    }

    // Pitch factor of the vibrato at time t (phase = its angle), easing in after its delay.
    private static float Vibrato(Tone tone, float t, float phase)
    {
        if (t <= tone.VibratoDelay) return 1f;
        // With a delay of 0.1 s and a fade-in of 0.25 s, t = 0.225 gives half depth.
        float depth = tone.VibratoFadeIn > 0f ? MathF.Min(1f, (t - tone.VibratoDelay) / tone.VibratoFadeIn) : 1f;
        // Dividing by 12 turns semitones into octaves: a full depth of 1 swings the factor between
        // about 0.944 and 1.059.
        return MathF.Pow(2f, depth * tone.VibratoDepth / 12f * MathF.Sin(phase));
    }

    private static float Or(float value, float fallback) => value > 0f ? value : fallback;
}
