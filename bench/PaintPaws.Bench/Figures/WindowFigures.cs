using System.Diagnostics;
using System.Text.RegularExpressions;

namespace PaintPaws.Bench.Figures;

/// <summary>The figures that need a window: the showcase run and the minimap's upload, each in a child process (a
/// window cannot share a process with the harness's runs), read back from what they print.</summary>
internal static partial class WindowFigures
{
    public static IEnumerable<(string what, string value)> Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return ("Showcase frame rate, 1280x720, 200 balls in the air", "needs a window: run under xvfb-run");
            yield break;
        }
        string output = Child(["showcase-fps", "--frames", "400", "--warmup", "4"]);
        yield return ("Showcase frame rate, 1280x720, 200 balls in the air", Average().Match(output) is { Success: true } fps ? $"{fps.Groups[1].Value} FPS" : "not measured");
        yield return ("Start-up to the first drawn frame", FirstFrame().Match(output) is { Success: true } ms ? $"{ms.Groups[1].Value} ms" : "not measured");
        yield return ("Minimap picture's changed rectangles to the GPU after eight splats, median / p99",
            Upload().Match(Child(["minimap-upload"])) is { Success: true } upload
                ? $"{upload.Groups[1].Value} / {upload.Groups[2].Value} µs"
                : "not measured");
    }

    /// <summary>What this benchmark program prints when run with <paramref name="run"/>, started the way this one was
    /// (as `dotnet PaintPaws.Bench.dll` or as its own executable).</summary>
    private static string Child(string[] run)
    {
        var host = Environment.ProcessPath!;
        var start = Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? new ProcessStartInfo(host, [typeof(FiguresRun).Assembly.Location, .. run])
            : new ProcessStartInfo(host, run);
        start.RedirectStandardOutput = true;
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return output;
    }

    [GeneratedRegex(@"average ([\d.]+) FPS")]
    private static partial Regex Average();

    [GeneratedRegex(@"first frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"upload of the changed rectangles: median ([\d.]+) µs, p99 ([\d.]+) µs")]
    private static partial Regex Upload();
}
