using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Audio;

/// <summary>
/// A sound emitter. Playback time is kept on the world clock, so <see cref="IsPlaying"/> is right with no
/// sound device at all; a device, when the world has one, only makes it heard.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static readonly PerWorld<IAudioOutput?> Output = new();

    private double _startedAt;
    private bool _playing;

    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool PlayOnAwake;
    public bool Mute;

    /// <summary>0 is the highest priority, 256 the lowest.</summary>
    public int Priority = 128;

    /// <summary>0 plays flat (music, menu), 1 is fully positional.</summary>
    public float SpatialBlend;

    public float MinDistance = 1f;
    public float MaxDistance = 500f;
    public AudioRolloffMode RolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>The device the world's sources are heard through; none keeps every source silent.</summary>
    public static void UseOutput(World world, IAudioOutput? output) => Output.Set(world, output);

    public bool IsPlaying => _playing && (Loop || Elapsed * MathF.Max(Pitch, 0.01f) < (Clip?.Length ?? 0f));

    /// <summary>Seconds since the current play started, in world time.</summary>
    public float Elapsed => _playing ? (float)(World.Clock.Time - _startedAt) : 0f;

    public void Play()
    {
        if (Clip is null) return;
        _startedAt = World.Clock.Time;
        _playing = true;
        Output.Get(World)?.Play(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        Output.Get(World)?.Stop(this);
    }

    /// <summary>Loudness from 0 to 1 at <paramref name="distance"/>, by the roll-off curve.</summary>
    public float Attenuation(float distance)
    {
        if (SpatialBlend <= 0f || distance <= MinDistance) return 1f;
        float positional = RolloffMode == AudioRolloffMode.Linear
            ? Mathf.Clamp01(1f - (distance - MinDistance) / MathF.Max(MaxDistance - MinDistance, 1e-3f))
            : distance >= MaxDistance ? 0f : MinDistance / distance;
        return 1f - SpatialBlend + SpatialBlend * positional;
    }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
