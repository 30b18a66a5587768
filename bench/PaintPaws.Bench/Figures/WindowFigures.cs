using System.Diagnostics;
using System.Text.RegularExpressions;

namespace PaintPaws.Bench.Figures;

/// <summary>The figures that need a window: the showcase run in a child process (a window cannot share a process
/// with the harness's runs), read back from what it prints.</summary>
internal static partial class WindowFigures
{
    public static IEnumerable<(string what, string value)> Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return ("Showcase frame rate, 1280x720, 200 balls in the air", "needs a window: run under xvfb-run");
            yield break;
        }
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(FiguresRun).Assembly.Location, "showcase-fps", "--frames", "400", "--warmup", "4"])
        {
            RedirectStandardOutput = true,
        };
        using var run = Process.Start(start)!;
        string output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        yield return ("Showcase frame rate, 1280x720, 200 balls in the air", Average().Match(output) is { Success: true } fps ? $"{fps.Groups[1].Value} FPS" : "not measured");
        yield return ("Start-up to the first drawn frame", FirstFrame().Match(output) is { Success: true } ms ? $"{ms.Groups[1].Value} ms" : "not measured");
    }

    [GeneratedRegex(@"average ([\d.]+) FPS")]
    private static partial Regex Average();

    [GeneratedRegex(@"first frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
}
