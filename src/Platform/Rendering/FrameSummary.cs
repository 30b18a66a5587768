using System.Globalization;

namespace PaintPaws.Platform.Rendering;

/// <summary>One second of frames: frames a second, frame time percentiles in milliseconds, and what the last frame drew.</summary>
public readonly record struct FrameSummary(double Fps, double P50, double P99, int Triangles, int DrawCalls)
{
    /// <summary>The line the frame-rate log takes, one a second.</summary>
    public string LogLine(double seconds) => string.Create(CultureInfo.InvariantCulture,
        $"FPS t={seconds:0.0} fps={Fps:0.0} frame_ms_p50={P50:0.00} frame_ms_p99={P99:0.00} triangles={Triangles} draw_calls={DrawCalls}");

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Fps:0} FPS  frame {P50:0.0} / {P99:0.0} ms (p50 / p99)  {Triangles} triangles  {DrawCalls} draw calls");
}
