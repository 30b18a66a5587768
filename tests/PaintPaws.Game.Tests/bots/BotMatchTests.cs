/*
 * Plays bot matches to their end and checks the result, the players and the settings they ran
 * with. The command-line tests start the built game as a process through Headless and read its
 * exit code and output. The others create a world with BotMatch.CreateWorld and step it here,
 * either by hand with a BotMatchWatch or through BotMatch.Play. Objects of such a world are looked
 * up only between world.Enter() and its disposal.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using PaintPaws.Game.Bots;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>A whole match of bots only, through the match's own scenes and clock: from the command line, and in this process.</summary>
public class BotMatchTests
{
    /// <summary>
    /// Returns the exit code with standard output and standard error joined, so a check on the
    /// output also sees whatever went to the error stream.
    /// </summary>
    private static (int exit, string output) Headless(string args)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "PaintPaws.dll")}\" --headless {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a process whose output nobody reads can fill the pipe,
        // block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            // Takes down the processes the game started too, so none outlives the failed test.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the bot match did not finish within three minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void AHeadlessBotMatchPlaysItsRoundPaintsMuchOfTheArenaAndPrintsOneResultLine()
    {
        var (exit, output) = Headless("--bot-match --map Harbor --players 6 --difficulty 2 --match-seconds 80 --seed 7");

        Assert.Equal(0, exit);
        // Any other line, on either stream, fails here: a headless match prints its result and
        // nothing else.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // The bot's name has an underscore here but a space in the game (see the pattern for
        // ShooterName below), which keeps the fields separable by spaces.
        var match = Regex.Match(line, @"^RESULT map=Harbor orange=(\d+) blue=(\d+) painted=([\d.]+) winner=(Orange|Blue)"
            + @" kills=(\d+) deaths=(\d+) frames=(\d+) sim_ms_per_frame_p50=([\d.]+) sim_ms_per_frame_p99=([\d.]+)"
            + @" top_painter=(Bot_[1-9]\d{3}) top_painted=([\d.]+) standoff_s=([\d.]+)$");
        Assert.True(match.Success, line);
        double Value(int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        Assert.Equal(100, Value(1) + Value(2));
        // Whole percents: at 50/50 the texel counts decide.
        if (Value(1) != Value(2)) Assert.Equal(Value(2) > Value(1) ? "Blue" : "Orange", match.Groups[4].Value);
        Assert.True(Value(3) > 25, $"painted {Value(3)} %");
        Assert.True(Value(6) > 0 && Value(5) > 0, "someone is killed");
        // The top painter painted at least its sixth of what the six painted (paint it lost to the enemy later still counts).
        Assert.InRange(Value(11), Value(3) / 6, 100);
        // The countdown (20 s), the start (1.75 s), the round (80 s) and a second for the last shots, at 60 steps a second.
        Assert.InRange(Value(7), 60 * 101, 60 * 104);
    }

    [Theory]
    [InlineData("--bot-match --difficulty 3", "--difficulty has a bad value.")]
    [InlineData("--bot-match --players 1", "--players has a bad value.")]
    [InlineData("--map Meadow", "--map is for --bot-match")]
    [InlineData("--bot-match --players 7", "--players has a bad value. A room has 2 to 6 seats.")]
    [InlineData("--bot-match --players 10", "--players has a bad value. A room has 2 to 6 seats.")]
    public void ABadBotMatchCommandLineIsRefused(string args, string message)
    {
        var (exit, output) = Headless(args);
        // A refused command line exits with 2, where a played match exits with 0.
        Assert.Equal(2, exit);
        Assert.Contains(message, Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// The settings object itself throws, so a bad number of players is caught before there is a
    /// world. 1 lies just below the range and 7 just above it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    public void SettingsOutsideTheRoomsTwoToSixSeatsAreRefused(int players) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new BotMatchSettings { Players = players });

    [Fact]
    public void EverySeatTakesTheArenaAndEveryKillFeedLineNamesBothPlayers()
    {
        var settings = new BotMatchSettings { Map = "Harbor", Players = 6, Difficulty = 2, MatchSeconds = 40, Seed = 3 };
        using var world = BotMatch.CreateWorld(settings);
        var lines = new List<PaintPaws.Game.Infra.KillFeedEntry>();
        // The session does not exist from the first step, so the loop looks for it after each step
        // and subscribes once; a second subscription would list every kill twice.
        bool listening = false;
        var watch = new BotMatchWatch(settings);
        while (!watch.Done)
        {
            world.Step(BotMatch.Step);
            // Must run on every pass, before either continue, because the watch is what ends the
            // loop.
            watch.AfterStep(world, BotMatch.Step, 0);
            if (listening) continue;
            using (world.Enter())
            {
                if (PaintPaws.Game.Match.MatchFlow.Instance?.Session is not { } session) continue;
                session.Kill += lines.Add;
                listening = true;
            }
        }
        Assert.NotNull(watch.Result);
        List<string> names;
        using (world.Enter()) names = GameObject.FindObjectsOfType<BotAgent>().Select(b => b.Player!.ShooterName).ToList();
        Assert.Equal(6, names.Count);
        Assert.All(names, n => Assert.Matches(@"^Bot [1-9]\d{3}$", n));
        Assert.NotEmpty(lines);
        // A kill-feed line may name only the six bots found in the world, as killer and as victim.
        Assert.All(lines, l => Assert.True(names.Contains(l.Killer) && names.Contains(l.Victim), $"{l.Killer} {l.How}{l.Victim}"));
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatch()
    {
        var settings = new BotMatchSettings { Map = "Meadow", Players = 4, Difficulty = 1, MatchSeconds = 20, Seed = 11 };
        // Each call builds a new world from the same settings, so nothing carries over from the
        // first match to the second.
        string Play()
        {
            using var world = BotMatch.CreateWorld(settings);
            var result = BotMatch.Play(world, settings);
            Assert.NotNull(result);
            // Holds only what the simulation decides. The step times of the result line are
            // measured on the machine and would differ between two equal matches.
            return $"{result!.Orange} {result.Blue} {result.Painted:0.000} {result.Kills} {result.Deaths} {result.Frames}"
                + $" {result.TopPainter} {result.TopPainted:0.000}";
        }
        var first = Play();
        Assert.Equal(first, Play());
    }

    [Fact]
    public void EachTeamCanBeGivenADifficultyOfItsOwn()
    {
        var settings = new BotMatchSettings { Players = 4, Difficulty = 1, OrangeDifficulty = 2, BlueDifficulty = 0 };
        using var world = BotMatch.CreateWorld(settings);
        for (int i = 0; i < 60; i++) world.Step(BotMatch.Step);
        BotAgent[] bots;
        using (world.Enter()) bots = GameObject.FindObjectsOfType<BotAgent>();

        Assert.Equal(4, bots.Length);
        Assert.All(bots, b =>
        {
            // The team settings win over the common difficulty of 1: orange (index 0) at level 2
            // has no handicap, while blue at level 0 is slower, aims wider and shoots later.
            var (speed, spread, delay) = b.Player!.Team.Index == 0 ? (0f, 0f, 0f) : (-0.8f, 0.08f, 0.6f);
            Assert.Equal((speed, spread, delay),
                (b.Player!.BOTAddedSpeed, b.Player!.BotAddedShootDistortion, b.Player!.BOTAddedShootDelay));
            // The handicap must reach the navigation agent as well: 3.5 for orange and 3.5 - 0.8 =
            // 2.7 for blue.
            Assert.Equal(3.5f + speed, b.Agent!.Speed, 4);
        });
    }
}
