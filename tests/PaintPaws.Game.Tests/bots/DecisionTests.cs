/*
 * Checks what BotDirector.Decide does for one bot: which enemy it sets as TargetEnemy, and which
 * walk goal it leaves in DesiredPosition. Most tests build a BotArena, call Hold, place the
 * players by hand and then call Decide once on the bot's record, so that the outcome follows from
 * the placement alone. Calls that touch the world go through In, which enters that world for the
 * length of the call. Two tests instead let the arena step freely to watch the director's own
 * rhythm, and the last builds a bare world to see the time before the match starts.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Match;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>The director's decision for one bot: a target in reach and in sight, or a goal on the walkable area.</summary>
public class DecisionTests
{
    /// <summary>
    /// The limit is strict: at 14.9 units the enemy is taken, at exactly 15 it is not.
    /// </summary>
    [Theory]
    [InlineData(14.9f, true)]
    [InlineData(15f, false)]
    public void AnEnemyInSightBecomesTheTargetOnlyWhenCloserThanTheShootingDistance(float distance, bool target)
    {
        using var arena = new BotArena();
        arena.Hold();
        var (bot, enemy) = (arena.Team(0)[0], arena.Team(1)[0]);
        arena.Place(bot, BotArena.Lane);
        arena.Place(enemy, BotArena.Lane + new Vector3(0f, 0f, distance));
        arena.In(() => arena.Director.Decide(arena.Record(bot)));

        Assert.Equal(target ? enemy.GameObject : null, bot.TargetEnemy);
        // Shooting does not depend on the target, so this must hold for the 15-unit case too,
        // where TargetEnemy is null.
        Assert.True(bot.Player!.IsShooting, "a decided bot fires, target or not");
    }

    [Fact]
    public void TheNearestLivingEnemyInSightIsTakenAndADeadOneIsPassedOver()
    {
        using var arena = new BotArena(players: 6);
        arena.Hold();
        var bot = arena.Team(0)[0];
        var (near, middle, far) = (arena.Team(1)[0], arena.Team(1)[1], arena.Team(1)[2]);
        arena.Place(bot, BotArena.Lane);
        // Side by side, so the nearer ones never stand in the line of sight of the farther.
        arena.Place(near, BotArena.Lane + new Vector3(-1.5f, 0f, 5f));
        arena.Place(middle, BotArena.Lane + new Vector3(1.5f, 0f, 7f));
        arena.Place(far, BotArena.Lane + new Vector3(0f, 0f, 10f));

        arena.In(() => arena.Director.Decide(arena.Record(bot)));
        Assert.Same(near.GameObject, bot.TargetEnemy);

        // The dead enemy stays where it stood, about 5.2 units away against 7.2 for the middle
        // one, so only its health can make the choice move on.
        near.Player!.HpScript!.Health = 0f;
        arena.In(() => arena.Director.Decide(arena.Record(bot)));
        Assert.Same(middle.GameObject, bot.TargetEnemy);
    }

    [Fact]
    public void AnEnemyTheMatchKnowsButTheDirectorKeepsNoRecordOfIsATargetToo()
    {
        using var arena = new BotArena();
        arena.Hold();
        var (bot, person) = (arena.Team(0)[0], arena.Team(1)[0]);
        // As a person of another client is on the master: in the match, not among the records of this client's players.
        arena.Director.Bots.Remove(arena.Record(person));
        // Guards the setup: removing the record must leave the player in the session, or the test
        // would not show that targets are looked up there.
        Assert.Contains(person.Player!, arena.Director.Session!.Players);
        arena.Place(bot, BotArena.Lane);
        arena.Place(person, BotArena.Lane + new Vector3(0f, 0f, 6f));
        arena.In(() => arena.Director.Decide(arena.Record(bot)));
        Assert.Same(person.GameObject, bot.TargetEnemy);

        // Being absent from the records must not exempt a player from the health check, so the
        // same person is dropped once dead.
        person.Player!.HpScript!.Health = 0f;
        arena.In(() => arena.Director.Decide(arena.Record(bot)));
        Assert.Null(bot.TargetEnemy);
    }

    [Fact]
    public void AnEnemyBehindAWallIsNoTargetEvenThoughTheRayHitsTheWall()
    {
        using var arena = new BotArena();
        arena.Hold();
        var (bot, enemy) = (arena.Team(1)[0], arena.Team(0)[0]);
        // The low wall across x 5.6 to 6.4 stands between them.
        arena.Place(bot, new Vector3(3.5f, 0.95f, 3.5f));
        // The two stand 5 units apart, well inside the shooting distance, which leaves the wall as
        // the reason for no target.
        arena.Place(enemy, new Vector3(8.5f, 0.95f, 3.5f));
        arena.In(() => arena.Director.Decide(arena.Record(bot)));
        Assert.Null(bot.TargetEnemy);

        // Both move from z 3.5 to z 7.5 and stay 5 units apart, so the clear line of sight is the
        // difference that yields a target.
        arena.Place(enemy, new Vector3(8.5f, 0.95f, 7.5f));
        arena.Place(bot, new Vector3(3.5f, 0.95f, 7.5f));
        arena.In(() => arena.Director.Decide(arena.Record(bot)));
        Assert.Same(enemy.GameObject, bot.TargetEnemy);
    }

    [Fact]
    public void AFreshBotGetsAGoalAtItsFirstDecisionAndWalksThere()
    {
        using var arena = new BotArena();
        arena.Hold();
        var bot = arena.Team(0)[0];
        arena.Place(bot, BotArena.Lane);
        // A zero DesiredPosition means the bot has no goal; clearing ActiveWeight as well puts the
        // record in the state of a bot never decided for.
        bot.DesiredPosition = Vector3.Zero;
        arena.Record(bot).ActiveWeight = null;
        arena.In(() => arena.Director.Decide(arena.Record(bot)));

        Assert.NotEqual(Vector3.Zero, bot.DesiredPosition);
        var entry = arena.Record(bot).ActiveWeight;
        Assert.NotNull(entry);
        // The goal has to be one of the walk points of the entry the record now holds, and the
        // agent must have received the same point as its destination.
        Assert.Contains(entry!.ChildWalkPoints, p => p.Position == bot.DesiredPosition);
        Assert.Equal(bot.DesiredPosition, bot.Agent!.Destination);
    }

    /// <summary>
    /// Strict again: a goal exactly 2.5 units away is kept, while one at 2.49 counts as reached and
    /// is replaced.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(2.49f, true)]
    public void AGoalCountsAsReachedOnlyCloserThanTwoAndAHalfUnits(float away, bool newGoal)
    {
        using var arena = new BotArena();
        arena.Hold();
        var bot = arena.Team(0)[0];
        arena.Place(bot, BotArena.Lane);
        // A goal nobody would choose: no walk point lies there.
        var goal = BotArena.Lane + new Vector3(away, 0f, 0f);
        bot.DesiredPosition = goal;
        arena.In(() => arena.Director.Decide(arena.Record(bot)));

        Assert.Equal(newGoal, bot.DesiredPosition != goal);
    }

    [Fact]
    public void ABotOffTheWalkableAreaStartsAgainAtItsTeamsSpawnPoint()
    {
        using var arena = new BotArena();
        arena.Hold();
        var bot = arena.Team(1)[0];
        // Moves the transform and the agent 40 units up; the check below confirms the agent really
        // lost the walkable area before Decide is asked to recover it.
        arena.In(() => bot.Transform.Position = new Vector3(0f, 40f, 0f));
        arena.In(() => bot.Agent!.Warp(new Vector3(0f, 40f, 0f)));
        Assert.False(bot.Agent!.IsOnNavMesh);
        arena.In(() => arena.Director.Decide(arena.Record(bot)));

        var spawn = arena.In(() => PaintPaws.Game.Match.LocalPlayerSpawner.Instance!.SpawnB!.Position);
        Assert.True(Vector3.Distance(spawn, bot.Transform.Position) < 0.5f, $"at {bot.Transform.Position}, spawn {spawn}");
        Assert.True(bot.Agent.IsOnNavMesh);
    }

    [Fact]
    public void TheDecisionsGoRoundTheRecordsSoEachBotIsDecidedForAboutEveryHalfSecond()
    {
        using var arena = new BotArena(players: 6);
        var times = new Dictionary<BotAgent, List<float>>();
        for (int frame = 0; frame < 240; frame++)
        {
            // The cursor is read before the step because it indexes the record about to be decided
            // for. If it is unchanged afterwards, that frame made no decision and is skipped.
            int before = arena.Director.BotCursor;
            arena.Step();
            if (arena.Director.BotCursor == before) continue;
            var bot = (BotAgent)arena.Director.Bots[before].Controller.Driver!;
            if (!times.TryGetValue(bot, out var list)) times[bot] = list = [];
            list.Add((float)arena.World.Clock.Time);
        }
        Assert.Equal(6, times.Count);
        // A step every 0.5 / 6 s, taken at the first frame past it: six frames of 1/60 s, so a round takes 0.6 s.
        Assert.All(times.Values, t => Assert.All(t.Zip(t.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.49f, 0.61f)));
    }

    [Fact]
    public void ARespawnedBotHasNoGoalAndGetsAFreshOneFromTheDirector()
    {
        // There is no Hold here, so the director hands out goals by itself while the arena steps.
        using var arena = new BotArena();
        var bot = arena.Team(0)[0];
        arena.Step(120);
        Assert.NotEqual(Vector3.Zero, bot.DesiredPosition);
        arena.In(() => bot.Player!.HpScript!.Respawn());
        // Checked before the next step, since the director may already give a new goal during it.
        Assert.Equal(Vector3.Zero, bot.DesiredPosition);
        arena.Step(60);
        Assert.NotEqual(Vector3.Zero, bot.DesiredPosition);
    }

    [Fact]
    public void TheDirectorLeavesTheBotsAloneUntilItsMatchIsInPlayAndDecidesOnceItIs()
    {
        // Built without BotArena, because the test needs the frames before the match is in play.
        using var world = BotMatch.CreateWorld(new BotMatchSettings { Players = 4, Seed = 1, Difficulty = 2, MatchSeconds = 900 });
        T In<T>(Func<T> read)
        {
            using (world.Enter()) return read();
        }
        var linedUp = new List<(int cursor, float next)>();
        // Waits at most 2400 frames, 40 seconds of play. Comparing with != true also keeps the
        // loop going while MatchFlow.Instance is still null.
        for (int frame = 0; frame < 60 * 40 && In(() => MatchFlow.Instance?.Session.HasStarted) != true; frame++)
        {
            world.Step(BotArena.Frame);
            if (In(() => BotDirector.Instance is { Bots.Count: > 0 } director ? director : null) is { } seen)
                linedUp.Add(In(() => (seen.BotCursor, seen.NextBotDecision)));
        }

        // Without this, an empty list would let the next assertion pass with nothing checked.
        Assert.NotEmpty(linedUp);
        Assert.All(linedUp, state => Assert.Equal((0, 0f), state));
        world.Step(BotArena.Frame);
        // The first decision may take some frames to come, so up to 60 more are allowed;
        // NextBotDecision leaves zero once one is made.
        for (int frame = 0; frame < 60 && In(() => BotDirector.Instance!.NextBotDecision) == 0f; frame++) world.Step(BotArena.Frame);
        Assert.True(In(() => BotDirector.Instance!.NextBotDecision) > 0f, "a bot was decided for once the match was in play");
    }
}
