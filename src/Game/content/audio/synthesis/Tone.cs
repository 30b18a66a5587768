namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>One oscillator note: waveform, pitch glide, vibrato, envelope and an optional swept filter.</summary>
public sealed record Tone
{
    public Waveform wave { get; init; } = Waveform.Sine;
    public float frequency { get; init; } = 440f;
    /// <summary>Pitch reached at the end of the glide (exponential); 0 keeps the pitch.</summary>
    public float endFrequency { get; init; }
    /// <summary>Seconds the glide takes; 0 glides over the whole sound.</summary>
    public float glideTime { get; init; }
    /// <summary>Seconds the gate stays open; the release follows.</summary>
    public float duration { get; init; } = 0.2f;
    public Envelope envelope { get; init; } = Envelope.Percussive(0.002f, 0.2f);
    public float pulseWidth { get; init; } = 0.5f;
    public float vibratoRate { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public float vibratoDepth { get; init; }
    public float vibratoDelay { get; init; }
    /// <summary>Seconds the vibrato takes to reach full depth after its delay.</summary>
    public float vibratoFadeIn { get; init; } = 0.25f;
    /// <summary>A second voice detuned by this many cents, for width and warmth; 0 plays one voice.</summary>
    public float detuneCents { get; init; }
    public FilterMode filter { get; init; } = FilterMode.None;
    public float cutoff { get; init; } = 20000f;
    /// <summary>Cutoff reached at the end of the sweep (exponential); 0 keeps the cutoff.</summary>
    public float endCutoff { get; init; }
    /// <summary>Seconds the cutoff sweep takes; 0 sweeps over the whole sound.</summary>
    public float cutoffTime { get; init; }
    public float resonance { get; init; } = 0.707f;
    public float gain { get; init; } = 1f;

    public float length => duration + envelope.release;
}
