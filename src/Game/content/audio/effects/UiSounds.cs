using PaintPaws.Game.Content.Audio.Instruments;
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>Menu clicks, coins, the shop's till and a caption popping up.</summary>
public static class UiSounds
{
    /// <summary>A short soft "pop"; the variant moves the pitch.</summary>
    public static SoundBuffer Click(int variant)
    {
        float hz = 1500f * MathF.Pow(1.12f, variant - 1);
        return SoundBuilder.Named($"Click{variant}")
            .Tone(new Tone { frequency = hz, endFrequency = hz * 0.55f, glideTime = 0.02f, duration = 0.02f, envelope = Envelope.Percussive(0.0005f, 0.035f), gain = 0.8f })
            .Tone(new Tone { wave = Waveform.Triangle, frequency = hz * 2f, duration = 0.01f, envelope = Envelope.Percussive(0.0005f, 0.015f), gain = 0.1f })
            .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 4000f, duration = 0.006f, envelope = Envelope.Percussive(0.0003f, 0.006f), gain = 0.3f })
            .Build().Finish(0.55f);
    }

    /// <summary>The "ba-ding" of coins paid out.</summary>
    public static SoundBuffer Coin() => SoundBuilder.Named("Coin")
        .Tone(new Tone { wave = Waveform.Square, frequency = Pitch.Hz(83), duration = 0.07f, envelope = Envelope.Gate(0.001f, 0.02f), filter = FilterMode.LowPass, cutoff = 5000f, gain = 0.4f })
        .Tone(new Tone { frequency = Pitch.Hz(83), duration = 0.07f, envelope = Envelope.Gate(0.001f, 0.02f), gain = 0.3f })
        .Tone(new Tone { wave = Waveform.Square, frequency = Pitch.Hz(88), duration = 0.55f, envelope = new Envelope(0.001f, 0.5f, 0f, 0.05f), filter = FilterMode.LowPass, cutoff = 5000f, gain = 0.4f }, 0.075f)
        .Tone(new Tone { frequency = Pitch.Hz(88), duration = 0.55f, envelope = new Envelope(0.001f, 0.5f, 0f, 0.05f), gain = 0.3f }, 0.075f)
        .Build().Finish(0.6f);

    /// <summary>"Ka-ching": the till drawer, a bell and a rising run of coins.</summary>
    public static SoundBuffer Purchase()
    {
        SoundBuilder sound = SoundBuilder.Named("Purchase")
            .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 3000f, resonance = 1.2f, duration = 0.03f, envelope = Envelope.Percussive(0.0005f, 0.03f), gain = 0.6f })
            .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 2200f, resonance = 1.2f, duration = 0.04f, envelope = Envelope.Percussive(0.0005f, 0.04f), gain = 0.6f }, 0.06f)
            .Samples(Chime.metal.Strike(Pitch.Hz(96), SoundBuffer.DefaultRate), 0.12f, 0.6f);
        int[] coins = [88, 91, 96];
        for (int i = 0; i < coins.Length; i++)
            sound.Tone(new Tone { wave = Waveform.Triangle, frequency = Pitch.Hz(coins[i]), duration = 0.15f, envelope = Envelope.Percussive(0.001f, 0.15f), gain = 0.35f }, 0.2f + i * 0.07f);
        return sound.Build().Finish(0.7f);
    }

    /// <summary>A swoosh that lands on a bright "ding", for a caption appearing.</summary>
    public static SoundBuffer CaptionAppear() => SoundBuilder.Named("CaptionAppear")
        .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 400f, endCutoff = 2500f, resonance = 1.2f, duration = 0.3f, envelope = new Envelope(0.25f, 0f, 1f, 0.08f), gain = 0.5f })
        .Samples(Chime.glass.Play(91, 0.4f, SoundBuffer.DefaultRate), 0.3f, 0.5f)
        .Samples(Chime.glass.Play(98, 0.4f, SoundBuffer.DefaultRate), 0.3f, 0.2f)
        .Build().Finish(0.6f);
}
