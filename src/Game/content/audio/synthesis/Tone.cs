namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>One oscillator note: waveform, pitch glide, vibrato, envelope and an optional swept filter.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Frequency { get; init; } = 440f;
    /// <summary>Pitch reached at the end of the glide (exponential); 0 keeps the pitch.</summary>
    public float EndFrequency { get; init; }
    /// <summary>Seconds the glide takes; 0 glides over the whole sound.</summary>
    public float GlideTime { get; init; }
    /// <summary>Seconds the gate stays open; the release follows.</summary>
    public float Duration { get; init; } = 0.2f;
    public Envelope Envelope { get; init; } = Envelope.Percussive(0.002f, 0.2f);
    public float PulseWidth { get; init; } = 0.5f;
    public float VibratoRate { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }
    public float VibratoDelay { get; init; }
    /// <summary>Seconds the vibrato takes to reach full depth after its delay.</summary>
    public float VibratoFadeIn { get; init; } = 0.25f;
    /// <summary>A second voice detuned by this many cents, for width and warmth; 0 plays one voice.</summary>
    public float DetuneCents { get; init; }
    public FilterMode Filter { get; init; } = FilterMode.None;
    public float Cutoff { get; init; } = 20000f;
    /// <summary>Cutoff reached at the end of the sweep (exponential); 0 keeps the cutoff.</summary>
    public float EndCutoff { get; init; }
    /// <summary>Seconds the cutoff sweep takes; 0 sweeps over the whole sound.</summary>
    public float CutoffTime { get; init; }
    public float Resonance { get; init; } = 0.707f;
    public float Gain { get; init; } = 1f;

    public float Length => Duration + Envelope.Release;
}
