using System.Diagnostics;
using PaintPaws.Game.Match;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Teams;
using PaintPaws.Net;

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
        if (settings.OrangeDifficulty is { } orange) BotAutopilot.SetTeamDifficulty(world, Team.OrangeIndex, orange);
        if (settings.BlueDifficulty is { } blue) BotAutopilot.SetTeamDifficulty(world, Team.BlueIndex, blue);
        string map = settings.Map ?? MapCatalog.All[0].SceneName;
        world.Scenes.Register(SceneName, w =>
        {
            var launcher = new GameObject(w, "OfflineMatch").AddComponent<OfflineMatch>();
            (launcher.LevelName, launcher.Seats, launcher.BotDifficulty, launcher.RoundSeconds) =
                (map, settings.Players, settings.Difficulty, settings.MatchSeconds);
            // The seat the bots drive for the local player is named as a bot is, in the kill feed and the scores.
            launcher.NickName = BotName();
        });
    }

    /// <summary>A bot's name, "Bot " and four digits, from the current world's random numbers.</summary>
    public static string BotName() => "Bot " + Random.Range(1000, 9999).ToString(System.Globalization.CultureInfo.InvariantCulture);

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
        var watch = new BotMatchWatch(settings);
        var clock = new Stopwatch();
        while (!watch.Done)
        {
            clock.Restart();
            world.Step(Step);
            watch.AfterStep(world, Step, clock.Elapsed.TotalMilliseconds);
        }
        return watch.Result;
    }
}
