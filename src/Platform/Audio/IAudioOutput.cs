namespace PaintPaws.Platform.Audio;

/// <summary>Where sources are heard: a sound device, or nothing on a machine without one.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Stop(AudioSource source);
}
