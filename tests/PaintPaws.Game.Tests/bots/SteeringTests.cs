/*
 * Checks how a bot moves, turns, aims and fires from frame to frame, given a target and a
 * destination. The tests set TargetEnemy, the weapon or IsShooting directly instead of waiting for
 * the director to decide, then step the arena and read back velocity, facing and aim. Walking
 * prepares the common case of a bot already under way with an enemy nearby, and PaceOf measures
 * its speed over the ground.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>The bot agent's frame: turning, walking, gravity, the roller's chase, and the aim point.</summary>
public class SteeringTests
{
    /// <summary>A bot walking the open lane toward +Z, the rest of the players parked out of the way.</summary>
    private static (BotArena arena, BotAgent bot, BotAgent enemy) Walking(WeaponKind weapon)
    {
        // Not disposed here: the arena goes back to the caller, which takes ownership with a using
        // declaration.
        var arena = new BotArena();
        arena.Hold();
        var (bot, enemy) = (arena.Team(0)[0], arena.Team(1)[0]);
        arena.Place(bot, BotArena.Lane);
        arena.Place(enemy, BotArena.Lane + new Vector3(-3f, 0f, 8f));
        arena.In(() =>
        {
            bot.Player!.ChangeWeapon(weapon);
            bot.Player!.ControlsLocked = false;
            bot.Agent!.SetDestination(BotArena.Lane + new Vector3(0f, -0.95f, 15f));
        });
        // Half a second of frames, so the bot is already walking when a test begins to measure.
        arena.Step(30);
        return (arena, bot, enemy);
    }

    /// <summary>
    /// Steps once first, so the velocity reflects what the test has just set, and leaves out Y so
    /// that falling does not count as pace.
    /// </summary>
    private static float PaceOf(BotArena arena, BotAgent bot)
    {
        arena.Step();
        var v = bot.CharControl!.Velocity;
        return new Vector2(v.X, v.Z).Length();
    }

    [Fact]
    public void WithATargetTheCharacterWalksAtHalfItsForwardSpeedAndTurnsToTheTarget()
    {
        var (arena, bot, enemy) = Walking(WeaponKind.SplatGun);
        using var _ = arena;
        Assert.Equal(bot.Player!.Motor!.ForwardSpeed, PaceOf(arena, bot), 2);

        bot.TargetEnemy = enemy.GameObject;
        var goal = bot.Agent!.Destination;
        Assert.Equal(bot.Player!.Motor!.ForwardSpeed * 0.5f, PaceOf(arena, bot), 2);
        arena.Step(60);
        var toEnemy = Vector3.Normalize((enemy.Transform.Position - bot.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(bot.Transform.Forward, toEnemy) > 0.99f, "faces the target");
        // With the gun a target changes the walk but not the agent's destination, unlike with the
        // roller.
        Assert.Equal(goal, bot.Agent.Destination);
    }

    [Fact]
    public void WithATargetTheBotStepsAcrossTheLineToItRatherThanAlongItsPathAndNowOneWayNowTheOther()
    {
        var (arena, bot, enemy) = Walking(WeaponKind.SplatGun);
        using var _ = arena;
        bot.TargetEnemy = enemy.GameObject;
        var sides = new HashSet<int>();
        for (int frame = 0; frame < 180; frame++)
        {
            var walk = bot.CharControl!.Velocity with { Y = 0f };
            arena.Step();
            // The velocity was read before the step, so at frame 0 it still belongs to the walk
            // without a target. Below 0.5 the bot is hardly moving and its direction says little.
            if (frame == 0 || walk.Length() < 0.5f) continue;
            var toEnemy = Vector3.Normalize((enemy.Transform.Position - bot.Transform.Position) with { Y = 0f });
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(walk), toEnemy)) < 0.2f, $"walks {walk} at frame {frame}");
            // The sign tells the side: with the enemy toward +Z, a step toward +X gives 1 and one
            // toward -X gives -1. Both must turn up within the 180 frames.
            sides.Add(MathF.Sign(Vector3.Cross(toEnemy, walk).Y));
        }
        Assert.Equal([-1, 1], sides.Order());
    }

    [Fact]
    public void WithTheRollerTheBotWalksToItsTarget()
    {
        var (arena, bot, enemy) = Walking(WeaponKind.Roller);
        using var _ = arena;
        bot.TargetEnemy = enemy.GameObject;
        arena.Step(90);
        // The roller has to touch its target, so the enemy's own position replaces the goal set in
        // Walking.
        Assert.Equal(enemy.Transform.Position, bot.Agent!.Destination);
        Assert.True(Vector3.Distance(bot.Transform.Position, enemy.Transform.Position) < 2.5f, "the roller closes in");
    }

    [Fact]
    public void AStandingBotTurnsTowardANewRandomLookEveryFrameAtItsSlowRateAndStaysUpright()
    {
        using var arena = new BotArena();
        arena.Hold();
        var bot = arena.Team(0)[0];
        arena.Place(bot, BotArena.Lane);
        // Unlocked but without a destination, so the bot turns on the spot; the drift check at the
        // end confirms that it stays there.
        arena.In(() => bot.Player!.ControlsLocked = false);
        var yaws = new List<float>();
        for (int frame = 0; frame < 120; frame++)
        {
            arena.Step();
            yaws.Add(bot.Transform.Yaw);
            Assert.True(Vector3.Dot(bot.Transform.Up, Vector3.UnitY) > 0.9999f, $"tipped over at frame {frame}");
        }
        var turns = yaws.Zip(yaws.Skip(1), (a, b) => MathF.Abs(b - a)).ToList();
        // 120 frames give 119 differences, so a few frames with almost no turn are tolerated.
        Assert.True(turns.Count(t => t > 1e-5f) > 100, "turns nearly every frame");
        // At a slerp rate of 1 per second a frame turns at most 1/60 of the way round.
        Assert.All(turns, t => Assert.True(t < MathF.PI / 60f + 1e-3f, $"turned {t} rad in a frame"));
        var flat = (bot.Transform.Position - BotArena.Lane) with { Y = 0f };
        Assert.True(flat.Length() < 0.2f, $"drifted {flat.Length()}");
    }

    [Fact]
    public void TheVerticalSpeedStaysBetweenTheFallLimitAndTheJumpSpeed()
    {
        using var arena = new BotArena();
        arena.Hold();
        var bot = arena.Team(0)[0];
        arena.In(() =>
        {
            // Currentgravity holds the vertical speed. A value above JumpSpeed is cut down to it
            // in a single Steer.
            bot.Player!.Motor!.Currentgravity = 50f;
            bot.Steer(1f / 60f);
            Assert.Equal(bot.Player!.Motor!.JumpSpeed, bot.Player!.Motor!.Currentgravity);
            // 200 steps are over three seconds of falling, enough to reach the lower limit; the
            // exact match shows that the speed stops there.
            for (int i = 0; i < 200; i++) bot.Steer(1f / 60f);
            Assert.Equal(PlayerMotor.Gravity, bot.Player!.Motor!.Currentgravity);
        });
    }

    [Theory]
    [InlineData(WeaponKind.SplatGun, 10f)]
    [InlineData(WeaponKind.Sniper, 0.1f)]
    [InlineData(WeaponKind.Bazooka, 0.1f)]
    public void WithATargetTheAimPointSitsAboveItByDistanceForTheGunAndATenthOtherwise(WeaponKind weapon, float height)
    {
        using var arena = new BotArena();
        arena.Hold();
        var (bot, enemy) = (arena.Team(0)[0], arena.Team(1)[0]);
        arena.Place(bot, BotArena.Lane);
        arena.Place(enemy, BotArena.Lane + new Vector3(0f, 0f, 10f));
        arena.In(() =>
        {
            bot.Player!.ChangeWeapon(weapon);
            // With the multiplier at 1 and the enemy 10 units away, the gun's aim point lies 10
            // above it; the other two weapons keep 0.1 at that distance.
            bot.DistanceToAimMultiplier = 1f;
            bot.TargetEnemy = enemy.GameObject;
        });
        arena.Step();
        Assert.True(Vector3.Distance(enemy.Transform.Position + Vector3.UnitY * height, bot.AimAnimation!.Transform.Position) < 1e-3f);
        // The sweep animation must be stopped while there is a target, since it moves the same aim
        // point.
        Assert.False(bot.AimAnimation.IsAnyPlaying);

        bot.TargetEnemy = null;
        arena.Step();
        Assert.True(bot.AimAnimation.IsPlaying(BotAgent.ShootingAnimation), "without a target the aim sweeps again");
    }

    [Fact]
    public void ABotFiresThroughThePlayersShootingWhileTheDirectorKeepsItShooting()
    {
        var (arena, bot, _) = Walking(WeaponKind.SplatGun);
        using var __ = arena;
        // Set by hand in the director's place; the shots must then come from the player's own
        // shooting code, with this bot as their owner.
        bot.Player!.IsShooting = true;
        arena.Step(20);
        var flying = arena.In(() => GameObject.FindObjectsOfType<PaintProjectile>().Where(p => p.OwnerPc == bot.Player).ToArray());
        Assert.NotEmpty(flying);
        Assert.True(bot.Player!.IsShooting, "the splat gun keeps firing");
    }
}
