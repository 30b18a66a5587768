/*
 * Runs the game in a window for a few seconds and reads the frame-rate log it leaves, matching
 * each line against the pattern in Line and checking its numbers against each other. The option
 * itself is tested without a window, by giving argument lists to LaunchOptions.Parse.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using PaintPaws.App;
using PaintPaws.Game.Tests.Scenes;

namespace PaintPaws.Game.Tests.App;

/// <summary>The frame-rate log of a real window, and its option.</summary>
public partial class FpsLogTests
{
    [Fact]
    public void AWindowLogsItsFrameRateOnceASecond()
    {
        // The process id keeps the folders of test runs going on at the same time apart.
        string dir = Path.Combine(Path.GetTempPath(), $"paintpaws-fps-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        string log = Path.Combine(dir, "fps.log");
        var (exit, output) = GameRun.Window($"--scene Showcase --after 3.5 --fps-log \"{log}\"", dir);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        var lines = File.ReadAllLines(log);
        // At one line a second, 3.5 s give about three lines; the lower bound also keeps the loop
        // below from passing on an empty log.
        Assert.InRange(lines.Length, 2, 5);
        double previous = 0;
        foreach (var line in lines)
        {
            var m = Line().Match(line);
            Assert.True(m.Success, $"not a frame-rate line: {line}");
            // The log writes a decimal point whatever the machine's culture.
            double Value(string name) => double.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
            Assert.True(Value("t") > previous);
            previous = Value("t");
            Assert.True(Value("fps") > 0 && Value("p50") > 0 && Value("p99") >= Value("p50"));
            // The showcase draws an arena: the scene's meshes are counted.
            Assert.True(Value("triangles") > 100 && Value("draws") > 3, line);
        }
    }

    [Theory]
    [InlineData(new[] { "--fps-log", "f.log" }, "f.log", null)]
    [InlineData(new[] { "--fps-log" }, null, "--fps-log needs a value.")]
    [InlineData(new[] { "--headless", "--fps-log", "f.log" }, null, "--fps-log measures the window: drop --headless.")]
    public void TheOptionNamesAFileForAWindow(string[] args, string? file, string? error)
    {
        var (options, message) = LaunchOptions.Parse(args);
        Assert.Equal(error, message);
        Assert.Equal(file, options?.FpsLog);
    }

    /// <summary>
    /// Anchored at both ends, so a missing, added or reordered field fails the match.
    /// </summary>
    [GeneratedRegex(@"^FPS t=(?<t>[\d.]+) fps=(?<fps>[\d.]+) frame_ms_p50=(?<p50>[\d.]+) frame_ms_p99=(?<p99>[\d.]+) " +
        @"triangles=(?<triangles>\d+) draw_calls=(?<draws>\d+)$")]
    private static partial Regex Line();
}
