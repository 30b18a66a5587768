/*
 * Synthesises one sound per weapon action, mostly from a pitched tone that falls quickly for the
 * body of the shot and filtered noise for its air or click. Most recipes are a single chain from
 * SoundBuilder through Build to Finish. Bazooka and Sniper stop at the built buffer instead,
 * because they process the whole mix before finishing it, and the order of those steps affects the
 * result. Nothing is cached here, so each call renders again.
 */
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>Shots of every weapon kind, and the dry click of an empty one.</summary>
public static class WeaponSounds
{
    /// <summary>A wet "pew": fired every 0.15 s, so short and soft-edged.</summary>
    public static SoundBuffer SplatGun() => SoundBuilder.Named("SplatGun")
        .Tone(new Tone
        {
            Wave = Waveform.Square, PulseWidth = 0.35f, Frequency = 1100f, EndFrequency = 320f, GlideTime = 0.1f, Duration = 0.1f,
            Envelope = Envelope.Percussive(0.001f, 0.13f), Filter = FilterMode.LowPass, Cutoff = 3500f, EndCutoff = 1200f, Gain = 0.5f,
        })
        .Noise(
            new Noise { Filter = FilterMode.BandPass, Cutoff = 1800f, EndCutoff = 600f, Resonance = 1.2f, Duration = 0.11f,
                Envelope = Envelope.Percussive(0.001f, 0.11f), Gain = 0.8f })
        .Tone(
            new Tone { Frequency = 180f, EndFrequency = 70f, Duration = 0.07f, Envelope = Envelope.Percussive(0.001f, 0.08f), Gain = 0.7f })
        .Build().Finish(0.8f);

    /// <summary>The roller's squishy stroke over the floor.</summary>
    public static SoundBuffer Roller() => SoundBuilder.Named("Roller")
        .Noise(new Noise
        {
            Filter = FilterMode.LowPass, Cutoff = 900f, EndCutoff = 450f, Resonance = 2.5f, Duration = 0.3f,
            Envelope = new Envelope(0.06f, 0.3f, 0.4f, 0.12f), Gain = 0.7f,
        })
        .Tone(new Tone
        {
            Frequency = 95f, EndFrequency = 140f, Duration = 0.3f, VibratoRate = 12f, VibratoDepth = 2f, VibratoFadeIn = 0f,
            Envelope = Envelope.Gate(0.05f, 0.1f), Gain = 0.3f,
        })
        .Build().Finish(0.55f);

    /// <summary>The launcher's tube "thoonk" with a cartoon "bloop" as the grenade leaves.</summary>
    public static SoundBuffer SplatLauncher() => SoundBuilder.Named("SplatLauncher")
        .Tone(new Tone { Frequency = 140f, EndFrequency = 45f, Duration = 0.15f, Envelope = Envelope.Percussive(0.002f, 0.22f) })
        .Noise(
            new Noise { Filter = FilterMode.LowPass, Cutoff = 1200f, EndCutoff = 300f, Duration = 0.1f,
                Envelope = Envelope.Percussive(0.001f, 0.12f), Gain = 0.6f })
        .Tone(new Tone
        {
            Wave = Waveform.Triangle, Frequency = 260f, EndFrequency = 620f, GlideTime = 0.12f, Duration = 0.18f,
            Envelope = Envelope.Percussive(0.005f, 0.2f), Filter = FilterMode.LowPass, Cutoff = 2000f, Gain = 0.45f,
        }, 0.02f)
        .Build().Finish(0.9f);

    /// <summary>The bazooka's "whoomp" and the rocket's rising hiss; also heard when a grenade scatters fragments.</summary>
    public static SoundBuffer Bazooka()
    {
        // Three layers overlap: a thump falling from 110 to 38 Hz, a noise blast whose filter
        // closes, and a hiss whose filter opens from 600 to 3000 Hz. The hiss starts at 0.05 s and
        // lasts 0.5 s, so it is still sounding after the thump's 0.4 s and suggests the rocket
        // flying off. The buffer is kept in a variable because the next two steps change it in
        // place.
        SoundBuffer sound = SoundBuilder.Named("Bazooka")
            .Tone(
                new Tone { Frequency = 110f, EndFrequency = 38f, GlideTime = 0.3f, Duration = 0.4f,
                    Envelope = Envelope.Percussive(0.002f, 0.45f) })
            .Noise(
                new Noise { Filter = FilterMode.LowPass, Cutoff = 2500f, EndCutoff = 200f, Duration = 0.35f,
                    Envelope = Envelope.Percussive(0.002f, 0.35f), Gain = 0.9f })
            .Noise(new Noise
            {
                Filter = FilterMode.BandPass, Cutoff = 600f, EndCutoff = 3000f, Resonance = 2f, Duration = 0.5f,
                Envelope = new Envelope(0.08f, 0.5f, 0f, 0.1f), Gain = 0.5f,
            }, 0.05f)
            .Build();
        // Saturation depends on level, so the mix is first brought to a known one. Without this
        // step, changing any layer's gain would also change how hard the sound distorts.
        sound.Normalize(1f);
        // The drive acts on the sum of the layers, so thump, blast and hiss are squeezed together
        // into one sound. It also adds overtones to the thump, whose lowest frequencies small
        // speakers barely reproduce.
        sound.Saturate(1.8f);
        // Finishing comes last because saturation has just altered the levels. The figure of 0.92
        // is the highest in this class, just above the launcher's 0.9.
        return sound.Finish(0.92f);
    }

    /// <summary>The sniper's "ptchew": a crack, a fast falling zap and a short room tail.</summary>
    public static SoundBuffer Sniper()
    {
        // The saw sweep gives the zap: its pitch glides for 0.12 s, longer than the tone's 0.1 s
        // duration, so it is still dropping when the held part ends. The layers themselves are
        // very short, and the tail asks for another 0.35 s in the buffer so that the reverb has
        // room to ring out. Shorten the tail and the echo of the shot is cut.
        SoundBuffer sound = SoundBuilder.Named("Sniper")
            .Noise(
                new Noise { Filter = FilterMode.HighPass, Cutoff = 2000f, Duration = 0.02f, Envelope = Envelope.Percussive(0.0005f, 0.02f),
                    Gain = 0.6f })
            .Tone(new Tone
            {
                Wave = Waveform.Saw, Frequency = 3200f, EndFrequency = 220f, GlideTime = 0.12f, Duration = 0.1f,
                Envelope = Envelope.Percussive(0.001f, 0.16f), Filter = FilterMode.LowPass, Cutoff = 6000f, EndCutoff = 1500f,
                    Resonance = 1.5f, Gain = 0.6f,
            })
            .Tone(
                new Tone { Frequency = 240f, EndFrequency = 80f, Duration = 0.1f, Envelope = Envelope.Percussive(0.001f, 0.1f),
                    Gain = 0.6f })
            .Build(tail: 0.35f);
        // Works on the built buffer in place, so crack, zap and thud all share one room. It must
        // follow Build, which mixes the layers and provides the tail.
        Reverb.Apply(sound, 0.25f, 0.7f, 0.4f);
        // Finishes after the reverb, so that the level the room adds is included.
        return sound.Finish(0.85f);
    }

    /// <summary>A small "plip" for a fragment grenade leaving.</summary>
    public static SoundBuffer Fragment() => SoundBuilder.Named("Fragment")
        .Tone(
            new Tone { Frequency = 1400f, EndFrequency = 600f, GlideTime = 0.05f, Duration = 0.05f,
                Envelope = Envelope.Percussive(0.001f, 0.06f), Gain = 0.6f })
        .Tone(
            new Tone { Wave = Waveform.Triangle, Frequency = 700f, EndFrequency = 350f, Duration = 0.06f,
                Envelope = Envelope.Percussive(0.001f, 0.07f), Gain = 0.4f })
        .Noise(
            new Noise { Filter = FilterMode.HighPass, Cutoff = 3000f, Duration = 0.03f, Envelope = Envelope.Percussive(0.0005f, 0.03f),
                Gain = 0.3f })
        .Build().Finish(0.6f);

    /// <summary>"Click-clack-donk": pulling the trigger with nothing left.</summary>
    public static SoundBuffer EmptyMagazine() => SoundBuilder.Named("EmptyMagazine")
        .Noise(
            new Noise { Filter = FilterMode.HighPass, Cutoff = 3000f, Duration = 0.015f, Envelope = Envelope.Percussive(0.0005f, 0.015f),
                Gain = 0.7f })
        .Noise(
            new Noise { Filter = FilterMode.BandPass, Cutoff = 2000f, Resonance = 1.5f, Duration = 0.02f,
                Envelope = Envelope.Percussive(0.0005f, 0.02f), Gain = 0.6f }, 0.07f)
        .Tone(
            new Tone { Wave = Waveform.Triangle, Frequency = 420f, EndFrequency = 300f, Duration = 0.08f,
                Envelope = Envelope.Percussive(0.002f, 0.1f), Gain = 0.35f }, 0.07f)
        .Build().Finish(0.6f);
}
