using PaintPaws.Game.Content.Audio.Instruments;
using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Effects;

/// <summary>The referee's sounds: countdown, whistles, and the stingers for winning and losing.</summary>
public static class MatchSignals
{
    /// <summary>One tick of the countdown.</summary>
    public static SoundBuffer CountdownBeep() => SoundBuilder.Named("CountdownBeep")
        .Tone(new Tone { Frequency = 880f, Duration = 0.12f, Envelope = new Envelope(0.003f, 0.05f, 0.7f, 0.05f), Gain = 0.8f })
        .Tone(
            new Tone { Wave = Waveform.Triangle, Frequency = 1760f, Duration = 0.12f, Envelope = new Envelope(0.003f, 0.05f, 0.5f, 0.05f),
                Gain = 0.15f })
        .Build().Finish(0.5f);

    /// <summary>One blast of the whistle: play is on.</summary>
    public static SoundBuffer StartWhistle() => Blasts("StartWhistle", (0f, 0.55f)).Finish(0.55f);

    /// <summary>Short, short, long: the match is over.</summary>
    public static SoundBuffer EndWhistle() => Blasts("EndWhistle", (0f, 0.16f), (0.28f, 0.16f), (0.56f, 0.85f)).Finish(0.55f);

    /// <summary>A brass fanfare up to a big major chord, with a cymbal and glockenspiel sparkle.</summary>
    public static SoundBuffer Win()
    {
        var horns = new Brass();
        int rate = SoundBuffer.DefaultRate;
        SoundBuilder sound = SoundBuilder.Named("Win");
        int[] run = [67, 72, 76];
        for (int i = 0; i < run.Length; i++) sound.Samples(horns.Play(run[i], 0.1f, rate), i * 0.13f, 0.5f);
        sound.Samples(horns.Play(79, 0.4f, rate), 0.39f, 0.55f);
        foreach (int note in new[] { 72, 76, 79, 84 }) sound.Samples(horns.Play(note, 1.2f, rate), 0.9f, 0.3f);
        int[] sparkle = [84, 88, 91, 96];
        for (int i = 0; i < sparkle.Length; i++) sound.Samples(Chime.Glass.Play(sparkle[i], 0.2f, rate), 0.9f + i * 0.08f, 0.25f);
        var kit = new DrumKit(rate);
        sound.Samples(kit.Kick, 0.9f, 0.8f).Samples(kit.Crash, 0.9f, 0.4f);
        SoundBuffer buffer = sound.Build(tail: 0.4f);
        Reverb.Apply(buffer, 0.2f);
        return buffer.Finish(0.85f);
    }

    /// <summary>The sad trombone: "wah, wah, wah, waaah".</summary>
    public static SoundBuffer Lose()
    {
        SoundBuilder sound = SoundBuilder.Named("Lose");
        int[] notes = [55, 54, 53];
        for (int i = 0; i < notes.Length; i++) sound.Tone(Trombone(notes[i], 0.3f, 0f), i * 0.38f);
        sound.Tone(Trombone(52, 1.05f, 6f), 3 * 0.38f);
        SoundBuffer buffer = sound.Build(tail: 0.3f);
        Reverb.Apply(buffer, 0.15f);
        return buffer.Finish(0.8f);
    }

    // The "w-ah" is the filter opening at every note; the last note wobbles.
    private static Tone Trombone(int note, float length, float wobble) => new()
    {
        Wave = Waveform.Saw, Frequency = Pitch.Hz(note), Duration = length, DetuneCents = 6f,
        VibratoRate = wobble, VibratoDepth = wobble > 0f ? 0.45f : 0f, VibratoDelay = 0.1f, VibratoFadeIn = 0.2f,
        Envelope = new Envelope(0.03f, 0.2f, 0.8f, 0.12f),
        Filter = FilterMode.LowPass, Cutoff = 400f, EndCutoff = 1600f, CutoffTime = 0.12f, Resonance = 1.4f,
    };

    // A pea whistle: a high tone warbled by the pea, with breath around it.
    private static SoundBuffer Blasts(string name, params (float at, float length)[] blasts)
    {
        SoundBuilder sound = SoundBuilder.Named(name);
        foreach (var (at, length) in blasts)
        {
            var envelope = new Envelope(0.02f, 0f, 1f, 0.08f);
            sound.Tone(new Tone
            {
                Frequency = 2600f, EndFrequency = 2900f, GlideTime = 0.05f, Duration = length, Envelope = envelope,
                VibratoRate = 28f, VibratoDepth = 0.6f, VibratoFadeIn = 0.05f, Gain = 0.8f,
            }, at);
            sound.Tone(
                new Tone { Frequency = 5800f, Duration = length, Envelope = envelope, VibratoRate = 28f, VibratoDepth = 0.6f,
                    VibratoFadeIn = 0.05f, Gain = 0.06f }, at);
            sound.Noise(
                new Noise { Filter = FilterMode.BandPass, Cutoff = 2900f, Resonance = 6f, Duration = length, Envelope = envelope,
                    Gain = 0.3f }, at);
        }
        return sound.Build();
    }
}
