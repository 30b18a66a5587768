using PaintPaws.Game.Bots;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>The arenas' bot data: sectors that weigh the same, walk points that reach their corners, and bots that go everywhere.</summary>
public class SpreadTests
{
    public static TheoryData<string> Maps => [.. MapCatalog.All.Select(m => m.SceneName)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void EverySectorHasAsManyWalkPointsAndTheFirstFourLieFarApart(string sceneName)
    {
        var map = MapCatalog.Find(sceneName)!;
        foreach (var sector in map.Sectors())
        {
            var points = map.WalkPoints(sector);
            Assert.Equal(map.WalkPointsPerSector, points.Count);
            Assert.All(points, p => Assert.True(sector.Contains(new Vector2(p.X, p.Z)), $"{p} outside sector {sector.Index}"));
            var first = points.Take(4).ToArray();
            float diagonal = Vector2.Distance(sector.Min, sector.Max);
            // A bot picks among these four: they span at least half the sector, where four grid neighbours would span less.
            float widest = first.SelectMany(a => first.Select(b => Vector3.Distance(a, b))).Max();
            Assert.True(widest > diagonal * 0.5f, $"sector {sector.Index} of {sceneName}: the first four span {widest} of {diagonal}");
        }
    }

    [Fact]
    public void InTwoMinutesOfPlayEachTeamsBotsGoToEverySectorOfTheArena()
    {
        using var arena = new BotArena(players: 6, seed: 2);
        var map = arena.In(() => MapScene.Instance!.Layout!);
        var visited = new[] { new HashSet<int>(), new HashSet<int>() };
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            arena.Step();
            if (frame % 10 != 0) continue;
            foreach (var bot in arena.Bots.Where(b => !b.Player!.ControlsLocked))
                visited[bot.Player!.Team.Index].Add(map.SectorOf(new Vector2(bot.Transform.Position.X, bot.Transform.Position.Z)));
        }
        Assert.All(visited, sectors => Assert.Equal(6, sectors.Count));
    }
}
