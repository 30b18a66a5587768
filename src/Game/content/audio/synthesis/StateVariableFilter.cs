/*
 * Filters one sample at a time through two integrator states. Tune must run before Process, since
 * a default instance has all-zero coefficients; it leaves the states alone, so retuning mid-sound
 * carries on from them.
 */
using System.Runtime.CompilerServices;

namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>
/// Two-pole state-variable filter in the trapezoidal (zero-delay feedback) form, which stays stable while the
/// cutoff is swept every sample.
/// </summary>
public struct StateVariableFilter
{
    private float _ic1, _ic2, _k, _a1, _a2, _a3;

    public void Tune(float cutoff, float resonance, int sampleRate)
    {
        // Keeps the tangent's angle at or below 0.45 pi, short of its pole at pi/2; at 44100 Hz
        // the ceiling is 19845 Hz.
        float fc = Math.Clamp(cutoff, 10f, 0.45f * sampleRate);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 1f / MathF.Max(resonance, 0.1f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input, FilterMode mode)
    {
        float v3 = input - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            FilterMode.HighPass => input - _k * v1 - v2,
            _ => input,
        };
    }
}
