using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Infra;

/// <summary>Marks a cached copy or sound unit and hands it back to its cache.</summary>
public sealed class CachedItem : Behaviour
{
    public bool isUsed;
    public TrailRenderer? tr;
    public AudioSource? audio;

    /// <summary>Where a returned copy is kept; empty for sound units, which stay at the top level.</summary>
    public Transform? cacheParent;

    public void cleanUp()
    {
        isUsed = false;
        gameObject.SetActive(false);
        transform.SetParent(cacheParent);
    }

    public void cleanUp(float delay) => Invoke(nameof(cleanUp), delay);

    /// <summary>Starts a sound unit with a pitch drawn from 1 - d to 1 + d, and returns it when the clip ends.</summary>
    public void playAudio(float volume, float pitchDisortion)
    {
        if (audio?.clip is null) return;
        audio.volume = volume;
        audio.pitch = 1f - pitchDisortion + Random.Range(0f, 2f * pitchDisortion);
        audio.Play();
        Invoke(nameof(cleanUp), audio.clip.length);
    }
}
