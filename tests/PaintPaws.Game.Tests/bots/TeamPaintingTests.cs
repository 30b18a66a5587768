using PaintPaws.Game.Bots;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>Bots of one side paint different ground: they head for different sectors, and their shots go to new spots.</summary>
public class TeamPaintingTests
{
    [Fact]
    public void TheBotsOfOneSideChoosingGoalsInTurnEachHeadForADifferentSector()
    {
        using var arena = new BotArena(players: 6);
        arena.Hold();
        var side = arena.Team(0);
        Assert.Equal(3, side.Count);
        for (int round = 0; round < 8; round++)
        {
            foreach (var bot in side)
            {
                arena.Place(bot, BotArena.Lane);
                (bot.DesiredPosition, arena.Record(bot).ActiveWeight) = (Vector3.Zero, null);
            }
            foreach (var bot in side) arena.In(() => arena.Director.Decide(arena.Record(bot)));
            var goals = side.Select(b => arena.Record(b).ActiveWeight).ToList();
            Assert.All(goals, Assert.NotNull);
            Assert.Equal(goals.Count, goals.Distinct().Count());
        }
    }

    [Fact]
    public void OverBareGroundEachShotGoesToANewSpotClearOfTheSpotsOfTheShotsStillInTheAir()
    {
        using var arena = new BotArena();
        arena.Hold();
        var bot = arena.Team(0)[0];
        arena.Place(bot, BotArena.Lane);
        var aim = new PaintAim();
        var spots = arena.In(() =>
        {
            var sides = arena.Director.Sides;
            Color.RGBToHSV(sides[0].Color, out float hueA, out _, out _);
            Color.RGBToHSV(sides[1].Color, out float hueB, out _, out _);
            var eye = bot.Player!.PsShooting!.Position;
            float ground = bot.Transform.Position.Y - PlayerTemplates.Height * 0.5f;
            var found = new List<Vector3>();
            // One look per shot of the splat gun (a frame past the last spot's time); nothing lands meanwhile, as when the
            // shots are still in the air.
            for (int shot = 0; shot < 20; shot++)
            {
                aim.Update(eye, Vector3.UnitZ, ground, 0, hueA, hueB, shot * (PaintAim.Hold + 0.01f));
                found.Add(aim.Spot ?? throw new Xunit.Sdk.XunitException($"no spot at shot {shot}"));
            }
            return found;
        });
        for (int i = 1; i < spots.Count; i++)
            Assert.True(Vector3.Distance(spots[i], spots[i - 1]) >= PaintAim.Spacing,
                $"shot {i} at {spots[i]} lands {Vector3.Distance(spots[i], spots[i - 1]):0.00} from the one before");
        // Where every look meets ground near the last few spots (a wall ahead), the best of those is taken.
        int crowded = Enumerable.Range(1, spots.Count - 1).Count(i =>
            spots.Skip(Math.Max(0, i - PaintAim.Remembered)).Take(i - Math.Max(0, i - PaintAim.Remembered))
                .Any(s => Vector3.Distance(s, spots[i]) < PaintAim.Spacing));
        Assert.True(crowded <= 2, $"{crowded} of {spots.Count - 1} spots near one of the last {PaintAim.Remembered}");
    }
}
