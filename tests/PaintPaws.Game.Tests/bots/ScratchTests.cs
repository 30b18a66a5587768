/*
 * Plays an 80-second bot match for each seed, map and difficulty and prints its result, or "no
 * result" for null; with no assertions, only an exception fails it.
 */
using PaintPaws.Game.Bots;
using Xunit.Abstractions;

namespace PaintPaws.Game.Tests.BotPlay;

public class ScratchTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, "Meadow", 2)]
    [InlineData(2, "Harbor", 2)]
    [InlineData(1, "Meadow", 1)]
    public void Scratch(int seed, string map, int difficulty)
    {
        var settings = new BotMatchSettings { seed = seed, matchSeconds = 80, map = map, difficulty = difficulty };
        using var world = BotMatch.CreateWorld(settings);
        output.WriteLine(BotMatch.Play(world, settings)?.ToString() ?? "no result");
    }
}
