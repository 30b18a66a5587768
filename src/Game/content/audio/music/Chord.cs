using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>A chord by name ("F", "Dm", "G7", "Cmaj7", "Am7", "Dsus4"): a root pitch class and its intervals.</summary>
public sealed class Chord
{
    private static readonly (string suffix, int[] intervals)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]),
        ("m7", [0, 3, 7, 10]),
        ("sus4", [0, 5, 7]),
        ("7", [0, 4, 7, 10]),
        ("m", [0, 3, 7]),
        ("", [0, 4, 7]),
    ];

    public int Root { get; }
    public IReadOnlyList<int> Intervals { get; }

    private Chord(int root, int[] intervals)
    {
        this.Root = root;
        this.Intervals = intervals;
    }

    public static Chord Parse(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int split = name.Length > 1 && (name[1] == '#' || name[1] == 'b') ? 2 : 1;
        int root = ((Pitch.Parse(name[..split] + "4") % 12) + 12) % 12;
        string suffix = name[split..];
        foreach (var (s, intervals) in Qualities)
            if (s == suffix) return new Chord(root, intervals);
        throw new FormatException($"Unknown chord: {name}");
    }

    /// <summary>The root in the octave at or below <paramref name="near"/>: the bass note.</summary>
    public int Bass(int near) => near - (((near - Root) % 12) + 12) % 12;

    /// <summary>Each chord tone at the octave closest to <paramref name="centre"/>, low to high: smooth voice leading.</summary>
    public int[] Voiced(int centre)
    {
        var notes = new int[Intervals.Count];
        for (int i = 0; i < notes.Length; i++)
        {
            int pitchClass = (Root + Intervals[i]) % 12;
            int below = centre - (((centre - pitchClass) % 12) + 12) % 12;
            notes[i] = centre - below <= 6 ? below : below + 12;
        }
        Array.Sort(notes);
        return notes;
    }
}
