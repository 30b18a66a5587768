/*
 * Parses the TrueType tables of two embedded fonts and adds up glyph advances, so that tests can
 * measure text without drawing it. Load reads a font resource into bytes, and the constructor
 * finds its tables, walks the character map and stores one rounded advance per character. Width
 * then splits a label into styled runs and lines and calls Measure on the Regular or Bold instance
 * for each piece. The tables are read once per font; after construction the advances are only
 * looked up. Numbers in the file are big-endian, so each read names that byte order.
 */
using System.Buffers.Binary;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Layout;

/// <summary>
/// How wide the shipped typeface draws a text, read from the font file's own metrics with no window: the advance
/// of each glyph at the size the painter bakes (64 px, scaled by the ascent to descent height), plus the painter's
/// half-pixel spacing between letters. This is the painter's own arithmetic.
/// </summary>
internal sealed class FontMetrics
{
    private const int BakeSize = 64;
    private const float Spacing = 0.5f;

    public static readonly FontMetrics Regular = Load("Comfortaa-Regular.ttf");
    public static readonly FontMetrics Bold = Load("Comfortaa-Bold.ttf");

    private readonly Dictionary<char, int> _advance = [];

    private FontMetrics(byte[] font)
    {
        var tables = Tables(font);
        int head = tables["hhea"];
        short ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(head + 4));
        short descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(head + 6));
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 34));
        // The descent is stored as a negative number, so subtracting it adds the part below the
        // baseline. With an ascent of 800 and a descent of -200 the scale is 64 / 1000 = 0.064.
        float scale = BakeSize / (float)(ascent - descent);
        int hmtx = tables["hmtx"];
        foreach (var (c, glyph) in CharacterGlyphs(font, tables["cmap"]))
        {
            // Only the first `metrics` glyphs have a four-byte record of their own; later glyphs
            // share the advance of the last one. Without the clamp the read would run into the
            // data that follows.
            int index = Math.Min(glyph, metrics - 1);
            int units = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hmtx + 4 * index));
            // Rounds to whole pixels at the bake size, before any scaling to the label's size: 600
            // units at a scale of 0.064 are 38.4, stored as 38.
            _advance[c] = (int)(units * scale + 0.5f);
        }
    }

    /// <summary>The widest line of a label's text (rich-text tags honoured), in canvas units.</summary>
    public static float Width(Text label)
    {
        var runs = label.SupportRichText ? RichText.Parse(label.Value) : [new TextRun(label.Value, null, null, false)];
        float widest = 0f, line = 0f;
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (int i = 0; i < parts.Length; i++)
            {
                // A line ends only at a newline, not at the end of a run, so the width carries
                // over from run to run. The runs "ab" and "c\nd" give one line of "ab" plus "c"
                // and another of "d".
                if (i > 0) (widest, line) = (Math.Max(widest, line), 0f);
                var font = run.Bold || label.Bold ? Bold : Regular;
                line += font.Measure(parts[i], run.Size ?? label.FontSize);
            }
        }
        return Math.Max(widest, line);
    }

    public static int Lines(Text label) => RichText.Strip(label.Value).Split('\n').Length;

    public float Measure(string text, float size)
    {
        if (text.Length == 0) return 0f;
        // A character without a stored advance is measured as a question mark, or as zero if the
        // font lacks that too.
        float sum = text.Sum(c => _advance.GetValueOrDefault(c, _advance.GetValueOrDefault('?')));
        // The spacing is added after scaling and only between letters. Three letters of 38 at size
        // 32 give 114 * 32 / 64 + 2 * 0.5 = 58.
        return sum * size / BakeSize + (text.Length - 1) * Spacing;
    }

    private static FontMetrics Load(string file)
    {
        using var stream = typeof(Text).Assembly.GetManifestResourceStream($"PaintPaws.Fonts.{file}")!;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return new FontMetrics(memory.ToArray());
    }

    private static Dictionary<string, int> Tables(byte[] font)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < count; i++)
        {
            // The table directory follows a 12-byte header in records of 16 bytes: the four-letter
            // tag comes first and the table's offset from the start of the file is at byte 8.
            int record = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(font, record,
                4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        return tables;
    }

    // The Unicode BMP map (format 4) of the font: for each printable character its glyph index.
    private static IEnumerable<(char c, int glyph)> CharacterGlyphs(byte[] font, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        int table = -1;
        for (int i = 0; i < count && table < 0; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            // The first format 4 table of platform 0 or 3 wins, because the loop stops as soon as
            // `table` is set.
            if ((platform == 0 || platform == 3) && BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset)) == 4) table = offset;
        }
        if (table < 0) throw new InvalidDataException("The font has no Unicode character map.");
        int segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(table + 6)) / 2;
        // Four parallel arrays of two-byte entries, one entry per segment. The extra 2 skips the
        // padding word between the end codes and the start codes.
        int ends = table + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (char c = ' '; c < 0x2030; c++)
        {
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + 2 * s));
                if (c > end) continue;
                int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + 2 * s));
                // Segments are sorted by end code, so the first one that ends at or after the
                // character is the only one that can hold it. Starting later means the character
                // falls in a gap and has no glyph.
                if (c < start) break;
                int delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + 2 * s));
                int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ranges + 2 * s));
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ranges + 2 * s + rangeOffset + 2 * (c - start)));
                // The delta applies to a glyph read from the array only when it is not 0, since 0
                // means a missing glyph and must stay 0.
                if (glyph != 0 && rangeOffset != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) yield return (c, glyph);
                break;
            }
        }
    }
}
