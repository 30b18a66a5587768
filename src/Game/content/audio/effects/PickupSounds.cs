using PaintPaws.Game.Content.Audio.Instruments;
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>Power-ups being taken, and the shield going up and down.</summary>
public static class PickupSounds
{
    /// <summary>A warm rising major arpeggio.</summary>
    public static SoundBuffer Health()
    {
        SoundBuilder sound = SoundBuilder.Named("PickupHealth")
            .Tone(new Tone { frequency = Pitch.Hz(72), duration = 0.2f, envelope = new Envelope(0.05f, 0.3f, 0f, 0.1f), gain = 0.3f })
            .Noise(new Noise { filter = FilterMode.HighPass, cutoff = 6000f, duration = 0.3f, envelope = new Envelope(0.02f, 0.3f, 0f, 0.05f), gain = 0.1f });
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            sound.Tone(new Tone { wave = Waveform.Triangle, frequency = Pitch.Hz(notes[i]), duration = 0.25f, envelope = Envelope.Percussive(0.002f, 0.25f), gain = 0.5f }, i * 0.06f);
        return sound.Build().Finish(0.7f);
    }

    /// <summary>"Chk-chk" of a fresh load, then two bright notes.</summary>
    public static SoundBuffer Ammo() => SoundBuilder.Named("PickupAmmo")
        .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 2500f, resonance = 1.5f, duration = 0.025f, envelope = Envelope.Percussive(0.0005f, 0.025f), gain = 0.8f })
        .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 1900f, resonance = 1.5f, duration = 0.03f, envelope = Envelope.Percussive(0.0005f, 0.03f), gain = 0.8f }, 0.08f)
        .Tone(new Tone { wave = Waveform.Square, frequency = Pitch.Hz(81), duration = 0.08f, envelope = Envelope.Percussive(0.002f, 0.12f), filter = FilterMode.LowPass, cutoff = 4000f, gain = 0.35f }, 0.12f)
        .Tone(new Tone { wave = Waveform.Square, frequency = Pitch.Hz(88), duration = 0.15f, envelope = Envelope.Percussive(0.002f, 0.2f), filter = FilterMode.LowPass, cutoff = 4000f, gain = 0.35f }, 0.2f)
        .Build().Finish(0.7f);

    /// <summary>A shimmering sweep upwards closed by a bell.</summary>
    public static SoundBuffer Shield() => SoundBuilder.Named("PickupShield")
        .Tone(new Tone
        {
            wave = Waveform.Saw, frequency = 220f, endFrequency = 880f, glideTime = 0.5f, duration = 0.5f, detuneCents = 12f,
            envelope = new Envelope(0.05f, 0f, 1f, 0.25f), filter = FilterMode.LowPass, cutoff = 800f, endCutoff = 5000f, resonance = 2f, gain = 0.5f,
        })
        .Samples(Chime.glass.Strike(1760f, SoundBuffer.DefaultRate), 0.45f, 0.3f)
        .Build().Finish(0.7f);

    /// <summary>An airy gust with twinkles of rain.</summary>
    public static SoundBuffer Cloud()
    {
        SoundBuilder sound = SoundBuilder.Named("PickupCloud")
            .Noise(new Noise { filter = FilterMode.BandPass, cutoff = 500f, endCutoff = 3000f, resonance = 1.5f, duration = 0.5f, envelope = new Envelope(0.3f, 0f, 1f, 0.4f), gain = 0.6f });
        int[] pentatonic = [84, 86, 88, 91, 93];
        for (int i = 0; i < 5; i++)
        {
            int note = pentatonic[sound.random.Range(0, pentatonic.Length)];
            sound.Tone(new Tone { frequency = Pitch.Hz(note), duration = 0.2f, envelope = Envelope.Percussive(0.002f, 0.2f), gain = 0.3f }, 0.1f + i * 0.13f);
        }
        return sound.Build().Finish(0.65f);
    }

    /// <summary>The shield coming up: a rising "vwoom".</summary>
    public static SoundBuffer ShieldOn() => Vwoom("ShieldOn", 110f, 440f, 400f, 3000f);

    /// <summary>The shield dropping: the same sweep falling.</summary>
    public static SoundBuffer ShieldOff() => Vwoom("ShieldOff", 440f, 100f, 3000f, 300f);

    private static SoundBuffer Vwoom(string name, float fromHz, float toHz, float fromCutoff, float toCutoff) => SoundBuilder.Named(name)
        .Tone(new Tone
        {
            wave = Waveform.Saw, frequency = fromHz, endFrequency = toHz, glideTime = 0.35f, duration = 0.35f, detuneCents = 15f,
            envelope = Envelope.Gate(0.02f, 0.25f), filter = FilterMode.LowPass, cutoff = fromCutoff, endCutoff = toCutoff, cutoffTime = 0.35f, resonance = 3f, gain = 0.6f,
        })
        .Tone(new Tone { frequency = fromHz / 2f, endFrequency = toHz / 2f, glideTime = 0.35f, duration = 0.35f, envelope = Envelope.Gate(0.02f, 0.2f), gain = 0.3f })
        .Build().Finish(0.65f);
}
