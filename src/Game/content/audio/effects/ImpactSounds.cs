using PaintPaws.Game.Content.Audio.Instruments;
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>What paint does when it lands: splashes, explosions, hits, deaths, and a hit bouncing off a shield.</summary>
public static class ImpactSounds
{
    /// <summary>A projectile's paint landing on a wall or the floor.</summary>
    public static SoundBuffer Splash()
    {
        SoundBuilder sound = SoundBuilder.Named("Splash")
            .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 2400f, endCutoff = 450f, resonance = 0.9f, duration = 0.16f, envelope = Envelope.Percussive(0.001f, 0.16f) })
            .Noise(new Noise { filter = FilterMode.LowPass, cutoff = 600f, duration = 0.09f, envelope = Envelope.Percussive(0.002f, 0.09f), gain = 0.6f });
        return Droplets(sound, 3, 0.04f, 0.22f).Build().Finish(0.75f);
    }

    /// <summary>The paint burst of a player going down.</summary>
    public static SoundBuffer BigSplash()
    {
        SoundBuilder sound = SoundBuilder.Named("BigSplash")
            .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 1600f, endCutoff = 250f, resonance = 0.8f, duration = 0.4f, envelope = Envelope.Percussive(0.002f, 0.4f) })
            .Noise(new Noise { filter = FilterMode.LowPass, cutoff = 400f, duration = 0.25f, envelope = Envelope.Percussive(0.003f, 0.25f), gain = 0.8f })
            .Tone(new Tone { frequency = 160f, endFrequency = 60f, duration = 0.2f, envelope = Envelope.Percussive(0.002f, 0.2f), gain = 0.6f });
        return Droplets(sound, 6, 0.05f, 0.6f).Build().Finish(0.85f);
    }

    /// <summary>A paint grenade going off: a deep thump, a wet splosh and crackle.</summary>
    public static SoundBuffer Explosion()
    {
        SoundBuffer sound = SoundBuilder.Named("Explosion")
            .Tone(new Tone { frequency = 95f, endFrequency = 32f, glideTime = 0.6f, duration = 0.9f, envelope = Envelope.Percussive(0.003f, 0.9f) })
            .Noise(new Noise { filter = FilterMode.LowPass, cutoff = 3500f, endCutoff = 120f, resonance = 0.8f, duration = 1.3f, envelope = new Envelope(0.003f, 1.1f, 0f, 0.1f), gain = 1.1f })
            .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 900f, endCutoff = 300f, resonance = 1.5f, duration = 0.4f, envelope = Envelope.Percussive(0.002f, 0.4f), gain = 0.6f })
            .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 2500f, density = 0.01f, duration = 0.9f, envelope = Envelope.Percussive(0.02f, 0.9f), gain = 0.5f }, 0.05f)
            .Build();
        sound.Normalize(1f);
        sound.Saturate(2f);
        return sound.Finish(0.95f);
    }

    /// <summary>A painted "bonk" on a player; the variant picks the pitch so repeated hits differ.</summary>
    public static SoundBuffer Hit(int variant)
    {
        float hz = 620f * MathF.Pow(1.16f, variant);
        return SoundBuilder.Named($"Hit{variant}")
            .Tone(new Tone
            {
                wave = Waveform.Square, pulseWidth = 0.4f, frequency = hz, endFrequency = hz * 0.5f, glideTime = 0.08f, duration = 0.1f,
                envelope = Envelope.Percussive(0.001f, 0.12f), filter = FilterMode.LowPass, cutoff = 2500f, gain = 0.5f,
            })
            .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 1400f, resonance = 1f, duration = 0.05f, envelope = Envelope.Percussive(0.001f, 0.05f), gain = 0.7f })
            .Tone(new Tone { frequency = 200f, endFrequency = 90f, duration = 0.08f, envelope = Envelope.Percussive(0.001f, 0.08f), gain = 0.6f })
            .Build().Finish(0.8f);
    }

    /// <summary>A cartoon deflating "wheeoooo" with a poof; the variant sets the pitch and the timbre.</summary>
    public static SoundBuffer Death(int variant)
    {
        float hz = variant == 0 ? 520f : 700f;
        return SoundBuilder.Named($"Death{variant}")
            .Tone(new Tone
            {
                wave = variant == 0 ? Waveform.Triangle : Waveform.Square, frequency = hz, endFrequency = hz / 4f, duration = 0.75f,
                vibratoRate = 7f + 2f * variant, vibratoDepth = 0.8f, vibratoFadeIn = 0.1f,
                envelope = new Envelope(0.01f, 0.6f, 0.5f, 0.15f), filter = FilterMode.LowPass, cutoff = variant == 0 ? 2200f : 1400f, gain = 0.55f,
            })
            .Noise(new Noise { filter = FilterMode.LowPass, cutoff = 1500f, endCutoff = 300f, duration = 0.25f, envelope = Envelope.Percussive(0.002f, 0.25f), gain = 0.6f })
            .Build().Finish(0.7f);
    }

    /// <summary>A hit glancing off a raised shield: a metallic "ting" with a buzz.</summary>
    public static SoundBuffer ShieldHit() => SoundBuilder.Named("ShieldHit")
        .Samples(Chime.metal.Strike(1250f, SoundBuffer.DefaultRate), 0f, 0.7f)
        .Tone(new Tone { wave = Waveform.Triangle, frequency = 2500f, vibratoRate = 30f, vibratoDepth = 0.4f, vibratoFadeIn = 0f, duration = 0.2f, envelope = Envelope.Percussive(0.001f, 0.2f), gain = 0.12f })
        .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 5000f, duration = 0.01f, envelope = Envelope.Percussive(0.0005f, 0.01f), gain = 0.3f })
        .Build().Finish(0.7f);

    // Little rising blips after a splat: drops of paint falling back.
    private static SoundBuilder Droplets(SoundBuilder sound, int count, float from, float to)
    {
        for (int i = 0; i < count; i++)
        {
            float hz = sound.random.Range(700f, 1400f);
            float at = sound.random.Range(from, to);
            sound.Tone(new Tone { frequency = hz, endFrequency = hz * 1.8f, glideTime = 0.03f, duration = 0.03f, envelope = Envelope.Percussive(0.001f, 0.035f), gain = 0.25f }, at);
        }
        return sound;
    }
}
