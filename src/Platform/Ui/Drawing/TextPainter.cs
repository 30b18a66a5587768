using System.Numerics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;
using Raylib_cs;
using Color = PaintPaws.Platform.Rendering.Color;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>Draws labels: rich-text runs laid out in lines, aligned in their box, with an optional dark rim.</summary>
internal sealed class TextPainter(UiFonts fonts)
{
    private const float Spacing = 0.5f;

    public Vector2 Measure(string text, float size, bool bold) => Raylib.MeasureTextEx(bold ? fonts.bold : fonts.regular, text, size, Spacing);

    public void DrawPlain(string text, Vector2 at, float size, Color color) =>
        Raylib.DrawTextEx(fonts.regular, text, at, size, Spacing, color.ToRaylib());

    public void Draw(Text label, UiBox box, float scale, float alpha)
    {
        var runs = label.supportRichText ? RichText.Parse(label.text) : [new TextRun(label.text, null, null, false)];
        var lines = new List<List<(TextRun run, string text)>> { new() };
        foreach (var run in runs)
        {
            var parts = run.text.Split('\n');
            for (int i = 0; i < parts.Length; i++)
            {
                if (i > 0) lines.Add([]);
                if (parts[i].Length > 0) lines[^1].Add((run, parts[i]));
            }
        }
        float lineHeight = label.fontSize * 1.2f * scale;
        float totalHeight = lineHeight * lines.Count;
        var px = box.Scaled(scale);
        int anchor = (int)label.alignment;
        float y = (anchor / 3) switch
        {
            0 => px.position.Y,
            1 => px.position.Y + (px.size.Y - totalHeight) * 0.5f,
            _ => px.max.Y - totalHeight,
        };
        foreach (var line in lines)
        {
            float width = line.Sum(p => Measure(p.text, (p.run.size ?? label.fontSize) * scale, p.run.bold || label.bold).X);
            float x = (anchor % 3) switch
            {
                0 => px.position.X,
                1 => px.position.X + (px.size.X - width) * 0.5f,
                _ => px.max.X - width,
            };
            foreach (var (run, text) in line)
            {
                float size = (run.size ?? label.fontSize) * scale;
                var font = run.bold || label.bold ? fonts.bold : fonts.regular;
                var color = run.color ?? label.color;
                var tint = color with { a = color.a * label.color.a * alpha };
                float baseline = y + (lineHeight - size) * 0.6f;
                if (label.outline)
                {
                    var rim = new Color(0.08f, 0.08f, 0.16f, 0.8f * tint.a).ToRaylib();
                    float o = MathF.Max(1.5f, size * 0.06f);
                    foreach (var (dx, dy) in new[] { (-o, 0f), (o, 0f), (0f, -o), (0f, o), (o, o) })
                        Raylib.DrawTextEx(font, text, new Vector2(x + dx, baseline + dy), size, Spacing, rim);
                }
                Raylib.DrawTextEx(font, text, new Vector2(x, baseline), size, Spacing, tint.ToRaylib());
                x += Raylib.MeasureTextEx(font, text, size, Spacing).X;
            }
            y += lineHeight;
        }
    }
}
