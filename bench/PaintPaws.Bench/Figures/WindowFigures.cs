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
        string[] run = ["showcase-fps", "--frames", "400", "--warmup", "4"];
        // Started as `dotnet PaintPaws.Bench.dll` or as its own executable: the child is started the same way.
        var host = Environment.ProcessPath!;
        var start = Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? new ProcessStartInfo(host, [typeof(FiguresRun).Assembly.Location, .. run])
            : new ProcessStartInfo(host, run);
        start.RedirectStandardOutput = true;
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        yield return ("Showcase frame rate, 1280x720, 200 balls in the air", Average().Match(output) is { Success: true } fps ? $"{fps.Groups[1].Value} FPS" : "not measured");
        yield return ("Start-up to the first drawn frame", FirstFrame().Match(output) is { Success: true } ms ? $"{ms.Groups[1].Value} ms" : "not measured");
    }

    [GeneratedRegex(@"average ([\d.]+) FPS")]
    private static partial Regex Average();

    [GeneratedRegex(@"first frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
}
