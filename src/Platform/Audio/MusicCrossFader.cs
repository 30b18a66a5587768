using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Audio;

/// <summary>
/// Music through two looping sources on this object: <see cref="CrossFadeTo"/> starts a clip from its beginning on
/// the idle source and fades it in over <see cref="FadeTime"/> while the other fades out. A switch in the middle of a
/// fade lets the outgoing track fall from where it was, so nothing jumps in loudness.
/// </summary>
public sealed class MusicCrossFader : Behaviour
{
    private AudioSource? _a, _b;
    private AudioSource? _incoming, _outgoing;
    private float _outgoingFrom;
    private double _fadeStarted;

    /// <summary>Seconds a cross-fade takes; 0 or less switches at once.</summary>
    public float FadeTime = 2f;

    /// <summary>Volume of a track fully faded in.</summary>
    public float MaxVolume = 1f;

    /// <summary>A fading-out track quieter than this is cut to silence.</summary>
    public float SilenceBelow;

    public FadeCurve Curve = FadeCurve.Linear;

    /// <summary>How far the last cross-fade has come, 0 to 1 (1 when none is running).</summary>
    public float Progress { get; private set; } = 1f;

    public bool IsFading => Progress < 1f;

    /// <summary>The clip playing in, or the last one switched to.</summary>
    public AudioClip? Clip => _incoming?.Clip;

    /// <summary>The source of the current clip, and the one fading out (or idle).</summary>
    public AudioSource? Current => _incoming;

    public AudioSource? Previous => _outgoing;

    /// <summary>Fades to <paramref name="next"/>; false, changing nothing, when it is already the current clip.</summary>
    public bool CrossFadeTo(AudioClip next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (_incoming?.Clip == next) return false;
        var (a, b) = Sources();
        var idle = _incoming == a ? b : a;
        _outgoing = _incoming;
        _outgoingFrom = _outgoing?.Volume ?? 0f;
        _incoming = idle;
        idle.Clip = next;
        idle.Volume = 0f;
        idle.Play();
        _fadeStarted = World.Clock.Time;
        Progress = FadeTime > 0f ? 0f : 1f;
        Apply();
        return true;
    }

    /// <summary>Stops both tracks at once; the next switch fades in from silence.</summary>
    public void StopAll()
    {
        _a?.Stop();
        _b?.Stop();
        _incoming = _outgoing = null;
        Progress = 1f;
    }

    protected override void Awake() => Sources();

    protected override void Update()
    {
        if (Progress >= 1f) return;
        // From the world clock (game time) rather than summed frame times, so a fade ends on time exactly.
        Progress = (float)Math.Clamp((World.Clock.Time - _fadeStarted) / FadeTime, 0.0, 1.0);
        Apply();
    }

    private void Apply()
    {
        if (_incoming is not null) _incoming.Volume = MaxVolume * CrossFadeCurves.In(Curve, Progress);
        if (_outgoing is null) return;
        float volume = _outgoingFrom * CrossFadeCurves.Out(Curve, Progress);
        _outgoing.Volume = volume < SilenceBelow ? 0f : volume;
        if (Progress >= 1f) _outgoing.Stop();
    }

    private (AudioSource a, AudioSource b) Sources()
    {
        _a ??= NewSource();
        _b ??= NewSource();
        return (_a, _b);
    }

    private AudioSource NewSource()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0f;
        source.SpatialBlend = 0f;
        // Music outranks effects when voices run short.
        source.Priority = 0;
        return source;
    }
}
