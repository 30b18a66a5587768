namespace PaintPaws.EndToEnd.Tests;

/// <summary>A match of bots only in a window: it plays its round and ends with the result line, as it does headless.</summary>
public sealed class BotMatchWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("paintpaws-botwindow-").FullName;

    [Fact]
    public void ABotMatchInAWindowEndsAndPrintsItsResultLine()
    {
        using var game = RunningProcess.Start("bot match", "PaintPaws.dll",
            ["--bot-match", "--map", "Meadow", "--players", "2", "--difficulty", "2", "--match-seconds", "3", "--seed", "4", "--no-ads",
                "--prefs", Path.Combine(_dir, "prefs.json")], windowed: true, workDir: _dir);
        // The 20 s countdown, the start, the 3 s round and a second for the last shots, in real time.
        var line = game.WaitFor("RESULT map=Meadow", 90);
        game.WaitForExit(30);
        Assert.Equal(0, game.ExitCode);
        Assert.Matches(@"^RESULT map=Meadow orange=\d+ blue=\d+ painted=[\d.]+ winner=(Orange|Blue) .* standoff_s=[\d.]+$", line);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
