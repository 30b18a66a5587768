using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Audio;

/// <summary>
/// A sound emitter. Playback time is kept on the world clock, so <see cref="isPlaying"/> is right with no
/// sound device at all; a device, when the world has one, only makes it heard.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static readonly PerWorld<IAudioOutput?> Output = new();

    private double _startedAt;
    private bool _playing;

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    public bool mute;

    /// <summary>0 is the highest priority, 256 the lowest.</summary>
    public int priority = 128;

    /// <summary>0 plays flat (music, menu), 1 is fully positional.</summary>
    public float spatialBlend;

    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>The device the world's sources are heard through; none keeps every source silent.</summary>
    public static void UseOutput(World world, IAudioOutput? output) => Output.Set(world, output);

    public bool isPlaying => _playing && (loop || elapsed * MathF.Max(pitch, 0.01f) < (clip?.length ?? 0f));

    /// <summary>Seconds since the current play started, in world time.</summary>
    public float elapsed => _playing ? (float)(world.clock.time - _startedAt) : 0f;

    public void Play()
    {
        if (clip is null) return;
        _startedAt = world.clock.time;
        _playing = true;
        Output.Get(world)?.Play(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        Output.Get(world)?.Stop(this);
    }

    /// <summary>Loudness from 0 to 1 at <paramref name="distance"/>, by the roll-off curve.</summary>
    public float Attenuation(float distance)
    {
        if (spatialBlend <= 0f || distance <= minDistance) return 1f;
        float positional = rolloffMode == AudioRolloffMode.Linear
            ? Mathf.Clamp01(1f - (distance - minDistance) / MathF.Max(maxDistance - minDistance, 1e-3f))
            : distance >= maxDistance ? 0f : minDistance / distance;
        return 1f - spatialBlend + spatialBlend * positional;
    }

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
