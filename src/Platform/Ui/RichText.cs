/*
 * Scans a label once from left to right, gathering plain characters in a buffer and cutting a new
 * run whenever a tag takes effect. Open colours and sizes sit on separate stacks and bold is a
 * depth count, so an end tag undoes only the newest of its own kind and different tags may
 * overlap. Strip goes through Parse, so it drops exactly the tags that Parse applies.
 */
using System.Globalization;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// Splits a label into runs by its &lt;color=#RRGGBB[AA]&gt;, &lt;size=N&gt; and &lt;b&gt; tags (nested, each
/// closed by its own end tag). Anything that is not a well-formed known tag stays as text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0;
        var current = new System.Text.StringBuilder();

        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(
                new TextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null, bold > 0));
            current.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            // With no later '>' this stays -1 and the '<' is kept as text.
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && Tag(text[(i + 1)..close]) is { } tag)
            {
                bool applied = tag switch
                {
                    ("color", string v) when ParseColor(v) is { } c => Do(() => colors.Push(c)),
                    ("/color", _) when colors.Count > 0 => Do(() => colors.Pop()),
                    ("size", string v) when float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s)
                        && s > 0 => Do(() => sizes.Push(s)),
                    ("/size", _) when sizes.Count > 0 => Do(() => sizes.Pop()),
                    ("b", null) => Do(() => bold++),
                    ("/b", _) when bold > 0 => Do(() => bold--),
                    _ => false,
                };
                if (applied)
                {
                    i = close + 1;
                    continue;
                }
            }
            // A rejected tag gives up only its '<' here and the scan goes on at the next
            // character, so in "<x <b>" the inner <b> still counts.
            current.Append(text[i]);
            i++;

            bool Do(Action change)
            {
                // The buffered text must be cut off before the change, or it would take on the
                // look of the tag that follows it.
                Flush();
                change();
                return true;
            }
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    private static (string name, string? value)? Tag(string inner)
    {
        if (inner.Length == 0 || inner.Length > 40) return null;
        int eq = inner.IndexOf('=');
        return eq < 0 ? (inner.ToLowerInvariant(), null) : (inner[..eq].ToLowerInvariant(), inner[(eq + 1)..].Trim('"'));
    }

    private static Color? ParseColor(string value)
    {
        if (!value.StartsWith('#') || (value.Length != 7 && value.Length != 9)) return null;
        if (!uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint hex)) return null;
        // Six digits carry no alpha, so they move up one byte and FF (opaque) fills the low one:
        // #FF8000 becomes 0xFF8000FF.
        if (value.Length == 7) hex = (hex << 8) | 0xFF;
        return Color.FromBytes((byte)(hex >> 24), (byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
    }
}
