using System.Numerics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;
using Raylib_cs;
using Color = PaintPaws.Platform.Rendering.Color;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>Draws labels: rich-text runs laid out in lines, aligned in their box, with an optional dark rim.</summary>
internal sealed class TextPainter(UiFonts fonts, OutlinedTextProgram outlined)
{
    private const float Spacing = 0.5f;

    public Vector2 Measure(string text, float size, bool bold)
        => Raylib.MeasureTextEx(bold ? fonts.Bold : fonts.Regular, text, size, Spacing);

    public void DrawPlain(string text, Vector2 at, float size, Color color) =>
        Raylib.DrawTextEx(fonts.Regular, text, at, size, Spacing, color.ToRaylib());

    public void Draw(Text label, UiBox box, float scale, float alpha)
    {
        var runs = label.SupportRichText ? RichText.Parse(label.Value) : [new TextRun(label.Value, null, null, false)];
        var lines = new List<List<(TextRun run, string text)>> { new() };
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (int i = 0; i < parts.Length; i++)
            {
                if (i > 0) lines.Add([]);
                if (parts[i].Length > 0) lines[^1].Add((run, parts[i]));
            }
        }
        float lineHeight = label.FontSize * 1.2f * scale;
        float totalHeight = lineHeight * lines.Count;
        var px = box.Scaled(scale);
        int anchor = (int)label.Alignment;
        float y = (anchor / 3) switch
        {
            0 => px.Position.Y,
            1 => px.Position.Y + (px.Size.Y - totalHeight) * 0.5f,
            _ => px.Max.Y - totalHeight,
        };
        foreach (var line in lines)
        {
            float width = line.Sum(p => Measure(p.text, (p.run.Size ?? label.FontSize) * scale, p.run.Bold || label.Bold).X);
            float x = (anchor % 3) switch
            {
                0 => px.Position.X,
                1 => px.Position.X + (px.Size.X - width) * 0.5f,
                _ => px.Max.X - width,
            };
            foreach (var (run, text) in line)
            {
                float size = (run.Size ?? label.FontSize) * scale;
                var font = run.Bold || label.Bold ? fonts.Bold : fonts.Regular;
                var color = run.Color ?? label.Color;
                var tint = color with { A = color.A * label.Color.A * alpha };
                float baseline = y + (lineHeight - size) * 0.6f;
                if (label.Outline)
                {
                    var rimmed = run.Bold || label.Bold ? fonts.OutlinedBold : fonts.OutlinedRegular;
                    outlined.Begin(rimmed);
                    Raylib.DrawTextEx(rimmed, text, new Vector2(x, baseline), size, Spacing, tint.ToRaylib());
                    outlined.End();
                }
                else Raylib.DrawTextEx(font, text, new Vector2(x, baseline), size, Spacing, tint.ToRaylib());
                x += Raylib.MeasureTextEx(font, text, size, Spacing).X;
            }
            y += lineHeight;
        }
    }
}
