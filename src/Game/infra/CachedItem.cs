using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Infra;

/// <summary>Marks a cached copy or sound unit and hands it back to its cache.</summary>
public sealed class CachedItem : Behaviour
{
    public bool IsUsed;
    public TrailRenderer? Tr;
    public AudioSource? Audio;

    /// <summary>Where a returned copy is kept; empty for sound units, which stay at the top level.</summary>
    public Transform? CacheParent;

    public void CleanUp()
    {
        IsUsed = false;
        GameObject.SetActive(false);
        Transform.SetParent(CacheParent);
    }

    public void CleanUp(float delay) => Invoke(nameof(CleanUp), delay);

    /// <summary>Starts a sound unit with a pitch drawn from 1 - d to 1 + d, and returns it when the clip ends.</summary>
    public void PlayAudio(float volume, float pitchDisortion)
    {
        if (Audio?.Clip is null) return;
        Audio.Volume = volume;
        Audio.Pitch = 1f - pitchDisortion + Random.Range(0f, 2f * pitchDisortion);
        Audio.Play();
        Invoke(nameof(CleanUp), Audio.Clip.Length);
    }
}
