/*
 * Synthesises the jump and the footsteps, each as a short low tone with noise bursts mixed over
 * it. Jump uses fixed numbers, while Footstep draws part of its numbers from its builder's Random.
 * Both end in Build and then Finish, with footsteps given the lower level.
 */
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>Jumps and footsteps.</summary>
public static class MovementSounds
{
    /// <summary>A springy "hup" rising as the animal leaves the ground.</summary>
    public static SoundBuffer Jump() => SoundBuilder.Named("Jump")
        .Tone(
            new Tone { Frequency = 260f, EndFrequency = 720f, GlideTime = 0.12f, Duration = 0.12f,
                Envelope = new Envelope(0.004f, 0.18f, 0f, 0.02f), Gain = 0.7f })
        .Tone(
            new Tone { Wave = Waveform.Triangle, Frequency = 520f, EndFrequency = 1440f, GlideTime = 0.12f, Duration = 0.12f,
                Envelope = new Envelope(0.004f, 0.15f, 0f, 0.02f), Gain = 0.2f })
        .Noise(
            new Noise { Filter = FilterMode.LowPass, Cutoff = 800f, Duration = 0.04f, Envelope = Envelope.Percussive(0.001f, 0.04f),
                Gain = 0.3f })
        .Build().Finish(0.7f);

    /// <summary>A soft padded step; each variant has its own weight and noise so a run does not machine-gun.</summary>
    public static SoundBuffer Footstep(int variant)
    {
        // The variant goes into the builder's name and nowhere else, so the steps differ through
        // the name and the builder's draws, not through a formula on the number.
        SoundBuilder sound = SoundBuilder.Named($"Footstep{variant}");
        // Drawn first, ahead of the noise cutoff and the late click's start time below. Reordering
        // the draws would hand them to different settings. The thump falls from this pitch to 60
        // Hz.
        float thump = sound.Random.Range(90f, 130f);
        return sound
            .Noise(
                new Noise { Filter = FilterMode.LowPass, Cutoff = sound.Random.Range(900f, 1400f), Duration = 0.05f,
                    Envelope = Envelope.Percussive(0.001f, 0.05f), Gain = 0.8f })
            .Tone(
                new Tone { Frequency = thump, EndFrequency = 60f, Duration = 0.04f, Envelope = Envelope.Percussive(0.001f, 0.04f),
                    Gain = 0.7f })
            .Noise(
                new Noise { Filter = FilterMode.BandPass, Cutoff = 2500f, Duration = 0.02f, Envelope = Envelope.Percussive(0.001f, 0.02f),
                    Gain = 0.2f }, sound.Random.Range(0.005f, 0.02f))
            .Build().Finish(0.45f);
    }
}
