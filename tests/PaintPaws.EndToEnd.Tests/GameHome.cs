using System.Globalization;
using System.Text.RegularExpressions;

namespace PaintPaws.EndToEnd.Tests;

/// <summary>One player's folder for a copy of the game: its preference file (with a nickname), its input script and
/// its screenshots, and the copy started over a relay with them.</summary>
internal sealed class GameHome(string parent, string name)
{
    /// <summary>The length of every match a test plays: long enough for both teams to paint, short enough for the suite.</summary>
    public const int RoundSeconds = 20;

    /// <summary>The countdown of a match a test plays through, where the line-up need not be looked at.</summary>
    public const int ShortCountdown = 5;

    public string Folder { get; } = Directory.CreateDirectory(Path.Combine(parent, name)).FullName;

    public string Prefs => Path.Combine(Folder, "prefs.json");

    public string Shot(string file) => Path.Combine(Folder, file);

    /// <summary>The game over the relay on <paramref name="port"/>, without interstitials over the screens a test looks
    /// at, ending after <paramref name="seconds"/> of game time; screenshots need a window. A headless copy keeps real
    /// time only without an end (with one it steps as fast as it can), so it runs until the test ends it. The rooms it
    /// creates last <paramref name="round"/> seconds and count down <paramref name="countdown"/> seconds (the game's own
    /// countdown when none); <paramref name="scoreboard"/> is the wait from the end screen to the scoreboard (the game's when
    /// none); <paramref name="join"/> names a room to join as soon as it is listed.</summary>
    public RunningProcess Start(string port, string script, (double at, string file)[] shots, int? seconds, bool windowed = true,
        string? join = null, int round = RoundSeconds, int? countdown = null, int? scoreboard = null)
    {
        File.WriteAllText(Prefs, $$"""{ "strings": { "pName": "{{name}}" } }""");
        File.WriteAllText(Path.Combine(Folder, "input.txt"), script);
        var args =
            new List<string> { "--no-ads", "--relay", $"127.0.0.1:{port}", "--prefs",
                Prefs, "--input-script", Path.Combine(Folder, "input.txt"),
            "--round", round.ToString(CultureInfo.InvariantCulture) };
        if (join is not null) args.AddRange(["--join", join]);
        if (countdown is { } wait) args.AddRange(["--countdown", wait.ToString(CultureInfo.InvariantCulture)]);
        if (scoreboard is { } delay) args.AddRange(["--scoreboard", delay.ToString(CultureInfo.InvariantCulture)]);
        if (seconds is { } end) args.AddRange(["--after", end.ToString(CultureInfo.InvariantCulture)]);
        if (!windowed) args.Add("--headless");
        foreach (var (at, file) in shots) args.AddRange(["--shot", at.ToString(CultureInfo.InvariantCulture), Shot(file)]);
        return RunningProcess.Start(name, "PaintPaws.dll", args, windowed, workDir: Folder);
    }

    /// <summary>The stored "Coins" of the preference file.</summary>
    public int StoredCoins()
        => int.Parse(Regex.Match(File.ReadAllText(Prefs), @"""Coins"":\s*(-?\d+)").Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>The real relay process on a free port, and that port.</summary>
    public static (RunningProcess relay, string port) StartRelay()
    {
        var relay = RunningProcess.Start("relay", "PaintPaws.Relay.dll", ["--port", "0"]);
        return (relay, Regex.Match(relay.WaitFor("relay listening"), @"port (\d+)").Groups[1].Value);
    }
}
