using System.Runtime.CompilerServices;

namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>A phase-accumulating oscillator; square and saw are band-limited with PolyBLEP so high notes stay clean.</summary>
public struct Oscillator
{
    private float _phase;

    public Oscillator(float phase) => _phase = phase - MathF.Floor(phase);

    /// <summary>Returns the current sample and advances by <paramref name="dt"/>, the frequency over the sample rate.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(Waveform wave, float dt, float pulseWidth = 0.5f)
    {
        float t = _phase;
        float value = wave switch
        {
            Waveform.Sine => Sine(t),
            Waveform.Triangle => 4f * MathF.Abs(t - 0.5f) - 1f,
            Waveform.Square => Pulse(t, dt, pulseWidth),
            Waveform.Saw => 2f * t - 1f - PolyBlep(t, dt),
            _ => 0f,
        };
        _phase = t + dt;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
        return value;
    }

    /// <summary>sin(2 pi t) for t in [0, 1), by a polynomial on the quarter wave (error below 1e-5).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float t)
    {
        float x = t < 0.5f ? t : t - 1f;
        if (x > 0.25f) x = 0.5f - x;
        else if (x < -0.25f) x = -0.5f - x;
        x *= 2f * MathF.PI;
        float x2 = x * x;
        return x * (1f + x2 * (-1f / 6f + x2 * (1f / 120f + x2 * (-1f / 5040f + x2 * (1f / 362880f)))));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Pulse(float t, float dt, float width)
    {
        float value = t < width ? 1f : -1f;
        float fall = t - width;
        if (fall < 0f) fall += 1f;
        // A pulse that is not square has a DC offset of 2 * width - 1; take it out so the wave is centred.
        return value + PolyBlep(t, dt) - PolyBlep(fall, dt) + 1f - 2f * width;
    }

    // Smooths the jump of a naive waveform over one sample on each side of it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
