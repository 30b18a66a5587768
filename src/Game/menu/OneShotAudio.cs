using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Menu;

/// <summary>A sound played once at a point by an object of its own, gone when the clip ends.</summary>
public static class OneShotAudio
{
    public const string ObjectName = "One shot audio";

    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return null;
        var holder = new GameObject(ObjectName);
        holder.Transform.Position = position;
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        GameObject.Destroy(holder, clip.Length);
        return source;
    }
}
