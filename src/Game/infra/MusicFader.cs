using PaintPaws.Game.Content.Audio;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Infra;

/// <summary>
/// Plays one music track at a time and cross-fades to another by number. A track's clip is only rendered
/// when it is first played.
/// </summary>
public sealed class MusicFader : Behaviour
{
    private AudioSource? _current, _fading;

    public IReadOnlyList<SoundEntry> tracks = [];
    public float volume = 0.55f;

    /// <summary>Seconds a cross-fade takes.</summary>
    public float fadeTime = 1.5f;

    /// <summary>The track to play when the scene starts; -1 for silence.</summary>
    public int startTrack = -1;

    /// <summary>The track playing or fading in; -1 for none.</summary>
    public int currentTrack { get; private set; } = -1;

    protected override void Start()
    {
        if (startTrack >= 0) FadeTo(startTrack);
    }

    /// <summary>Fades the current track out and track <paramref name="track"/> in; an unknown number only fades out.</summary>
    public void FadeTo(int track)
    {
        if (track == currentTrack) return;
        if (_fading is not null) Destroy(_fading);
        _fading = _current;
        _current = null;
        currentTrack = -1;
        if (track < 0 || track >= tracks.Count) return;
        _current = gameObject.AddComponent<AudioSource>();
        _current.clip = tracks[track].clip;
        _current.loop = true;
        _current.volume = fadeTime > 0f ? 0f : volume;
        _current.Play();
        currentTrack = track;
    }

    protected override void Update()
    {
        float step = fadeTime > 0f ? volume * Time.unscaledDeltaTime / fadeTime : volume;
        if (_current is not null) _current.volume = MathF.Min(volume, _current.volume + step);
        if (_fading is null) return;
        _fading.volume -= step;
        if (_fading.volume > 0f) return;
        Destroy(_fading);
        _fading = null;
    }
}
