/*
 * Starts this program again as child processes for the showcase, the match and the minimap upload,
 * and turns the text they print into table rows. Measure is an iterator, so each child starts only
 * when enumeration reaches it, one after another. The patterns below have to stay in step with
 * what the children print.
 */
using System.Text.RegularExpressions;
using PaintPaws.Bench.Infra;

namespace PaintPaws.Bench.Figures;

/// <summary>The figures that need a window: the showcase, the match runs and the minimap's upload, each in a child
/// process (a window cannot share a process with the harness's runs), read back from what they print.</summary>
internal static partial class WindowFigures
{
    public static IEnumerable<(string what, string value)> Measure()
    {
        // Without a display no child is started, and this single row stands in for all the window
        // figures.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return ("Showcase frame rate, 1280x720, 200 balls in the air", "needs a window: run under xvfb-run");
            yield break;
        }
        // One showcase run supplies both the frame rate and the start-up row.
        string output = ChildRun.Output(["showcase-fps", "--frames", "400", "--warmup", "4"]);
        yield return ("Showcase frame rate, 1280x720, 200 balls in the air",
            Average().Match(output) is { Success: true } fps ? $"{fps.Groups[1].Value} FPS" : "not measured");
        yield return ("Start-up to the first drawn frame",
            FirstFrame().Match(output) is { Success: true } ms ? $"{ms.Groups[1].Value} ms" : "not measured");
        // One row per map line found; unlike the other figures, no match leaves no row at all.
        foreach (System.Text.RegularExpressions.Match m in MatchFps().Matches(ChildRun.Output(["match-fps", "--seconds", "8"])))
            yield return ($"Match frame rate, 6 seats, 1280x720, {m.Groups["map"].Value} (median; the bare loop's with the same triangles)",
                $"{m.Groups["fps"].Value} FPS ({m.Groups["ceiling"].Value}, ratio {m.Groups["ratio"].Value})");
        yield return ("Minimap picture's changed rectangles to the GPU after eight splats, median / p99",
            Upload().Match(ChildRun.Output(["minimap-upload"])) is { Success: true } upload
                ? $"{upload.Groups[1].Value} / {upload.Groups[2].Value} µs"
                : "not measured");
    }

    /// <summary>
    /// The .* skips the fields between the median and the ceiling, and since a dot does not match a
    /// newline, both come from the same line.
    /// </summary>
    [GeneratedRegex(@"MATCHFPS map=(?<map>\w+) frames=\d+ fps_p50=(?<fps>[\d.]+) .* ceiling_fps=(?<ceiling>[\d.]+) ratio=(?<ratio>[\d.]+)")]
    private static partial Regex MatchFps();

    [GeneratedRegex(@"average ([\d.]+) FPS")]
    private static partial Regex Average();

    [GeneratedRegex(@"first frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"upload of the changed rectangles: median ([\d.]+) µs, p99 ([\d.]+) µs")]
    private static partial Regex Upload();
}
