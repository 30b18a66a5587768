using System.Diagnostics;
using PaintPaws.Game.Bots;
using PaintPaws.Platform.Engine;

namespace PaintPaws.App;

/// <summary>Runs the world with no window and no sound: at 60 steps a second of real time, or as fast as it can for a bot match or a
/// limited run.</summary>
internal sealed class HeadlessRunner(LaunchOptions options)
{
    private const float Step = 1f / 60f;

    public int Run()
    {
        using var world = GameSetup.CreateWorld(options, devices: null);
        using (world.Enter())
        {
            string first = GameSetup.FirstScene(world, options);
            if (!world.Scenes.Load(first))
            {
                Console.Error.WriteLine($"Paint Paws: no scene called '{first}'. Known: {string.Join(", ", world.Scenes.Names)}.");
                return 2;
            }
        }
        if (options.IsBotMatch) return PlayBotMatch(world);
        Console.WriteLine("Paint Paws: running headless (no window, no sound).");
        var clock = Stopwatch.StartNew();
        // With a frame or time limit the run is a test: step as fast as possible. Without one, keep real time.
        bool paced = options.Frames is null && options.After is null;
        while (true)
        {
            if (options.Frames is { } frames && world.Clock.FrameCount >= frames) break;
            if (options.After is { } after && world.Clock.Time >= after) break;
            if (PaintPaws.Game.Menu.Application.QuitRequestedIn(world)) break;
            world.Step(Step);
            if (paced)
            {
                var ahead = TimeSpan.FromSeconds(world.Clock.UnscaledTime) - clock.Elapsed;
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            }
        }
        Console.WriteLine($"Paint Paws: stopped after {world.Clock.FrameCount} frames ({world.Clock.Time:0.00} s of game time).");
        return 0;
    }

    /// <summary>Plays the bot match to its end as fast as it can and prints its result line.</summary>
    private int PlayBotMatch(World world) => Report(BotMatch.Play(world, options.BotMatch), world);

    /// <summary>Prints a bot match's result line, or that it did not end with the first errors of its log.</summary>
    /// <returns>The exit code: 0 for a result, 1 for a match that did not end.</returns>
    public static int Report(BotMatchResult? result, World world)
    {
        if (result is null)
        {
            Console.Error.WriteLine("Paint Paws: the bot match did not end.");
            foreach (var line in world.Log.Lines(LogLevel.Error).Take(10)) Console.Error.WriteLine(line);
            return 1;
        }
        Console.WriteLine(result);
        return 0;
    }
}
