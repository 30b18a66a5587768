/*
 * Synthesises the sounds of paint and hits by layering short tones and filtered noise bursts on a
 * SoundBuilder. Each method names a builder, adds its layers, mixes them with Build and passes the
 * result through Finish with that sound's own level. The two splashes also send their builder
 * through Droplets before Build, to scatter small blips over the burst. Methods that take a
 * variant expect a number counted from 0, as GameSounds supplies it.
 */
using PaintPaws.Game.Content.Audio.Instruments;
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>What paint does when it lands: splashes, explosions, hits, deaths, and a hit bouncing off a shield.</summary>
public static class ImpactSounds
{
    /// <summary>A projectile's paint landing on a wall or the floor.</summary>
    public static SoundBuffer Splash()
    {
        // Two bursts start together: a band sweeping down from 2400 to 450 for the wet slap, and a
        // shorter, duller one for body.
        SoundBuilder sound = SoundBuilder.Named("Splash")
            .Noise(
                new Noise { Filter = FilterMode.BandPass, Cutoff = 2400f, EndCutoff = 450f, Resonance = 0.9f, Duration = 0.16f,
                    Envelope = Envelope.Percussive(0.001f, 0.16f) })
            .Noise(
                new Noise { Filter = FilterMode.LowPass, Cutoff = 600f, Duration = 0.09f, Envelope = Envelope.Percussive(0.002f, 0.09f),
                    Gain = 0.6f });
        // Droplets must run before Build, since it adds layers to the builder. Drops may start as
        // late as 0.22 s, after the 0.16 s burst has ended, which gives the splash its tail.
        return Droplets(sound, 3, 0.04f, 0.22f).Build().Finish(0.75f);
    }

    /// <summary>The paint burst of a player going down.</summary>
    public static SoundBuffer BigSplash()
    {
        SoundBuilder sound = SoundBuilder.Named("BigSplash")
            .Noise(
                new Noise { Filter = FilterMode.BandPass, Cutoff = 1600f, EndCutoff = 250f, Resonance = 0.8f, Duration = 0.4f,
                    Envelope = Envelope.Percussive(0.002f, 0.4f) })
            .Noise(
                new Noise { Filter = FilterMode.LowPass, Cutoff = 400f, Duration = 0.25f, Envelope = Envelope.Percussive(0.003f, 0.25f),
                    Gain = 0.8f })
            .Tone(
                new Tone { Frequency = 160f, EndFrequency = 60f, Duration = 0.2f, Envelope = Envelope.Percussive(0.002f, 0.2f),
                    Gain = 0.6f });
        // Twice as many drops as Splash, spread up to 0.6 s so that they outlast the 0.4 s burst.
        return Droplets(sound, 6, 0.05f, 0.6f).Build().Finish(0.85f);
    }

    /// <summary>A paint grenade going off: a deep thump, a wet splosh and crackle.</summary>
    public static SoundBuffer Explosion()
    {
        // The thump glides from 95 to 32 Hz in 0.6 s and stays low for the remaining 0.3 s. The
        // sparse high-pass crackle enters 0.05 s late, so the first punch is heard on its own.
        SoundBuffer sound = SoundBuilder.Named("Explosion")
            .Tone(
                new Tone { Frequency = 95f, EndFrequency = 32f, GlideTime = 0.6f, Duration = 0.9f,
                    Envelope = Envelope.Percussive(0.003f, 0.9f) })
            .Noise(
                new Noise { Filter = FilterMode.LowPass, Cutoff = 3500f, EndCutoff = 120f, Resonance = 0.8f, Duration = 1.3f,
                    Envelope = new Envelope(0.003f, 1.1f, 0f, 0.1f), Gain = 1.1f })
            .Noise(
                new Noise { Filter = FilterMode.BandPass, Cutoff = 900f, EndCutoff = 300f, Resonance = 1.5f, Duration = 0.4f,
                    Envelope = Envelope.Percussive(0.002f, 0.4f), Gain = 0.6f })
            .Noise(
                new Noise { Filter = FilterMode.HighPass, Cutoff = 2500f, Density = 0.01f, Duration = 0.9f,
                    Envelope = Envelope.Percussive(0.02f, 0.9f), Gain = 0.5f }, 0.05f)
            .Build();
        // Normalising first gives Saturate a known input level, so changing a layer's gain does
        // not also change how hard the mix is driven. Finish comes last because saturation alters
        // the level again.
        sound.Normalize(1f);
        sound.Saturate(2f);
        return sound.Finish(0.95f);
    }

    /// <summary>A painted "bonk" on a player; the variant picks the pitch so repeated hits differ.</summary>
    public static SoundBuffer Hit(int variant)
    {
        // Each step multiplies the pitch by 1.16, a little over two semitones: variants 0, 1 and 2
        // give about 620, 719 and 834 Hz. The tone then falls to half its start.
        float hz = 620f * MathF.Pow(1.16f, variant);
        // The builder's name counts from 0, while GameSounds counts its entries from 1, so "Hit0"
        // here is the entry "Hit1".
        return SoundBuilder.Named($"Hit{variant}")
            .Tone(new Tone
            {
                Wave = Waveform.Square, PulseWidth = 0.4f, Frequency = hz, EndFrequency = hz * 0.5f, GlideTime = 0.08f, Duration = 0.1f,
                Envelope = Envelope.Percussive(0.001f, 0.12f), Filter = FilterMode.LowPass, Cutoff = 2500f, Gain = 0.5f,
            })
            .Noise(
                new Noise { Filter = FilterMode.BandPass, Cutoff = 1400f, Resonance = 1f, Duration = 0.05f,
                    Envelope = Envelope.Percussive(0.001f, 0.05f), Gain = 0.7f })
            .Tone(
                new Tone { Frequency = 200f, EndFrequency = 90f, Duration = 0.08f, Envelope = Envelope.Percussive(0.001f, 0.08f),
                    Gain = 0.6f })
            .Build().Finish(0.8f);
    }

    /// <summary>A cartoon deflating "wheeoooo" with a poof; the variant sets the pitch and the timbre.</summary>
    public static SoundBuffer Death(int variant)
    {
        // Variant 0 is a soft triangle falling from 520 to 130 Hz. Any other value gets the square
        // wave from 700 to 175 Hz, with only the vibrato rate still following the number: 9 for
        // variant 1.
        float hz = variant == 0 ? 520f : 700f;
        return SoundBuilder.Named($"Death{variant}")
            .Tone(new Tone
            {
                Wave = variant == 0 ? Waveform.Triangle : Waveform.Square, Frequency = hz, EndFrequency = hz / 4f, Duration = 0.75f,
                VibratoRate = 7f + 2f * variant, VibratoDepth = 0.8f, VibratoFadeIn = 0.1f,
                Envelope = new Envelope(0.01f, 0.6f, 0.5f, 0.15f), Filter = FilterMode.LowPass, Cutoff = variant == 0 ? 2200f : 1400f,
                    Gain = 0.55f,
            })
            .Noise(
                new Noise { Filter = FilterMode.LowPass, Cutoff = 1500f, EndCutoff = 300f, Duration = 0.25f,
                    Envelope = Envelope.Percussive(0.002f, 0.25f), Gain = 0.6f })
            .Build().Finish(0.7f);
    }

    /// <summary>A hit glancing off a raised shield: a metallic "ting" with a buzz.</summary>
    public static SoundBuffer ShieldHit() => SoundBuilder.Named("ShieldHit")
        .Samples(Chime.Metal.Strike(1250f, SoundBuffer.DefaultRate), 0f, 0.7f)
        .Tone(
            new Tone { Wave = Waveform.Triangle, Frequency = 2500f, VibratoRate = 30f, VibratoDepth = 0.4f, VibratoFadeIn = 0f,
                Duration = 0.2f, Envelope = Envelope.Percussive(0.001f, 0.2f), Gain = 0.12f })
        .Noise(
            new Noise { Filter = FilterMode.HighPass, Cutoff = 5000f, Duration = 0.01f, Envelope = Envelope.Percussive(0.0005f, 0.01f),
                Gain = 0.3f })
        .Build().Finish(0.7f);

    // Little rising blips after a splat: drops of paint falling back.
    private static SoundBuilder Droplets(SoundBuilder sound, int count, float from, float to)
    {
        // Adds count blips to the builder it was given and returns that builder for chaining; a
        // count of zero adds nothing.
        for (int i = 0; i < count; i++)
        {
            // Pitch is drawn before start time, both from the builder's own Random, so swapping
            // these lines would change which draw feeds which value. A drop at 1000 Hz rises to
            // 1800 Hz.
            float hz = sound.Random.Range(700f, 1400f);
            float at = sound.Random.Range(from, to);
            sound.Tone(
                new Tone { Frequency = hz, EndFrequency = hz * 1.8f, GlideTime = 0.03f, Duration = 0.03f,
                    Envelope = Envelope.Percussive(0.001f, 0.035f), Gain = 0.25f }, at);
        }
        return sound;
    }
}
