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
        var output = new float[Math.Max(1, (int)(tone.length * sampleRate))];
        float inverseRate = 1f / sampleRate;
        var pitch = new Sweep(tone.frequency, tone.endFrequency, Or(tone.glideTime, tone.length), sampleRate);
        var cutoff = new Sweep(tone.cutoff, tone.endCutoff, Or(tone.cutoffTime, tone.length), sampleRate);
        var envelope = new EnvelopeReader(tone.envelope, tone.duration, sampleRate);
        var filter = new StateVariableFilter();
        filter.Tune(tone.cutoff, tone.resonance, sampleRate);
        var main = new Oscillator(0f);
        var second = new Oscillator(0.31f);
        bool twoVoices = tone.detuneCents != 0f;
        float detune = MathF.Pow(2f, tone.detuneCents / 1200f);
        float voiceGain = (twoVoices ? 0.6f : 1f) * tone.gain;
        float vibratoStep = 2f * MathF.PI * tone.vibratoRate * inverseRate;
        float vibrato = 1f;
        // Locals, not reads through the tone: the loop writes to an array, so the JIT would reload them.
        Waveform wave = tone.wave;
        FilterMode mode = tone.filter;
        float pulseWidth = tone.pulseWidth, resonance = tone.resonance;
        bool hasVibrato = tone.vibratoDepth > 0f, sweeping = mode != FilterMode.None && cutoff.moving;
        for (int i = 0; i < output.Length; i++)
        {
            float hz = pitch.Next();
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
        var output = new float[Math.Max(1, (int)(noise.length * sampleRate))];
        var cutoff = new Sweep(noise.cutoff, noise.endCutoff, noise.length, sampleRate);
        var envelope = new EnvelopeReader(noise.envelope, noise.duration, sampleRate);
        var filter = new StateVariableFilter();
        filter.Tune(noise.cutoff, noise.resonance, sampleRate);
        bool sparse = noise.density < 1f;
        FilterMode mode = noise.filter;
        float density = noise.density, gain = noise.gain, resonance = noise.resonance;
        bool sweeping = mode != FilterMode.None && cutoff.moving;
        for (int i = 0; i < output.Length; i++)
        {
            float cut = cutoff.Next();
            if (sweeping && i % Block == 0) filter.Tune(cut, resonance, sampleRate);
            float value = random.NextSigned();
            if (sparse) value = random.NextFloat() < density ? MathF.Sign(value) : 0f;
            if (mode != FilterMode.None) value = filter.Process(value, mode);
            output[i] = value * gain * envelope.Next();
        }
        return output;
    }

    // Pitch factor of the vibrato at time t (phase = its angle), easing in after its delay.
    private static float Vibrato(Tone tone, float t, float phase)
    {
        if (t <= tone.vibratoDelay) return 1f;
        float depth = tone.vibratoFadeIn > 0f ? MathF.Min(1f, (t - tone.vibratoDelay) / tone.vibratoFadeIn) : 1f;
        return MathF.Pow(2f, depth * tone.vibratoDepth / 12f * MathF.Sin(phase));
    }

    private static float Or(float value, float fallback) => value > 0f ? value : fallback;
}
