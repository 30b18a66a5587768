using System.Numerics;
using PaintPaws.Platform.Engine;
using Raylib_cs;

namespace PaintPaws.Platform.Audio.Device;

/// <summary>
/// Plays a world's sources on the sound device through raylib: one raylib sound per clip, an alias per
/// playing source, loudness and pan from the listener every frame. With no device the world stays silent.
/// </summary>
public sealed class RaylibAudioOutput : WorldSystem, IAudioOutput
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioSource, Sound> _voices = [];

    private RaylibAudioOutput() { }

    /// <summary>Opens the device and hooks it to the world; false (and one log line) when there is none. The
    /// libraries' own complaints about a missing device are kept off the console, and raylib's log is left at
    /// warnings.</summary>
    public static bool Attach(World world)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (NativeErrorsMuted.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Log.Write(LogLevel.Info, "No audio device: the game runs silent.");
            return false;
        }
        var output = world.AddSystem(new RaylibAudioOutput());
        AudioSource.UseOutput(world, output);
        return true;
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip) return;
        Stop(source);
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        _voices[source] = alias;
        Apply(source, alias);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var alias)) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public override void EndFrame()
    {
        foreach (var (source, alias) in _voices.ToArray())
        {
            if (source.Destroyed || !source.IsPlaying)
            {
                Stop(source);
                continue;
            }
            if (source.Loop && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
            Apply(source, alias);
        }
    }

    private void Apply(AudioSource source, Sound alias)
    {
        var listener = AudioListener.ActiveIn(World);
        float distance = listener is null ? 0f : Vector3.Distance(listener.Transform.Position, source.Transform.Position);
        float gain = source.Mute ? 0f : source.Volume * source.Attenuation(distance) * AudioListener.VolumeIn(World);
        Raylib.SetSoundVolume(alias, Math.Clamp(gain, 0f, 1f));
        Raylib.SetSoundPitch(alias, MathF.Max(source.Pitch, 0.05f));
        float pan = 0.5f;
        if (listener is not null && source.SpatialBlend > 0f && distance > 0.01f)
        {
            var local = listener.Transform.InverseTransformDirection(source.Transform.Position - listener.Transform.Position);
            // raylib: 1 is the left speaker, 0 the right.
            pan = 0.5f - Math.Clamp(local.X / MathF.Max(distance, 1f), -1f, 1f) * 0.5f * source.SpatialBlend;
        }
        Raylib.SetSoundPan(alias, pan);
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave =
                new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public override void Dispose()
    {
        foreach (var source in _voices.Keys.ToArray()) Stop(source);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
