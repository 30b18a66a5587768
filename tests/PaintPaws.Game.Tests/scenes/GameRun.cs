/*
 * Starts the built game from the tests' own output folder as a separate process and waits for it
 * to end, for two minutes at most.
 */
using System.Diagnostics;

namespace PaintPaws.Game.Tests.Scenes;

/// <summary>Runs the real game in a window, under Xvfb when there is no display, and hands back its exit code and output.</summary>
internal static class GameRun
{
    public static (int exit, string output) Window(string args, string workDir)
    {
        InstalledTools.RequireWindow();
        string game = Path.Combine(AppContext.BaseDirectory, "PaintPaws.dll");
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // With -a, xvfb-run picks a free display number, so several runs can go on side by side.
        var start = hasDisplay
            ? new ProcessStartInfo("dotnet", $"\"{game}\" {args}")
            : new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1280x720x24\" dotnet \"{game}\" {args}");
        start.WorkingDirectory = workDir;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // Both streams are read while the game runs; a full pipe that nobody reads would block it
        // and it would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Under xvfb-run the game is a child process, so the whole tree has to be killed.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
