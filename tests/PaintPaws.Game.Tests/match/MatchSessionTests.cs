/*
 * Covers MatchSession, the record of one match: its phase, the local seat, the players, the points
 * and the reward. Most tests drive a session alone, with a clock and a log supplied by NewSession,
 * and check that forward moves, first arrivals and real changes count while repeats are ignored.
 * The last test plays a bot match in a loaded world and checks that the game walks the same
 * session through its phases.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using static PaintPaws.Game.Tests.Match.MatchPlay;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

public class MatchSessionTests
{
    /// <summary>
    /// Without a clock of its own a test gets one that stands at 0. The two lists fill as the
    /// session runs, so they can be read after the calls under test.
    /// </summary>
    private static (MatchSession session, List<string> log, List<(MatchPhase, MatchPhase)> heard) NewSession(Func<double>? clock = null)
    {
        var log = new List<string>();
        var session = new MatchSession(clock ?? (() => 0), log.Add);
        var heard = new List<(MatchPhase, MatchPhase)>();
        session.PhaseChanged += (from, to) => heard.Add((from, to));
        return (session, log, heard);
    }

    /// <summary>
    /// In the second row Playing comes after Counting and is refused, leaving 3 changes out of 4
    /// steps. In the third, LineUp to Playing may skip Countdown, but the repeated Playing and the
    /// way back to LineUp are refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { MatchPhase.Countdown, MatchPhase.Playing, MatchPhase.Counting, MatchPhase.Results }, 4)]
    [InlineData(new[] { MatchPhase.Countdown, MatchPhase.Counting, MatchPhase.Playing, MatchPhase.Results }, 3)]
    [InlineData(new[] { MatchPhase.Playing, MatchPhase.Playing, MatchPhase.LineUp }, 1)]
    public void ThePhaseOnlyMovesForwardAndEveryChangeIsLoggedAndHeardOnce(MatchPhase[] steps, int changes)
    {
        var (session, log, heard) = NewSession();
        var expected = new List<string>();
        var from = MatchPhase.LineUp;
        foreach (var step in steps)
        {
            bool moved = session.MoveTo(step);
            // The comparison relies on the order in which the phases are declared, so reordering
            // MatchPhase changes which moves are allowed.
            Assert.Equal(step > from, moved);
            if (!moved) continue;
            expected.Add($"Match phase: {from} -> {step}");
            from = step;
        }
        Assert.Equal(expected, log);
        Assert.Equal(changes, heard.Count);
        Assert.Equal(from, session.Phase);
    }

    /// <summary>
    /// The clock reads the captured variable, so assigning to it moves the session's time: Counting
    /// begins at 3 and 7.5 is 4.5 seconds into it. Paying the reward moves the phase to Results,
    /// and the refused second payment leaves 650 in place.
    /// </summary>
    [Fact]
    public void TheSeatIsTakenOnceAndTheRewardPaidOnceWhichShowsTheResults()
    {
        double now = 3;
        var (session, _, _) = NewSession(() => now);
        Assert.Equal(-1, session.LocalTeam);
        Assert.True(session.TakeSeat(new LocalSeat(5, 3)));
        Assert.False(session.TakeSeat(new LocalSeat(1, 0)));
        // Team 5 is kept as given but does not count as being on a team; -1 is the value before
        // any seat is taken.
        Assert.Equal((5, 3, false), (session.LocalTeam, session.Seat!.Value.Seat, session.Seat.Value.OnATeam));

        session.MoveTo(MatchPhase.Counting);
        now = 7.5;
        Assert.Equal(4.5, session.TimeInPhase);
        Assert.True(session.PayReward(650));
        Assert.False(session.PayReward(150));
        Assert.Equal((650, MatchPhase.Results), (session.Reward, session.Phase));
    }

    /// <summary>
    /// The second Join and the second Leave of the same player must raise no event, so listeners
    /// can pair each arrival with one departure.
    /// </summary>
    [Fact]
    public void APlayerJoinsOnceAndLeavesOnceWithEachChangeHeard()
    {
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        using var _ = world.Enter();
        var (session, _, _) = NewSession();
        var heard = new List<string>();
        session.PlayerJoined += p => heard.Add("joined " + p.Name);
        session.PlayerLeft += p => heard.Add("left " + p.Name);
        var (a, b) =
            (new GameObject("a").AddComponent<PaintPaws.Game.Players.PlayerController>(
                ), new GameObject("b").AddComponent<PaintPaws.Game.Players.PlayerController>());
        session.Join(a);
        session.Join(b);
        session.Join(a);
        session.Leave(a);
        session.Leave(a);
        Assert.Equal(["joined a", "joined b", "left a"], heard);
        Assert.Equal([b], session.Players);
    }

    /// <summary>
    /// Totals noted during the line-up are dropped, not held back for later, so the ones that count
    /// are the first to come after the move to Counting.
    /// </summary>
    [Fact]
    public void PaintedTotalsCountOnlyOnceTheRoundIsOverAndTheFirstArrivalStays()
    {
        var (session, _, _) = NewSession();
        session.NotePaintedTotals(new TeamPoints(6, 1));
        Assert.Null(session.PaintedTotals);
        session.MoveTo(MatchPhase.Counting);
        session.NotePaintedTotals(new TeamPoints(10, 20));
        session.NotePaintedTotals(new TeamPoints(30, 40));
        Assert.Equal(new TeamPoints(10, 20), session.PaintedTotals);
    }

    /// <summary>
    /// Scores equal to those noted at the end of the round mean that the painted totals have not
    /// arrived yet. They are passed over without using up the first arrival, so the differing pair
    /// that follows is accepted.
    /// </summary>
    [Fact]
    public void TheKillTalliesTheRoundEndedOnAreNotTakenForThePaintedTotals()
    {
        var (session, _, _) = NewSession();
        session.MoveTo(MatchPhase.Counting);
        session.NoteScoresAtEnd(new TeamPoints(1, 21));
        session.NotePaintedTotals(new TeamPoints(1, 21));
        Assert.Null(session.PaintedTotals);
        session.NotePaintedTotals(new TeamPoints(30001, 2001));
        Assert.Equal(new TeamPoints(30001, 2001), session.PaintedTotals);
    }

    [Fact]
    public void PointsAnnounceOnlyAChange()
    {
        var (session, _, _) = NewSession();
        var heard = new List<TeamPoints>();
        session.ScoreChanged += heard.Add;
        session.ReadPoints(new TeamPoints(1, 1));
        session.ReadPoints(new TeamPoints(40, 61));
        session.ReadPoints(new TeamPoints(40, 61));
        Assert.Equal([new TeamPoints(1, 1), new TeamPoints(40, 61)], heard);
        // Orange has just under 40 percent, which is cut to 39, and blue gets the rest, 61.
        Assert.Equal(((39, 61), true, Team.BlueIndex), (session.Points.Shares, session.Points.BlueWins, session.Points.Winner));
    }

    /// <summary>
    /// One human takes a seat and three bots fill the room of four. The whole run uses one session
    /// object, which the controlled player holds as well.
    /// </summary>
    [Fact]
    public void ABotMatchWalksThroughEveryPhaseInOrderWithItsPlayersKnownToTheSession()
    {
        using var match = new MatchWorlds(0, 4);
        match.Join("Human",
            new Net.RoomOptions { MaxPlayers = 4, CustomRoomProperties = Room(timeRoom: 600, maxKills: 20, botDifficulty: 1) });
        match.WriteSeats("1;0;0");
        var world = match[0];
        LoadAndUnlock(match);
        var session = In(world, () => MatchFlow.Instance!.Session);
        Assert.Equal(MatchPhase.Playing, session.Phase);
        Assert.Equal((4, 3), (session.Players.Count, session.Players.Count(p => p.IsBot)));
        Assert.Same(session, In(world, () => MatchScene.Instance!.ControlledPlayer!.Session));

        // Team 2 reaches the room's limit of 20 kills, which ends the round long before its time
        // of 600 runs out.
        Client(world).CurrentRoom!.SetCustomProperties(new Protocol.Wire.PropertyTable { [RoomKeys.Team2Score] = 20 });
        UntilRoundEnds(match);
        // Nothing is painted, so the reward waits out the painted totals.
        match.Run(2f + MatchReward.PaintedTotalsWait);
        Assert.Equal(MatchPhase.Results, session.Phase);
        // The log holds other lines too, so only the phase lines are compared, and in order: a
        // skipped or repeated phase would fail here.
        Assert.Equal(
            ["Match phase: LineUp -> Countdown", "Match phase: Countdown -> Playing", "Match phase: Playing -> Counting", "Match phase: " +
                "Counting -> Results"],
            world.Log.Lines(LogLevel.Info).Where(l => l.StartsWith("Match phase:", StringComparison.Ordinal)));
    }
}
