/*
 * Places a label's runs in its box and draws them through raylib, taking the line breaks and
 * offsets from a TextLayout kept per label. Layouts are built at the screen's scale, so offsets,
 * widths and sizes are already pixels here. Plain and outlined text share one OutlinedTextProgram,
 * which is switched on or off before each draw.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;
using Raylib_cs;
using Color = PaintPaws.Platform.Rendering.Color;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>Draws labels: rich-text runs laid out in lines, aligned in their box, with an optional dark rim.</summary>
internal sealed class TextPainter(UiFonts fonts, OutlinedTextProgram outlined)
{
    private const float Spacing = 0.5f;

    /// <summary>
    /// Keyed weakly by the label object, so a cached layout doesn't keep a dropped label alive.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = [];
    private readonly Func<string, float, bool, float> _width = (text, size, bold) => Measure(fonts, text, size, bold).X;

    public Vector2 Measure(string text, float size, bool bold) => Measure(fonts, text, size, bold);

    /// <summary>
    /// Measures with the plain fonts even for outlined text, whose glyphs have the same metrics.
    /// Spacing must match the draw calls, or runs on a line would overlap or drift apart.
    /// </summary>
    private static Vector2 Measure(UiFonts fonts, string text, float size, bool bold)
        => Raylib.MeasureTextEx(bold ? fonts.Bold : fonts.Regular, text, size, Spacing);

    public void DrawPlain(string text, Vector2 at, float size, Color color)
    {
        outlined.End();
        Raylib.DrawTextEx(fonts.Regular, text, at, size, Spacing, color.ToRaylib());
    }

    /// <summary>Draws <paramref name="label"/>. Outlined text leaves its program in use for the next outlined label; whoever
    /// draws anything else first calls <see cref="OutlinedTextProgram.End"/>.</summary>
    public void Draw(Text label, UiBox box, float scale, float alpha)
    {
        var layout = _layouts.GetOrCreateValue(label);
        if (!layout.Fits(label, scale)) layout.Build(label, scale, _width);
        // Taken from the label's own size, so a rich-text run of another size doesn't change the
        // line pitch.
        float lineHeight = label.FontSize * 1.2f * scale;
        float totalHeight = lineHeight * layout.LineWidths.Count;
        var px = box.Scaled(scale);
        // The alignment counts row by row: the quotient by 3 picks top, middle or bottom, the
        // remainder left, centre or right. So 5 gives row 1, column 2: middle right.
        int anchor = (int)label.Alignment;
        float top = (anchor / 3) switch
        {
            0 => px.Position.Y,
            1 => px.Position.Y + (px.Size.Y - totalHeight) * 0.5f,
            _ => px.Max.Y - totalHeight,
        };
        foreach (var run in layout.Runs)
        {
            float width = layout.LineWidths[run.Line];
            float x = run.Offset + (anchor % 3) switch
            {
                0 => px.Position.X,
                1 => px.Position.X + (px.Size.X - width) * 0.5f,
                _ => px.Max.X - width,
            };
            var color = run.Color ?? label.Color;
            var tint = color with { A = color.A * label.Color.A * alpha };
            // This is the top of the run's text, with 60 % of the line's spare height above it. At
            // font size 20 and scale 1 the line is 24 high: a run of 20 starts 2.4 down, one of 10
            // starts 8.4 down.
            float baseline = top + lineHeight * run.Line + (lineHeight - run.Size) * 0.6f;
            var at = new Vector2(x, baseline);
            if (label.Outline)
            {
                outlined.Begin();
                Raylib.DrawTextEx(run.Bold ? fonts.OutlinedBold : fonts.OutlinedRegular, run.Text, at, run.Size, Spacing, tint.ToRaylib());
            }
            else
            {
                outlined.End();
                Raylib.DrawTextEx(run.Bold ? fonts.Bold : fonts.Regular, run.Text, at, run.Size, Spacing, tint.ToRaylib());
            }
        }
    }
}
