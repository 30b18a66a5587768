using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Menu;

/// <summary>Music from a list of tracks on two looping sources: a change of track fades the new one in while the old one fades out.</summary>
public sealed class CrossFader : Behaviour
{
    public AudioClip[] audioClips = [];
    public bool playAtStart = true;

    /// <summary>Share of the fade done per second (0.5: two seconds).</summary>
    public float speed = 0.5f;

    public float MaxVolume = 0.4f;

    private AudioSource? _a, _b;
    private float fadeProgress = 1f;
    private bool sourceBIsNext;

    public int currentTrack { get; private set; } = -1;

    public float volumeA => _a?.volume ?? 0f;

    public float volumeB => _b?.volume ?? 0f;

    protected override void Start()
    {
        _a = NewSource();
        _b = NewSource();
        if (playAtStart) Invoke(nameof(PlayFirstTrack), 1f);
    }

    public void CrossFade() => CrossFade(0);

    public void CrossFade(int track)
    {
        if (track == currentTrack || _a is null || _b is null) return;
        if (track < 0 || track >= audioClips.Length)
        {
            Debug.LogWarning($"No music track {track}");
            return;
        }
        fadeProgress = 0f;
        var next = sourceBIsNext ? _b : _a;
        next.clip = audioClips[track];
        next.Play();
        if (!_a.isPlaying) _a.Play();
        if (!_b.isPlaying) _b.Play();
        currentTrack = track;
        sourceBIsNext = !sourceBIsNext;
    }

    protected override void Update()
    {
        if (fadeProgress >= 1f || _a is null || _b is null) return;
        // The source just loaded is the one that is no longer "next".
        var (rising, falling) = sourceBIsNext ? (_a, _b) : (_b, _a);
        rising.volume = MaxVolume * fadeProgress;
        falling.volume = MaxVolume * (1f - fadeProgress);
        if (falling.volume < 0.1f) falling.volume = 0f;
        fadeProgress += Time.deltaTime * speed;
        if (fadeProgress >= 1f) rising.volume = MaxVolume;
    }

    private void PlayFirstTrack() => CrossFade(0);

    private AudioSource NewSource()
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.loop = true;
        source.volume = 0f;
        return source;
    }
}
