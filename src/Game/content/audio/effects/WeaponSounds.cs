using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>Shots of every weapon kind, and the dry click of an empty one.</summary>
public static class WeaponSounds
{
    /// <summary>A wet "pew": fired every 0.15 s, so short and soft-edged.</summary>
    public static SoundBuffer SplatGun() => SoundBuilder.Named("SplatGun")
        .Tone(new Tone
        {
            wave = Waveform.Square, pulseWidth = 0.35f, frequency = 1100f, endFrequency = 320f, glideTime = 0.1f, duration = 0.1f,
            envelope = Envelope.Percussive(0.001f, 0.13f), filter = FilterMode.LowPass, cutoff = 3500f, endCutoff = 1200f, gain = 0.5f,
        })
        .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 1800f, endCutoff = 600f, resonance = 1.2f, duration = 0.11f, envelope = Envelope.Percussive(0.001f, 0.11f), gain = 0.8f })
        .Tone(new Tone { frequency = 180f, endFrequency = 70f, duration = 0.07f, envelope = Envelope.Percussive(0.001f, 0.08f), gain = 0.7f })
        .Build().Finish(0.8f);

    /// <summary>The roller's squishy stroke over the floor.</summary>
    public static SoundBuffer Roller() => SoundBuilder.Named("Roller")
        .Noise(new Noise
        {
            filter = FilterMode.LowPass, cutoff = 900f, endCutoff = 450f, resonance = 2.5f, duration = 0.3f,
            envelope = new Envelope(0.06f, 0.3f, 0.4f, 0.12f), gain = 0.7f,
        })
        .Tone(new Tone
        {
            frequency = 95f, endFrequency = 140f, duration = 0.3f, vibratoRate = 12f, vibratoDepth = 2f, vibratoFadeIn = 0f,
            envelope = Envelope.Gate(0.05f, 0.1f), gain = 0.3f,
        })
        .Build().Finish(0.55f);

    /// <summary>The launcher's tube "thoonk" with a cartoon "bloop" as the grenade leaves.</summary>
    public static SoundBuffer SplatLauncher() => SoundBuilder.Named("SplatLauncher")
        .Tone(new Tone { frequency = 140f, endFrequency = 45f, duration = 0.15f, envelope = Envelope.Percussive(0.002f, 0.22f) })
        .Noise(new Noise { filter = FilterMode.LowPass, cutoff = 1200f, endCutoff = 300f, duration = 0.1f, envelope = Envelope.Percussive(0.001f, 0.12f), gain = 0.6f })
        .Tone(new Tone
        {
            wave = Waveform.Triangle, frequency = 260f, endFrequency = 620f, glideTime = 0.12f, duration = 0.18f,
            envelope = Envelope.Percussive(0.005f, 0.2f), filter = FilterMode.LowPass, cutoff = 2000f, gain = 0.45f,
        }, 0.02f)
        .Build().Finish(0.9f);

    /// <summary>The bazooka's "whoomp" and the rocket's rising hiss; also heard when a grenade scatters fragments.</summary>
    public static SoundBuffer Bazooka()
    {
        SoundBuffer sound = SoundBuilder.Named("Bazooka")
            .Tone(new Tone { frequency = 110f, endFrequency = 38f, glideTime = 0.3f, duration = 0.4f, envelope = Envelope.Percussive(0.002f, 0.45f) })
            .Noise(new Noise { filter = FilterMode.LowPass, cutoff = 2500f, endCutoff = 200f, duration = 0.35f, envelope = Envelope.Percussive(0.002f, 0.35f), gain = 0.9f })
            .Noise(new Noise
            {
                filter = FilterMode.BandPass, cutoff = 600f, endCutoff = 3000f, resonance = 2f, duration = 0.5f,
                envelope = new Envelope(0.08f, 0.5f, 0f, 0.1f), gain = 0.5f,
            }, 0.05f)
            .Build();
        sound.Normalize(1f);
        sound.Saturate(1.8f);
        return sound.Finish(0.92f);
    }

    /// <summary>The sniper's "ptchew": a crack, a fast falling zap and a short room tail.</summary>
    public static SoundBuffer Sniper()
    {
        SoundBuffer sound = SoundBuilder.Named("Sniper")
            .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 2000f, duration = 0.02f, envelope = Envelope.Percussive(0.0005f, 0.02f), gain = 0.6f })
            .Tone(new Tone
            {
                wave = Waveform.Saw, frequency = 3200f, endFrequency = 220f, glideTime = 0.12f, duration = 0.1f,
                envelope = Envelope.Percussive(0.001f, 0.16f), filter = FilterMode.LowPass, cutoff = 6000f, endCutoff = 1500f, resonance = 1.5f, gain = 0.6f,
            })
            .Tone(new Tone { frequency = 240f, endFrequency = 80f, duration = 0.1f, envelope = Envelope.Percussive(0.001f, 0.1f), gain = 0.6f })
            .Build(tail: 0.35f);
        Reverb.Apply(sound, 0.25f, 0.7f, 0.4f);
        return sound.Finish(0.85f);
    }

    /// <summary>A small "plip" for a fragment grenade leaving.</summary>
    public static SoundBuffer Fragment() => SoundBuilder.Named("Fragment")
        .Tone(new Tone { frequency = 1400f, endFrequency = 600f, glideTime = 0.05f, duration = 0.05f, envelope = Envelope.Percussive(0.001f, 0.06f), gain = 0.6f })
        .Tone(new Tone { wave = Waveform.Triangle, frequency = 700f, endFrequency = 350f, duration = 0.06f, envelope = Envelope.Percussive(0.001f, 0.07f), gain = 0.4f })
        .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 3000f, duration = 0.03f, envelope = Envelope.Percussive(0.0005f, 0.03f), gain = 0.3f })
        .Build().Finish(0.6f);

    /// <summary>"Click-clack-donk": pulling the trigger with nothing left.</summary>
    public static SoundBuffer EmptyMagazine() => SoundBuilder.Named("EmptyMagazine")
        .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 3000f, duration = 0.015f, envelope = Envelope.Percussive(0.0005f, 0.015f), gain = 0.7f })
        .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 2000f, resonance = 1.5f, duration = 0.02f, envelope = Envelope.Percussive(0.0005f, 0.02f), gain = 0.6f }, 0.07f)
        .Tone(new Tone { wave = Waveform.Triangle, frequency = 420f, endFrequency = 300f, duration = 0.08f, envelope = Envelope.Percussive(0.002f, 0.1f), gain = 0.35f }, 0.07f)
        .Build().Finish(0.6f);
}
