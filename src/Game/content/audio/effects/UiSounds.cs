/*
 * Renders four interface sounds in code by layering tones, filtered noise and struck chimes on a
 * SoundBuilder, with start offsets in seconds placing the later layers. Build mixes the layers
 * into a buffer, and Finish then completes it with a figure chosen for that sound. The class holds
 * no state and caches nothing, so each call renders from scratch and a caller that plays a sound
 * often should keep the buffer.
 */
using PaintPaws.Game.Content.Audio.Instruments;
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>Menu clicks, coins, the shop's till and a caption popping up.</summary>
public static class UiSounds
{
    /// <summary>A short soft "pop"; the variant moves the pitch.</summary>
    public static SoundBuffer Click(int variant)
    {
        // Variant 1 is the base pitch of 1500 Hz and each step up multiplies it by 1.12: variant 2
        // gives 1680 Hz and variant 3 about 1882 Hz. The range is not checked, so 0 simply gives a
        // lower click, about 1339 Hz.
        float hz = 1500f * MathF.Pow(1.12f, variant - 1);
        // Only the two tones follow the variant; the noise tick keeps its 4000 Hz cutoff, so all
        // variants share the same attack.
        return SoundBuilder.Named($"Click{variant}")
            .Tone(
                new Tone { Frequency = hz, EndFrequency = hz * 0.55f, GlideTime = 0.02f, Duration = 0.02f,
                    Envelope = Envelope.Percussive(0.0005f, 0.035f), Gain = 0.8f })
            .Tone(
                new Tone { Wave = Waveform.Triangle, Frequency = hz * 2f, Duration = 0.01f,
                    Envelope = Envelope.Percussive(0.0005f, 0.015f), Gain = 0.1f })
            .Noise(
                new Noise { Filter = FilterMode.HighPass, Cutoff = 4000f, Duration = 0.006f,
                    Envelope = Envelope.Percussive(0.0003f, 0.006f), Gain = 0.3f })
            .Build().Finish(0.55f);
    }

    /// <summary>The "ba-ding" of coins paid out.</summary>
    public static SoundBuffer Coin() => SoundBuilder.Named("Coin")
        .Tone(
            new Tone { Wave = Waveform.Square, Frequency = Pitch.Hz(83), Duration = 0.07f, Envelope = Envelope.Gate(0.001f, 0.02f),
                Filter = FilterMode.LowPass, Cutoff = 5000f, Gain = 0.4f })
        .Tone(new Tone { Frequency = Pitch.Hz(83), Duration = 0.07f, Envelope = Envelope.Gate(0.001f, 0.02f), Gain = 0.3f })
        .Tone(
            new Tone { Wave = Waveform.Square, Frequency = Pitch.Hz(88), Duration = 0.55f,
                Envelope = new Envelope(0.001f, 0.5f, 0f, 0.05f), Filter = FilterMode.LowPass, Cutoff = 5000f, Gain = 0.4f }, 0.075f)
        .Tone(new Tone { Frequency = Pitch.Hz(88), Duration = 0.55f, Envelope = new Envelope(0.001f, 0.5f, 0f, 0.05f), Gain = 0.3f },
            0.075f)
        .Build().Finish(0.6f);

    /// <summary>"Ka-ching": the till drawer, a bell and a rising run of coins.</summary>
    public static SoundBuffer Purchase()
    {
        // The bell is rendered to a plain float array, which carries no sample rate, so it has to
        // be struck at the rate this builder mixes at.
        SoundBuilder sound = SoundBuilder.Named("Purchase")
            .Noise(
                new Noise { Filter = FilterMode.BandPass, Cutoff = 3000f, Resonance = 1.2f, Duration = 0.03f,
                    Envelope = Envelope.Percussive(0.0005f, 0.03f), Gain = 0.6f })
            .Noise(
                new Noise { Filter = FilterMode.BandPass, Cutoff = 2200f, Resonance = 1.2f, Duration = 0.04f,
                    Envelope = Envelope.Percussive(0.0005f, 0.04f), Gain = 0.6f }, 0.06f)
            .Samples(Chime.Metal.Strike(Pitch.Hz(96), SoundBuffer.DefaultRate), 0.12f, 0.6f);
        // Semitone numbers: steps of three and then five, ending on the bell's own note, 96.
        int[] coins = [88, 91, 96];
        // The returned builder is ignored because Tone adds to the same one. Coins start at 0.2,
        // 0.27 and 0.34 s, after the bell at 0.12 s.
        for (int i = 0; i < coins.Length; i++)
            sound.Tone(
                new Tone { Wave = Waveform.Triangle, Frequency = Pitch.Hz(coins[i]), Duration = 0.15f,
                    Envelope = Envelope.Percussive(0.001f, 0.15f), Gain = 0.35f }, 0.2f + i * 0.07f);
        return sound.Build().Finish(0.7f);
    }

    /// <summary>A swoosh that lands on a bright "ding", for a caption appearing.</summary>
    public static SoundBuffer CaptionAppear() => SoundBuilder.Named("CaptionAppear")
        .Noise(
            new Noise { Filter = FilterMode.BandPass, Cutoff = 400f, EndCutoff = 2500f, Resonance = 1.2f, Duration = 0.3f,
                Envelope = new Envelope(0.25f, 0f, 1f, 0.08f), Gain = 0.5f })
        .Samples(Chime.Glass.Play(91, 0.4f, SoundBuffer.DefaultRate), 0.3f, 0.5f)
        .Samples(Chime.Glass.Play(98, 0.4f, SoundBuffer.DefaultRate), 0.3f, 0.2f)
        .Build().Finish(0.6f);
}
