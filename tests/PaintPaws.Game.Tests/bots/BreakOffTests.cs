/*
 * Checks when a bot gives up a fight and where it goes. The arena tests place bots by hand after
 * Hold, set health and goal, and call the director's Decide once for each situation, so the
 * outcome comes from that decision alone. The last test calls BreakOff.Refuge directly on a few
 * points.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>A bot losing a fight leaves it for ground away from the enemy; one that is not fights on.</summary>
public class BreakOffTests
{
    /// <summary>
    /// Leaving takes both conditions. 70 against 71 is enough, 80 against 100 is not yet little
    /// health, and 30 against 30 is not less than the target's.
    /// </summary>
    [Theory]
    [InlineData(30f, 100f, true)]
    [InlineData(70f, 71f, true)]
    [InlineData(80f, 100f, false)]
    [InlineData(30f, 20f, false)]
    [InlineData(30f, 30f, false)]
    public void WithLittleHealthAndLessThanItsTargetTheBotLeavesTheFightForGroundAwayFromTheEnemy(float own, float theirs, bool leaves)
    {
        using var arena = new BotArena();
        arena.Hold();
        var (bot, enemy) = (arena.Team(0)[0], arena.Team(1)[0]);
        arena.Place(bot, BotArena.Lane);
        arena.Place(enemy, BotArena.Lane + new Vector3(0f, 0f, 8f));
        // The offset of -0.95 brings the goal from body height down to the floor, and 14 along the
        // lane puts it behind the enemy, who stands at 8.
        var goal = BotArena.Lane + new Vector3(0f, -0.95f, 14f);
        (bot.Player!.HpScript!.Health, enemy.Player!.HpScript!.Health, bot.DesiredPosition) = (own, theirs, goal);
        arena.In(() => arena.Director.Decide(arena.Record(bot)));

        Assert.Equal(leaves ? null : enemy.GameObject, bot.TargetEnemy);
        if (!leaves)
        {
            Assert.Equal(goal, bot.DesiredPosition);
            return;
        }
        var (here, there, refuge) = (bot.Transform.Position, enemy.Transform.Position, bot.DesiredPosition);
        // Nearer to the bot than to the enemy, so the bot does not run past the one it flees.
        Assert.True(Vector3.Distance(refuge, there) > Vector3.Distance(refuge, here), $"the refuge {refuge} lies on the enemy's side");
        Assert.Equal(refuge, bot.Agent!.Destination);
        Assert.True(bot.Player.IsShooting, "it paints on as it goes");
    }

    [Fact]
    public void WithLittleHealthAndNoTargetTheBotFetchesTheNearHealthPowerUpWithHealthEnoughItPaintsOn()
    {
        using var arena = new BotArena();
        arena.Hold();
        var bot = arena.Team(0)[0];
        arena.Place(bot, BotArena.Lane);
        var health = arena.In(() => PowerUps.Nearest<PowerupHealth>(bot.Transform.Position, BreakOff.HealthReach));
        // The test rests on Meadow having a health power-up within reach of the lane.
        Assert.NotNull(health);
        var goal = BotArena.Lane + new Vector3(0f, -0.95f, 14f);
        // The goal is set again for each round because the first decision replaces it with the
        // power-up's position.
        foreach (var (own, fetches) in new[] { (30f, true), (100f, false) })
        {
            (bot.Player!.HpScript!.Health, bot.DesiredPosition) = (own, goal);
            arena.In(() => arena.Director.Decide(arena.Record(bot)));
            Assert.Equal(fetches ? health!.Value : goal, bot.DesiredPosition);
        }
    }

    [Fact]
    public void ARefugeIsNeverAPointWhoseWayPassesTheEnemy()
    {
        // The enemy stands 3 ahead on Z. The way to the first point runs straight through it, the
        // way to the second passes about 0.3 beside it, and only the third point lies behind the
        // bot.
        var (from, enemy) = (Vector3.Zero, new Vector3(0f, 0f, 3f));
        WalkPoint[] points = [new(new Vector3(0f, 0f, 30f)), new(new Vector3(2f, 0f, 20f)), new(new Vector3(1f, 0f, -6f))];
        using var world = new World(new WorldOptions { EchoLog = false });
        using var _ = world.Enter();
        Assert.Equal(points[2].Position, BreakOff.Refuge(from, enemy, points));
        // With the good point left out the answer is null, not the least bad of the rest.
        Assert.Null(BreakOff.Refuge(from, enemy, points[..2]));
    }
}
