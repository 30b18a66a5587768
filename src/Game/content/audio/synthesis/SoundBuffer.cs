using System.Numerics;
using System.Runtime.CompilerServices;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>
/// A mono mixing buffer. A looping buffer wraps whatever runs past its end back to its start, so a loop
/// rendered into it continues seamlessly across the seam.
/// </summary>
public sealed class SoundBuffer
{
    public const int DefaultRate = 44100;

    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool Looping { get; }

    public SoundBuffer(int sampleCount, bool looping = false, int sampleRate = DefaultRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Samples = new float[sampleCount];
        this.Looping = looping;
        this.SampleRate = sampleRate;
    }

    public int Length => Samples.Length;

    public int ToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> starting at sample <paramref name="at"/>.</summary>
    public void Mix(ReadOnlySpan<float> source, int at, float gain = 1f)
    {
        if (Looping)
        {
            at %= Length;
            if (at < 0) at += Length;
            while (!source.IsEmpty)
            {
                int count = Math.Min(source.Length, Length - at);
                Add(source[..count], Samples.AsSpan(at, count), gain);
                source = source[count..];
                at = 0;
            }
            return;
        }
        if (at < 0)
        {
            if (-at >= source.Length) return;
            source = source[-at..];
            at = 0;
        }
        if (at >= Length) return;
        int n = Math.Min(source.Length, Length - at);
        Add(source[..n], Samples.AsSpan(at, n), gain);
    }

    /// <summary>Scales the buffer so its largest sample has magnitude <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peak)
    {
        float max = PeakOf(Samples);
        if (max <= 0f) return;
        var scale = new Vector<float>(peak / max);
        int i = 0;
        for (; i <= Samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            (new Vector<float>(Samples, i) * scale).CopyTo(Samples, i);
        for (; i < Samples.Length; i++) Samples[i] *= scale[0];
    }

    /// <summary>The largest magnitude among <paramref name="values"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float PeakOf(ReadOnlySpan<float> values)
    {
        var max = Vector<float>.Zero;
        int i = 0;
        for (; i <= values.Length - Vector<float>.Count; i += Vector<float>.Count)
            max = Vector.Max(max, Vector.Abs(new Vector<float>(values[i..])));
        float peak = 0f;
        for (int lane = 0; lane < Vector<float>.Count; lane++) peak = MathF.Max(peak, max[lane]);
        for (; i < values.Length; i++) peak = MathF.Max(peak, MathF.Abs(values[i]));
        return peak;
    }

    /// <summary>Rounds off peaks like tanh: louder body, tamer transients. Call on a buffer normalised near 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Saturate(float drive)
    {
        var gain = new Vector<float>(drive);
        var norm = new Vector<float>(1f / SoftClip(gain)[0]);
        int i = 0;
        for (; i <= Samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            (SoftClip(new Vector<float>(Samples, i) * gain) * norm).CopyTo(Samples, i);
        Span<float> tail = stackalloc float[Vector<float>.Count];
        Samples.AsSpan(i).CopyTo(tail);
        (SoftClip(new Vector<float>(tail) * gain) * norm).CopyTo(tail);
        tail[..(Samples.Length - i)].CopyTo(Samples.AsSpan(i));
    }

    // A rational fit of tanh, close enough for shaping and much cheaper; flat beyond +-3 where it reaches 1.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> SoftClip(Vector<float> x)
    {
        x = Vector.Min(Vector.Max(x, new Vector<float>(-3f)), new Vector<float>(3f));
        Vector<float> x2 = x * x;
        return x * (new Vector<float>(27f) + x2) / (new Vector<float>(27f) + new Vector<float>(9f) * x2);
    }

    // One-pole high-pass near 20 Hz: short thumps and lopsided waves must not leave the speaker off-centre.
    private void BlockDc()
    {
        float r = 1f - 2f * MathF.PI * 20f / SampleRate;
        float previousIn = 0f, previousOut = 0f;
        for (int i = 0; i < Samples.Length; i++)
        {
            float output = Samples[i] - previousIn + r * previousOut;
            previousIn = Samples[i];
            Samples[i] = previousOut = output;
        }
    }

    /// <summary>Ramps the last <paramref name="seconds"/> down to zero.</summary>
    private void FadeOut(float seconds)
    {
        int n = Math.Min(Length, ToSamples(seconds));
        for (int i = 0; i < n; i++) Samples[Length - 1 - i] *= (float)i / n;
    }

    /// <summary>Final touch of every sound: a one-shot is centred and its last milliseconds faded; then the peak is set.</summary>
    public SoundBuffer Finish(float peak)
    {
        if (!Looping)
        {
            BlockDc();
            FadeOut(0.004f);
        }
        Normalize(peak);
        return this;
    }

    public AudioClip ToClip(string name) => new(name, Samples, SampleRate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(ReadOnlySpan<float> source, Span<float> target, float gain)
    {
        var scale = new Vector<float>(gain);
        int i = 0;
        for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
            (new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * scale).CopyTo(target[i..]);
        for (; i < source.Length; i++) target[i] += source[i] * gain;
    }
}
