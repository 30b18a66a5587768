using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>Jumps and footsteps.</summary>
public static class MovementSounds
{
    /// <summary>A springy "hup" rising as the animal leaves the ground.</summary>
    public static SoundBuffer Jump() => SoundBuilder.Named("Jump")
        .Tone(new Tone { frequency = 260f, endFrequency = 720f, glideTime = 0.12f, duration = 0.12f, envelope = new Envelope(0.004f, 0.18f, 0f, 0.02f), gain = 0.7f })
        .Tone(new Tone { wave = Waveform.Triangle, frequency = 520f, endFrequency = 1440f, glideTime = 0.12f, duration = 0.12f, envelope = new Envelope(0.004f, 0.15f, 0f, 0.02f), gain = 0.2f })
        .Noise(new Noise { filter = FilterMode.LowPass, cutoff = 800f, duration = 0.04f, envelope = Envelope.Percussive(0.001f, 0.04f), gain = 0.3f })
        .Build().Finish(0.7f);

    /// <summary>A soft padded step; each variant has its own weight and noise so a run does not machine-gun.</summary>
    public static SoundBuffer Footstep(int variant)
    {
        SoundBuilder sound = SoundBuilder.Named($"Footstep{variant}");
        float thump = sound.random.Range(90f, 130f);
        return sound
            .Noise(new Noise { filter = FilterMode.LowPass, cutoff = sound.random.Range(900f, 1400f), duration = 0.05f, envelope = Envelope.Percussive(0.001f, 0.05f), gain = 0.8f })
            .Tone(new Tone { frequency = thump, endFrequency = 60f, duration = 0.04f, envelope = Envelope.Percussive(0.001f, 0.04f), gain = 0.7f })
            .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 2500f, duration = 0.02f, envelope = Envelope.Percussive(0.001f, 0.02f), gain = 0.2f }, sound.random.Range(0.005f, 0.02f))
            .Build().Finish(0.45f);
    }
}
