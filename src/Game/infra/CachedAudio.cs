using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Infra;

/// <summary>One sound cache: ready positional units playing one clip.</summary>
public sealed class CachedAudio
{
    public AudioClip? audioClip;
    public int cacheSize = 10;
    public float volume = 1f;

    /// <summary>Half-width of the random pitch spread around 1.</summary>
    public float pitchDisortion = 0.1f;

    /// <summary>0 is the highest, 256 the lowest.</summary>
    public int priority = 200;

    /// <summary>Distance at which the sound has faded out.</summary>
    public float maxDist = 32f;

    public GameObject[] allItems = [];
    public AudioSource[] allSources = [];
    public CachedItem[] allCached = [];
    public float activateDistance = -1f;
}
