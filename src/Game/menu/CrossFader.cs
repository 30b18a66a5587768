using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Menu;

/// <summary>The menu's music: a list of tracks played through the platform's two-source cross-fader, so a change of
/// track fades the new one in while the old one fades out.</summary>
public sealed class CrossFader : Behaviour
{
    public AudioClip[] AudioClips = [];
    public bool PlayAtStart = true;

    /// <summary>Share of the fade done per second (0.5: two seconds).</summary>
    public float Speed = 0.5f;

    public float MaxVolume = 0.4f;

    /// <summary>A track fading out is cut to silence below this volume.</summary>
    public const float SilenceBelow = 0.1f;

    private MusicCrossFader? _fader;

    public int CurrentTrack { get; private set; } = -1;

    /// <summary>Volume of the track coming in (the current one) and of the one going out.</summary>
    public float IncomingVolume => _fader?.Current?.Volume ?? 0f;

    public float OutgoingVolume => _fader?.Previous?.Volume ?? 0f;

    protected override void Start()
    {
        Fader();
        if (PlayAtStart) Invoke(nameof(PlayFirstTrack), 1f);
    }

    public void CrossFade() => CrossFade(0);

    public void CrossFade(int track)
    {
        if (track == CurrentTrack) return;
        if (track < 0 || track >= AudioClips.Length)
        {
            Debug.LogWarning($"No music track {track}");
            return;
        }
        var fader = Fader();
        fader.FadeTime = Speed > 0f ? 1f / Speed : 0f;
        fader.MaxVolume = MaxVolume;
        fader.CrossFadeTo(AudioClips[track]);
        CurrentTrack = track;
    }

    private void PlayFirstTrack() => CrossFade(0);

    private MusicCrossFader Fader()
    {
        _fader ??= GameObject.GetComponent<MusicCrossFader>() ?? GameObject.AddComponent<MusicCrossFader>();
        _fader.SilenceBelow = SilenceBelow;
        return _fader;
    }
}
