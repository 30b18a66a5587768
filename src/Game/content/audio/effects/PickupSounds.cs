/*
 * Synthesises the pickup jingles and the shield's rise and fall from tones, filtered noise and
 * glass chimes. Health and Cloud keep the builder in a variable because they add notes in a loop,
 * while the others are single chains. ShieldOn and ShieldOff share Vwoom and differ in the
 * direction of its sweep. As the last step, Finish sets the level of the mixed buffer.
 */
using PaintPaws.Game.Content.Audio.Instruments;
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>Power-ups being taken, and the shield going up and down.</summary>
public static class PickupSounds
{
    /// <summary>A warm rising major arpeggio.</summary>
    public static SoundBuffer Health()
    {
        // A soft low note and a breath of high noise form the bed under the arpeggio. Note 72 lies
        // an octave below the arpeggio's first note, 84.
        SoundBuilder sound = SoundBuilder.Named("PickupHealth")
            .Tone(new Tone { Frequency = Pitch.Hz(72), Duration = 0.2f, Envelope = new Envelope(0.05f, 0.3f, 0f, 0.1f), Gain = 0.3f })
            .Noise(
                new Noise { Filter = FilterMode.HighPass, Cutoff = 6000f, Duration = 0.3f, Envelope = new Envelope(0.02f, 0.3f, 0f, 0.05f),
                    Gain = 0.1f });
        int[] notes = [84, 88, 91, 96];
        // Notes start 0.06 s apart but last 0.25 s, so they ring into one chord: starts at 0,
        // 0.06, 0.12 and 0.18 s, with the last note running to about 0.43 s.
        for (int i = 0; i < notes.Length; i++)
            sound.Tone(
                new Tone { Wave = Waveform.Triangle, Frequency = Pitch.Hz(notes[i]), Duration = 0.25f,
                    Envelope = Envelope.Percussive(0.002f, 0.25f), Gain = 0.5f }, i * 0.06f);
        return sound.Build().Finish(0.7f);
    }

    /// <summary>"Chk-chk" of a fresh load, then two bright notes.</summary>
    public static SoundBuffer Ammo() => SoundBuilder.Named("PickupAmmo")
        .Noise(
            new Noise { Filter = FilterMode.BandPass, Cutoff = 2500f, Resonance = 1.5f, Duration = 0.025f,
                Envelope = Envelope.Percussive(0.0005f, 0.025f), Gain = 0.8f })
        .Noise(
            new Noise { Filter = FilterMode.BandPass, Cutoff = 1900f, Resonance = 1.5f, Duration = 0.03f,
                Envelope = Envelope.Percussive(0.0005f, 0.03f), Gain = 0.8f }, 0.08f)
        .Tone(
            new Tone { Wave = Waveform.Square, Frequency = Pitch.Hz(81), Duration = 0.08f, Envelope = Envelope.Percussive(0.002f, 0.12f),
                Filter = FilterMode.LowPass, Cutoff = 4000f, Gain = 0.35f }, 0.12f)
        .Tone(
            new Tone { Wave = Waveform.Square, Frequency = Pitch.Hz(88), Duration = 0.15f, Envelope = Envelope.Percussive(0.002f, 0.2f),
                Filter = FilterMode.LowPass, Cutoff = 4000f, Gain = 0.35f }, 0.2f)
        .Build().Finish(0.7f);

    /// <summary>A shimmering sweep upwards closed by a bell.</summary>
    public static SoundBuffer Shield() => SoundBuilder.Named("PickupShield")
        .Tone(new Tone
        {
            Wave = Waveform.Saw, Frequency = 220f, EndFrequency = 880f, GlideTime = 0.5f, Duration = 0.5f, DetuneCents = 12f,
            Envelope = new Envelope(0.05f, 0f, 1f, 0.25f), Filter = FilterMode.LowPass, Cutoff = 800f, EndCutoff = 5000f, Resonance = 2f,
                Gain = 0.5f,
        })
        .Samples(Chime.Glass.Strike(1760f, SoundBuffer.DefaultRate), 0.45f, 0.3f)
        .Build().Finish(0.7f);

    /// <summary>An airy gust with twinkles of rain.</summary>
    public static SoundBuffer Cloud()
    {
        // The gust's band climbs from 500 to 3000 while its slow 0.3 s attack swells, so it has no
        // hard start.
        SoundBuilder sound = SoundBuilder.Named("PickupCloud")
            .Noise(
                new Noise { Filter = FilterMode.BandPass, Cutoff = 500f, EndCutoff = 3000f, Resonance = 1.5f, Duration = 0.5f,
                    Envelope = new Envelope(0.3f, 0f, 1f, 0.4f), Gain = 0.6f });
        // Notes of a five-note major scale, which sound well together in any order, so random
        // picks cannot clash.
        int[] pentatonic = [84, 86, 88, 91, 93];
        // This 5 is the number of twinkles and is independent of the scale's length. They start at
        // 0.1, 0.23, 0.36, 0.49 and 0.62 s.
        for (int i = 0; i < 5; i++)
        {
            // The index relies on Range leaving out its upper bound, as 5 would be past the end of
            // the array. The same note may come up twice.
            int note = pentatonic[sound.Random.Range(0, pentatonic.Length)];
            sound.Tone(
                new Tone { Frequency = Pitch.Hz(note), Duration = 0.2f, Envelope = Envelope.Percussive(0.002f, 0.2f), Gain = 0.3f }, 0.1f
                    + i * 0.13f);
        }
        return sound.Build().Finish(0.65f);
    }

    /// <summary>The shield coming up: a rising "vwoom".</summary>
    public static SoundBuffer ShieldOn() => Vwoom("ShieldOn", 110f, 440f, 400f, 3000f);

    /// <summary>The shield dropping: the same sweep falling.</summary>
    public static SoundBuffer ShieldOff() => Vwoom("ShieldOff", 440f, 100f, 3000f, 300f);

    /// <summary>
    /// Pitch and filter sweep over the same 0.35 s as the tone lasts, so change the three times
    /// together, or the sweep stops early or is cut off. The second tone runs an octave lower for
    /// weight: ShieldOn climbs from 110 to 440 Hz over a layer from 55 to 220 Hz.
    /// </summary>
    private static SoundBuffer Vwoom(string name, float fromHz, float toHz, float fromCutoff, float toCutoff) => SoundBuilder.Named(name)
        .Tone(new Tone
        {
            Wave = Waveform.Saw, Frequency = fromHz, EndFrequency = toHz, GlideTime = 0.35f, Duration = 0.35f, DetuneCents = 15f,
            Envelope = Envelope.Gate(0.02f, 0.25f), Filter = FilterMode.LowPass, Cutoff = fromCutoff, EndCutoff = toCutoff,
                CutoffTime = 0.35f, Resonance = 3f, Gain = 0.6f,
        })
        .Tone(
            new Tone { Frequency = fromHz / 2f, EndFrequency = toHz / 2f, GlideTime = 0.35f, Duration = 0.35f,
                Envelope = Envelope.Gate(0.02f, 0.2f), Gain = 0.3f })
        .Build().Finish(0.65f);
}
