using PaintPaws.Game.Content.Audio.Instruments;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>
/// Writes the chord-following parts of a bar from one-bar step patterns, so a song is mostly its chords,
/// its patterns and its tune.
/// </summary>
public static class Accompaniment
{
    /// <summary>
    /// Writes every bar of <paramref name="song"/> with its chord from <paramref name="progression"/> (one chord
    /// name per bar) and the chord after it, the last bar's next chord being the first: the loop comes round.
    /// </summary>
    public static void EachBar(Arrangement song, string progression, Action<int, Chord, Chord> write)
    {
        Chord[] chords = progression.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToArray();
        if (chords.Length != song.Bars) throw new ArgumentException($"{chords.Length} chords for {song.Bars} bars.", nameof(progression));
        for (int bar = 0; bar < song.Bars; bar++) write(bar, chords[bar], chords[(bar + 1) % chords.Length]);
    }

    /// <summary>
    /// Bass line: 'r' root, 't' third, 'f' fifth, 'o' octave, 'a' a semitone under the next chord's root;
    /// '-' holds the note before, anything else is silence.
    /// </summary>
    public static void Bass(Arrangement song, IInstrument bass, int bar, Chord chord, Chord next, int near, string pattern, float velocity)
    {
        int root = chord.Bass(near);
        Steps(pattern, (step, length, symbol) =>
        {
            int? note = symbol switch
            {
                'r' => root,
                't' => root + chord.Intervals[1],
                'f' => root + 7,
                'o' => root + 12,
                'a' => next.Bass(near + 1) - 1,
                _ => null,
            };
            if (note is int n) song.Note(Part.Bass, bass, n, bar * Arrangement.StepsPerBar + step, length, velocity);
        });
    }

    /// <summary>Chord hits: every 'x' sounds the whole chord near <paramref name="centre"/>, held over the '-' after it.</summary>
    public static void Comp(Arrangement song, Part part, IInstrument instrument, int bar, Chord chord, int centre, string pattern,
        float velocity)
    {
        int[] notes = chord.Voiced(centre);
        float each = velocity / MathF.Sqrt(notes.Length);
        Steps(pattern, (step, length, symbol) =>
        {
            if (symbol != 'x') return;
            foreach (int note in notes) song.Note(part, instrument, note, bar * Arrangement.StepsPerBar + step, length, each);
        });
    }

    /// <summary>
    /// Broken chord: each digit of the pattern is a chord tone counted up from the lowest tone near
    /// <paramref name="centre"/> (past the last tone it continues an octave up); '-' holds.
    /// </summary>
    public static void Arpeggio(Arrangement song, IInstrument instrument, int bar, Chord chord, int centre, string pattern, float velocity)
    {
        int[] notes = chord.Voiced(centre);
        Steps(pattern, (step, length, symbol) =>
        {
            if (!char.IsAsciiDigit(symbol)) return;
            int index = symbol - '0';
            int note = notes[index % notes.Length] + 12 * (index / notes.Length);
            song.Note(Part.Harmony, instrument, note, bar * Arrangement.StepsPerBar + step, length, velocity);
        });
    }

    // Calls back once per sounding symbol with its step and its length including the '-' that follow.
    private static void Steps(string pattern, Action<int, int, char> each)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] == '-' || pattern[i] == '.') continue;
            int length = 1;
            while (i + length < pattern.Length && pattern[i + length] == '-') length++;
            each(i, length, pattern[i]);
        }
    }
}
