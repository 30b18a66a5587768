using PaintPaws.Game.Content.Audio.Synthesis;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>
/// Reads melodies written as "name:steps" tokens, e.g. "C6:2 A5:2 .:4" (a rest is "."), steps being
/// sixteenth notes.
/// </summary>
public static class Melody
{
    public static IReadOnlyList<MelodyNote> Parse(string text)
    {
        var notes = new List<MelodyNote>();
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon <= 0 || !int.TryParse(token.AsSpan(colon + 1), out int steps) || steps <= 0)
                throw new FormatException($"Not a melody note: {token}");
            string name = token[..colon];
            notes.Add(new MelodyNote(name == "." ? null : Pitch.Parse(name), steps));
        }
        return notes;
    }
}
