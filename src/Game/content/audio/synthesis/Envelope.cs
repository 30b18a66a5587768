namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>
/// Attack-decay-sustain-release level. Attack is linear; decay and release fall exponentially, and the
/// release is also ramped to exactly zero at its end so a sound never stops on a step.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit that rises in <paramref name="attack"/> and dies away over <paramref name="decay"/>.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0.02f);

    /// <summary>Rises, holds full level while the gate is open, then releases.</summary>
    public static Envelope Gate(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>Level at time <paramref name="t"/> of a note whose gate closes at <paramref name="gate"/>.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        if (Release <= 0f) return 0f;
        float u = (t - gate) / Release;
        if (u >= 1f) return 0f;
        return Held(gate) * MathF.Exp(-4f * u) * (1f - u);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        if (Decay <= 0f) return Sustain > 0f ? Sustain : 1f;
        return Sustain + (1f - Sustain) * MathF.Exp(-5f * (t - Attack) / Decay);
    }
}
