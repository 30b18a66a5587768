using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>
/// A label's text broken into lines of runs, each run measured: laid out again only when the text, its size or the
/// screen's scale changes, instead of parsed, split and measured every frame.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>One stretch of one look, <see cref="Offset"/> pixels from the start of its line.</summary>
    public readonly record struct Run(string Text, int Line, float Offset, float Size, bool Bold, Color? Color);

    private string? _value;
    private bool _rich, _bold;
    private float _fontSize, _scale;

    public List<Run> Runs { get; } = [];
    public List<float> LineWidths { get; } = [];

    /// <summary>True when the layout was made for this label as it is now.</summary>
    public bool Fits(Text label, float scale) =>
        string.Equals(_value, label.Value, StringComparison.Ordinal) && _rich == label.SupportRichText && _bold == label.Bold
        && _fontSize == label.FontSize && _scale == scale;

    /// <summary>Lays the label out at <paramref name="scale"/>, measuring a run of a size and weight with <paramref name="measure"/>.</summary>
    public void Build(Text label, float scale, Func<string, float, bool, float> measure)
    {
        (_value, _rich, _bold, _fontSize, _scale) = (label.Value, label.SupportRichText, label.Bold, label.FontSize, scale);
        Runs.Clear();
        LineWidths.Clear();
        LineWidths.Add(0f);
        var runs = label.SupportRichText ? RichText.Parse(label.Value) : [new TextRun(label.Value, null, null, false)];
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (int i = 0; i < parts.Length; i++)
            {
                if (i > 0) LineWidths.Add(0f);
                if (parts[i].Length == 0) continue;
                float size = (run.Size ?? label.FontSize) * scale;
                bool bold = run.Bold || label.Bold;
                int line = LineWidths.Count - 1;
                Runs.Add(new Run(parts[i], line, LineWidths[line], size, bold, run.Color));
                LineWidths[line] += measure(parts[i], size, bold);
            }
        }
    }
}
