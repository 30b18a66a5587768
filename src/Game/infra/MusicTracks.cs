using PaintPaws.Game.Content.Audio;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Infra;

/// <summary>
/// A scene's music: its tracks played by number through the platform's cross-fader, whose two sources are made
/// when the scene is built, so a change of track fades the new one in while the old one fades out and creates no
/// audio objects. A track's clip is only rendered when it is first played (or by whoever renders it earlier).
/// </summary>
public sealed class MusicTracks : Behaviour
{
    private MusicCrossFader? _fader;

    public IReadOnlyList<SoundEntry> Tracks = [];
    public float Volume = 0.55f;

    /// <summary>Seconds a cross-fade takes.</summary>
    public float FadeTime = 1.5f;

    /// <summary>A track fading out is cut to silence below this volume.</summary>
    public float SilenceBelow;

    /// <summary>The track to play when the scene starts; -1 for silence.</summary>
    public int StartTrack = -1;

    /// <summary>Seconds after the start before <see cref="StartTrack"/> comes in.</summary>
    public float StartDelay;

    /// <summary>The track playing or fading in; -1 for none.</summary>
    public int CurrentTrack { get; private set; } = -1;

    /// <summary>The cross-fader the tracks play through (on this object).</summary>
    public MusicCrossFader CrossFader => _fader ??= GetComponent<MusicCrossFader>() ?? GameObject.AddComponent<MusicCrossFader>();

    /// <summary>Volume of the track coming in (the current one) and of the one going out.</summary>
    public float IncomingVolume => CrossFader.Current?.Volume ?? 0f;

    public float OutgoingVolume => CrossFader.Previous?.Volume ?? 0f;

    protected override void Awake() => _ = CrossFader;

    protected override void Start()
    {
        if (StartTrack < 0) return;
        if (StartDelay > 0f) Invoke(nameof(PlayStartTrack), StartDelay);
        else PlayStartTrack();
    }

    public void PlayStartTrack() => FadeTo(StartTrack);

    /// <summary>Fades the current track out and track <paramref name="track"/> in; an unknown number silences the music.</summary>
    public void FadeTo(int track)
    {
        if (track == CurrentTrack) return;
        var fader = CrossFader;
        (fader.FadeTime, fader.MaxVolume, fader.SilenceBelow) = (FadeTime, Volume, SilenceBelow);
        if (track < 0 || track >= Tracks.Count)
        {
            if (track >= 0) Debug.LogWarning($"No music track {track}");
            fader.StopAll();
            CurrentTrack = -1;
            return;
        }
        fader.CrossFadeTo(Tracks[track].Clip);
        CurrentTrack = track;
    }
}
