using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Menu;

/// <summary>The menu's music: a list of tracks played through the platform's two-source cross-fader, so a change of
/// track fades the new one in while the old one fades out.</summary>
public sealed class CrossFader : Behaviour
{
    public AudioClip[] audioClips = [];
    public bool playAtStart = true;

    /// <summary>Share of the fade done per second (0.5: two seconds).</summary>
    public float speed = 0.5f;

    public float MaxVolume = 0.4f;

    /// <summary>A track fading out is cut to silence below this volume.</summary>
    public const float SilenceBelow = 0.1f;

    private MusicCrossFader? _fader;

    public int currentTrack { get; private set; } = -1;

    /// <summary>Volume of the track coming in (the current one) and of the one going out.</summary>
    public float incomingVolume => _fader?.current?.volume ?? 0f;

    public float outgoingVolume => _fader?.previous?.volume ?? 0f;

    protected override void Start()
    {
        Fader();
        if (playAtStart) Invoke(nameof(PlayFirstTrack), 1f);
    }

    public void CrossFade() => CrossFade(0);

    public void CrossFade(int track)
    {
        if (track == currentTrack) return;
        if (track < 0 || track >= audioClips.Length)
        {
            Debug.LogWarning($"No music track {track}");
            return;
        }
        var fader = Fader();
        fader.fadeTime = speed > 0f ? 1f / speed : 0f;
        fader.maxVolume = MaxVolume;
        fader.CrossFadeTo(audioClips[track]);
        currentTrack = track;
    }

    private void PlayFirstTrack() => CrossFade(0);

    private MusicCrossFader Fader()
    {
        _fader ??= gameObject.GetComponent<MusicCrossFader>() ?? gameObject.AddComponent<MusicCrossFader>();
        _fader.silenceBelow = SilenceBelow;
        return _fader;
    }
}
