namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>A burst of filtered noise: hiss, puffs, splats, crackle.</summary>
public sealed record Noise
{
    /// <summary>Seconds the gate stays open; the release follows.</summary>
    public float Duration { get; init; } = 0.2f;
    public Envelope Envelope { get; init; } = Envelope.Percussive(0.002f, 0.2f);
    public FilterMode Filter { get; init; } = FilterMode.None;
    public float Cutoff { get; init; } = 20000f;
    /// <summary>Cutoff reached at the end of the sweep (exponential); 0 keeps the cutoff.</summary>
    public float EndCutoff { get; init; }
    public float Resonance { get; init; } = 0.707f;
    /// <summary>1 gives white noise; lower values give sparse random clicks (crackle) at that share of samples.</summary>
    public float Density { get; init; } = 1f;
    public float Gain { get; init; } = 1f;

    public float Length => Duration + Envelope.Release;
}
