namespace PaintPaws.EndToEnd.Tests;

/// <summary>What the console shows when the game starts: one line for a missing sound device, and one line, not a
/// stack trace, for a command line that names what does not exist.</summary>
public sealed class StartUpTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("paintpaws-startup-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void WithoutASoundDeviceTheWindowStartsWithOneLineAboutItAndNoLibraryNoise()
    {
        using var game = RunningProcess.Start("game", "PaintPaws.dll",
            ["--scene", "Showcase", "--frames", "3", "--no-ads", "--prefs", Path.Combine(_dir, "prefs.json")], windowed: true,
                workDir: _dir);
        game.WaitForExit(60);
        var lines = game.Lines.ToList();
        Assert.Equal(0, game.ExitCode);
        // A machine with a sound card says nothing about sound at all.
        Assert.True(lines.Count(l => l.Contains("runs silent")) <= 1, string.Join("\n", lines));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal)
            || l.Contains("AUDIO:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--input-script|missing.txt", "--input-script: there is no file")]
    [InlineData("--input-script|bad.txt", "bad.txt: Input script line 2:")]
    [InlineData("--scene|Moon", "--scene: there is no scene called 'Moon'")]
    [InlineData("--bot-match|--map|Moon", "--map: there is no map called 'Moon'")]
    [InlineData("--size|800by600", "--size: '800by600' is not a window size")]
    public void ABadCommandLineStopsWithOneLineSayingWhatIsWrong(string args, string message)
    {
        File.WriteAllText(Path.Combine(_dir, "bad.txt"), "0.5 press Return\n1 jump\n");
        using var game = RunningProcess.Start("game", "PaintPaws.dll", [.. args.Split('|'), "--headless"], workDir: _dir);
        game.WaitForExit(30);
        var lines = game.Lines.Where(l => l.Length > 0).ToList();
        Assert.Equal(2, game.ExitCode);
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
    }
}
