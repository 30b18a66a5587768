using System.Diagnostics;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using PaintPaws.Net;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Game.Bots;

/// <summary>
/// A whole offline bot game with the local player's seat driven by the bot logic as well: the offline room,
/// the map, the countdown, the round clock and the end, stepped at a fixed 60 steps per second of game time
/// as fast as the machine allows.
/// </summary>
public static class BotMatch
{
    /// <summary>The launcher scene: it makes the offline room and loads the map.</summary>
    public const string SceneName = "BotMatch";

    public const float Step = 1f / 60f;

    /// <summary>Game time after the round ends for the last shots to land before the paint is counted.</summary>
    public const float Settle = 1f;

    /// <summary>Makes <see cref="SceneName"/> launch the match in <paramref name="world"/> and hands the local seat to the bots.</summary>
    public static void Register(World world, BotMatchSettings settings)
    {
        BotAutopilot.TurnOn(world);
        if (settings.OrangeDifficulty is { } orange) BotAutopilot.SetTeamDifficulty(world, TeamModel.Orange, orange);
        if (settings.BlueDifficulty is { } blue) BotAutopilot.SetTeamDifficulty(world, TeamModel.Blue, blue);
        string map = settings.Map ?? MapCatalog.All[0].SceneName;
        world.Scenes.Register(SceneName, w =>
        {
            var launcher = new GameObject(w, "OfflineMatch").AddComponent<OfflineMatch>();
            (launcher.LevelName, launcher.Seats, launcher.BotDifficulty, launcher.RoundSeconds) =
                (map, settings.Players, settings.Difficulty, settings.MatchSeconds);
            launcher.NickName = "Autopilot";
        });
    }

    /// <summary>A world of its own for the match (offline relay client, the maps, the launcher), seeded by the settings and ready to
    /// launch.</summary>
    public static World CreateWorld(BotMatchSettings settings)
    {
        var world = new World(new WorldOptions { Name = "bot match", EchoLog = false, Seed = settings.Seed });
        var network = new RelaySystem();
        RoomAuthority.Declare(network.Client);
        world.AddSystem(network);
        MapScenes.Register(world);
        Register(world, settings);
        using (world.Enter()) world.Scenes.Load(SceneName);
        return world;
    }

    /// <summary>Plays the launched match to its end; none when it does not end within the countdown, the round and a minute.</summary>
    public static BotMatchResult? Play(World world, BotMatchSettings settings)
    {
        var frameTimes = new List<double>();
        var fights = new FightTally();
        var standoffs = new StandoffTally();
        var clock = new Stopwatch();
        int limit = (int)((OfflineMatch.StartDelay + settings.MatchSeconds + 60f) / Step);
        double? endedAt = null;
        for (int frame = 0; frame < limit; frame++)
        {
            clock.Restart();
            world.Step(Step);
            frameTimes.Add(clock.Elapsed.TotalMilliseconds);
            using (world.Enter())
            {
                fights.Watch(GameObject.FindObjectsOfType<PlayerController>());
                standoffs.Watch(GameObject.FindObjectsOfType<BotAgent>(), Step);
            }
            if (endedAt is null && RoundOver(world)) endedAt = world.Clock.Time;
            if (endedAt is { } end && world.Clock.Time >= end + Settle) return Measure(world, frameTimes, fights, standoffs);
        }
        return null;
    }

    private static bool RoundOver(World world)
    {
        using (world.Enter()) return GameObject.FindObjectOfType<RoundClock>() is { Finished: true };
    }

    /// <summary>The painted totals of both teams over every paintable sector, with the fights counted along the way.</summary>
    private static BotMatchResult Measure(World world, IReadOnlyList<double> frameTimes, FightTally fights, StandoffTally standoffs)
    {
        using (world.Enter())
        {
            long orange = 0, blue = 0, texels = 0;
            foreach (var surface in GameObject.FindObjectsOfType<PaintableTexture>().Select(p => p.Surface).OfType<PaintSurface>())
            {
                orange += surface.GetCount(TeamModel.Orange);
                blue += surface.GetCount(TeamModel.Blue);
                texels += surface.PaintableTexelCount;
            }
            var (orangeShare, blueShare, blueWins) = MatchScore.Shares((int)orange, (int)blue);
            var sorted = frameTimes.Order().ToArray();
            var credits = PaintCredits.Instance;
            var best = credits?.Best;
            return new BotMatchResult(MapScene.Instance?.Layout?.SceneName ?? "?", orangeShare, blueShare, texels == 0 ? 0
                : 100.0 * (orange + blue) / texels, blueWins,
                fights.Kills, fights.Deaths, frameTimes.Count, Percentile(sorted, 0.5), Percentile(sorted, 0.99),
                best?.name ?? string.Empty, best is { } top && credits is not null ? credits.ShareOf(top.texels) : 0,
                standoffs.Seconds);
        }
    }

    private static double Percentile(double[] sorted, double p)
        => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
