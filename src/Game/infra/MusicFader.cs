using PaintPaws.Game.Content.Audio;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Infra;

/// <summary>
/// Plays the scene's music tracks by number through the platform's cross-fader, whose two sources are made when
/// the scene is built, so switching tracks during a match creates no audio objects. A track's clip is only
/// rendered when it is first played.
/// </summary>
public sealed class MusicFader : Behaviour
{
    private MusicCrossFader? _fader;

    public IReadOnlyList<SoundEntry> Tracks = [];
    public float Volume = 0.55f;

    /// <summary>Seconds a cross-fade takes.</summary>
    public float FadeTime = 1.5f;

    /// <summary>The track to play when the scene starts; -1 for silence.</summary>
    public int StartTrack = -1;

    /// <summary>The track playing or fading in; -1 for none.</summary>
    public int CurrentTrack { get; private set; } = -1;

    /// <summary>The cross-fader the tracks play through (on this object).</summary>
    public MusicCrossFader CrossFader => _fader ??= GetComponent<MusicCrossFader>() ?? GameObject.AddComponent<MusicCrossFader>();

    protected override void Awake() => _ = CrossFader;

    protected override void Start()
    {
        if (StartTrack >= 0) FadeTo(StartTrack);
    }

    /// <summary>Fades the current track out and track <paramref name="track"/> in; an unknown number silences the music.</summary>
    public void FadeTo(int track)
    {
        if (track == CurrentTrack) return;
        var fader = CrossFader;
        (fader.FadeTime, fader.MaxVolume) = (FadeTime, Volume);
        if (track < 0 || track >= Tracks.Count)
        {
            fader.StopAll();
            CurrentTrack = -1;
            return;
        }
        fader.CrossFadeTo(Tracks[track].Clip);
        CurrentTrack = track;
    }
}
