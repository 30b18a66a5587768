/*
 * Runs the minimap measurement into a string and picks its two figures out of the report with
 * regular expressions. The patterns repeat the report's wording, so a change to that text turns a
 * row into "not measured" instead of failing.
 */
using System.Text.RegularExpressions;
using PaintPaws.Bench.Minimap;

namespace PaintPaws.Bench.Figures;

/// <summary>The map's frame in a bot match (the `minimap-frame` run), read back from its report.</summary>
internal static partial class MinimapFigures
{
    /// <summary>
    /// An iterator, so the measurement starts only when the caller enumerates the rows. A non-zero
    /// exit code makes both rows "not measured", even if the report holds matching lines.
    /// </summary>
    public static IEnumerable<(string what, string value)> Measure()
    {
        var report = new StringWriter();
        bool done = MinimapFrameRun.Run(report) == 0;
        string output = report.ToString();
        yield return ("Minimap, one frame after eight splats (main thread), median / p99",
            done && Frame().Match(output) is { Success: true } frame
                ? $"{frame.Groups[1].Value} / {frame.Groups[2].Value} µs"
                : "not measured");
        yield return ("Minimap drawn again from every texel instead (the baseline), median",
            done && Baseline().Match(output) is { Success: true } baseline ? $"{baseline.Groups[1].Value} µs" : "not measured");
    }

    [GeneratedRegex(@"minimap frame, \d+ splats landed: median ([\d.]+) µs, p99 ([\d.]+) µs")]
    private static partial Regex Frame();

    [GeneratedRegex(@"baseline, the whole picture drawn again: median ([\d.]+) µs")]
    private static partial Regex Baseline();
}
