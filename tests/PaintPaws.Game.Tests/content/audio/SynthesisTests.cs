/*
 * Checks the building blocks of the sound synthesis one by one: oscillators, envelope, filter,
 * mixing buffer and seeded noise. Signals are judged by measurement, such as counted zero
 * crossings or the ratio of output to input level, while the envelope and buffer are compared with
 * values worked out beforehand.
 */
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Tests.Content.Audio;

public class SynthesisTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.3f)]
    [InlineData(Waveform.Square, 0.12f)]
    public void OscillatorsRunAtTheirFrequencyCentredOnZero(Waveform wave, float pulseWidth)
    {
        var oscillator = new Oscillator(0f);
        float[] s = Enumerable.Range(0, Rate).Select(_ => oscillator.Next(wave, 441f / Rate, pulseWidth)).ToArray();

        // Each cycle crosses zero upwards once, so one second at 441 Hz gives about 441 crossings.
        // The margin of two allows for where the wave starts and ends.
        int upward = Enumerable.Range(1, s.Length - 1).Count(i => s[i - 1] < 0f && s[i] >= 0f);
        Assert.InRange(upward, 439, 443);
        Assert.InRange(s.Average(), -0.01, 0.01);
        Assert.All(s, v => Assert.InRange(v, -2f, 2f));
    }

    [Fact]
    public void ThePolynomialSineMatchesTheLibrarySine()
    {
        for (int i = 0; i < 1000; i++)
        {
            float t = i / 1000f;
            // The argument is a phase in whole cycles, not radians: 0.25 is a quarter turn and
            // gives 1.
            Assert.Equal(MathF.Sin(2f * MathF.PI * t), Oscillator.Sine(t), 1e-4f);
        }
    }

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.06f, 0.5034f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.6f, 0.0338f)]
    [InlineData(0.7f, 0f)]
    [InlineData(1f, 0f)]
    public void AnEnvelopeRisesDecaysToItsSustainAndReleasesToSilence(float t, float expected)
    {
        var envelope = new Envelope(Attack: 0.01f, Decay: 0.05f, Sustain: 0.5f, Release: 0.2f);

        // Attack reaches 1 at 0.01 s and decay ends near 0.5 at 0.06 s. The gate closes at 0.5 s,
        // and by 0.7 s the release has reached zero. Its fall is curved: halfway, at 0.6 s, 0.0338
        // is left, where a straight line would still have 0.25.
        Assert.Equal(expected, envelope.Level(t, gate: 0.5f), 1e-3f);
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 100f, 0.9f, 1.1f)]
    [InlineData(FilterMode.LowPass, 8000f, 0f, 0.05f)]
    [InlineData(FilterMode.HighPass, 100f, 0f, 0.05f)]
    [InlineData(FilterMode.HighPass, 8000f, 0.9f, 1.1f)]
    [InlineData(FilterMode.BandPass, 1000f, 0.9f, 1.1f)]
    [InlineData(FilterMode.BandPass, 8000f, 0f, 0.2f)]
    public void FiltersPassAndStopTheRightFrequencies(FilterMode mode, float hz, float minGain, float maxGain)
    {
        var filter = new StateVariableFilter();
        // Tuned to 1000 Hz, so the rows at 100 and 8000 Hz lie well to either side of the cutoff.
        filter.Tune(1000f, 0.707f, Rate);
        var oscillator = new Oscillator(0f);
        double input = 0, output = 0;
        for (int i = 0; i < Rate; i++)
        {
            float x = oscillator.Next(Waveform.Sine, hz / Rate);
            float y = filter.Process(x, mode);
            // The first tenth of a second is left out, so that the filter's settling does not
            // distort the measured gain.
            if (i < Rate / 10) continue;
            input += x * x;
            output += y * y;
        }
        // Both sums cover the same samples, so the root of their ratio is the RMS gain; 1 means
        // the tone passes unchanged.
        float gain = (float)Math.Sqrt(output / input);
        // The band-pass peaks at Q (0.707) in this form; measure it relative to that.
        if (mode == FilterMode.BandPass) gain /= 0.707f;

        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void ALoopingBufferWrapsWhatRunsPastItsEndAndAPlainOneDropsIt()
    {
        var looping = new SoundBuffer(4, looping: true);
        var plain = new SoundBuffer(4);

        // Starting at index 3 with gain 2, the values 2, 4 and 6 land on 3, 0 and 1. The plain
        // buffer keeps only the 2.
        looping.Mix([1f, 2f, 3f], 3, 2f);
        plain.Mix([1f, 2f, 3f], 3, 2f);
        // A negative start drops what lies before the buffer: the 5 falls on -1 and is lost, the 6
        // lands on 0.
        plain.Mix([5f, 6f], -1);

        Assert.Equal([4f, 6f, 0f, 2f], looping.Samples);
        Assert.Equal([6f, 0f, 0f, 2f], plain.Samples);
    }

    [Fact]
    public void FinishingCentresTheSoundAndSetsItsPeak()
    {
        var buffer = new SoundBuffer(4410);
        // A sine raised by 0.5, so that both centring and scaling have something to do.
        for (int i = 0; i < buffer.Length; i++) buffer.Samples[i] = 0.5f + 0.3f * MathF.Sin(i * 0.3f);

        buffer.Finish(0.7f);

        Assert.Equal(0.7f, SoundBuffer.PeakOf(buffer.Samples), 1e-5f);
        Assert.InRange(buffer.Samples.Skip(2000).Average(), -0.02, 0.02);
        // The last sample must be exactly zero, so the sound does not break off with a step.
        Assert.Equal(0f, buffer.Samples[^1]);
    }

    [Fact]
    public void TheSameSeedGivesTheSameNoise()
    {
        var a = new SynthRandom(42);
        var b = new SynthRandom(42);
        var c = new SynthRandom(43);

        float[] first = Enumerable.Range(0, 100).Select(_ => a.NextSigned()).ToArray();

        // Seed 42 must repeat the sequence value by value and in order, while seed 43 has to
        // depart from it somewhere.
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.NextSigned()));
        Assert.NotEqual(first, Enumerable.Range(0, 100).Select(_ => c.NextSigned()));
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
    }
}
