namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>Note numbers (MIDI, 69 = A4 = 440 Hz) and note names.</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Parses names like "C4", "F#5", "Bb3" into note numbers (C4 = 60).</summary>
    public static int Parse(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"Not a note name: {name}");
        int semitone = LetterSemitones[letter - 'A'];
        int i = 1;
        for (; i < name.Length && (name[i] == '#' || name[i] == 'b'); i++)
            semitone += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), out int octave)) throw new FormatException($"Not a note name: {name}");
        return 12 * (octave + 1) + semitone;
    }
}
