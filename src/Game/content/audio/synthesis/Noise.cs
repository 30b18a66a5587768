namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>A burst of filtered noise: hiss, puffs, splats, crackle.</summary>
public sealed record Noise
{
    /// <summary>Seconds the gate stays open; the release follows.</summary>
    public float duration { get; init; } = 0.2f;
    public Envelope envelope { get; init; } = Envelope.Percussive(0.002f, 0.2f);
    public FilterMode filter { get; init; } = FilterMode.None;
    public float cutoff { get; init; } = 20000f;
    /// <summary>Cutoff reached at the end of the sweep (exponential); 0 keeps the cutoff.</summary>
    public float endCutoff { get; init; }
    public float resonance { get; init; } = 0.707f;
    /// <summary>1 gives white noise; lower values give sparse random clicks (crackle) at that share of samples.</summary>
    public float density { get; init; } = 1f;
    public float gain { get; init; } = 1f;

    public float length => duration + envelope.release;
}
