using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Infra;

/// <summary>One sound cache: ready positional units playing one clip.</summary>
public sealed class CachedAudio
{
    public AudioClip? AudioClip;
    public int CacheSize = 10;
    public float Volume = 1f;

    /// <summary>Half-width of the random pitch spread around 1.</summary>
    public float PitchDistortion = 0.1f;

    /// <summary>0 is the highest, 256 the lowest.</summary>
    public int Priority = 200;

    /// <summary>Distance at which the sound has faded out.</summary>
    public float MaxDist = 32f;

    public GameObject[] AllItems = [];
    public AudioSource[] AllSources = [];
    public CachedItem[] AllCached = [];
    public float ActivateDistance = -1f;
}
