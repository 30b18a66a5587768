/*
 * Turns the last FrameSummary into three lines of text, or a single placeholder line while there
 * is none, and draws them over a translucent box as wide as the longest line; nothing is kept
 * between calls.
 */
using System.Globalization;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>The frame-rate panel in the window's top left corner: the last second's frame rate and times, and what a frame draws.</summary>
internal static class FrameProbeOverlay
{
    private const int Size = 18, Margin = 8, Padding = 6, LineHeight = 22;

    public static void Draw(FrameSummary? last)
    {
        string[] lines = last is { } s
            ? [string.Create(CultureInfo.InvariantCulture, $"{s.Fps:0} FPS"),
               string.Create(CultureInfo.InvariantCulture, $"frame {s.P50:0.0} ms p50, {s.P99:0.0} ms p99"),
               $"{s.Triangles} triangles, {s.DrawCalls} draw calls"]
            : ["measuring..."];
        int width = lines.Max(line => Raylib.MeasureText(line, Size)) + 2 * Padding;
        Rlgl.DrawRenderBatchActive();
        // The last line needs no gap below it, so LineHeight - Size comes off: three lines give 3
        // * 22 + 12 - 4 = 74 pixels, one line gives 30.
        int height = lines.Length * LineHeight + 2 * Padding - (LineHeight - Size);
        Raylib.DrawRectangle(Margin, Margin, width, height, new Raylib_cs.Color(0, 0, 0, 170));
        for (int i = 0; i < lines.Length; i++)
        {
            var colour = i == 0 ? Raylib_cs.Color.Yellow : Raylib_cs.Color.White;
            Raylib.DrawText(lines[i], Margin + Padding, Margin + Padding + i * LineHeight, Size, colour);
        }
    }
}
