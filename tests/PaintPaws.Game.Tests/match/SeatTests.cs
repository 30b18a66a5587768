/*
 * Checks how players get a team and seat from the room's Players list, whose entries read
 * "actor;team;seat". A test may fill the list with WriteSeats, then loads the scene on some or all
 * clients and steps the match while they seat themselves. Clients listed there take their entry;
 * for the rest only the master adds one, and the others wait for it. The seat decides the spawn
 * point and the team camera.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class SeatTests
{
    /// <summary>
    /// Builds a new table on each access, so matches do not share one. The list starts empty, which
    /// leaves seating to the master unless a test writes seats.
    /// </summary>
    private static PropertyTable PeopleOnly => new() { [RoomKeys.BotDifficulty] = -1, [RoomKeys.Players] = Array.Empty<string>() };

    private static MatchFlow Lobby(World world) => In(world, () => MatchFlow.Instance!);

    /// <summary>
    /// Reads the given client's own copy of the list, so comparing worlds shows whether they agree.
    /// </summary>
    private static string[] Seats(World world) => (string[])Client(world).CurrentRoom!.CustomProperties[RoomKeys.Players]!;

    [Fact]
    public void EveryClientTakesItsSeatFromTheWaitingRoomsListAndWritesNothing()
    {
        using var match = new MatchWorlds(3, 6, PeopleOnly);
        match.WriteSeats("1;0;0", "2;1;2", "3;0;1");
        match.LoadAll();
        match.Step(3);

        var (a, b, c) = (Lobby(match[0]), Lobby(match[1]), Lobby(match[2]));
        Assert.Equal((0, 0, 1, 2, 0, 1),
            (a.AssignedTeam, a.AssignedIdInTeam, b.AssignedTeam, b.AssignedIdInTeam, c.AssignedTeam, c.AssignedIdInTeam));
        // Seats count from 0 but the points are named from 1, so seat 2 on team 1 stands at
        // BSpawn3.
        Assert.Same(a.ASpawn1, a.MySpawnPosition);
        Assert.Same(b.BSpawn3, b.MySpawnPosition);
        Assert.Same(c.ASpawn2, c.MySpawnPosition);
        Assert.Equal((true, false), (a.CameraA!.GameObject.ActiveSelf, a.CameraB!.GameObject.ActiveSelf));
        Assert.Equal((false, true), (b.CameraA!.GameObject.ActiveSelf, b.CameraB!.GameObject.ActiveSelf));
        // Gives the clients time for a late write; the unchanged list shows that reading a seat
        // does not rewrite it.
        match.Step(10);
        Assert.All(match.Worlds, w => Assert.Equal(["1;0;0", "2;1;2", "3;0;1"], Seats(w)));
    }

    [Fact]
    public void TheMasterSeatsEveryoneWithoutASeatOnTheSmallerTeamInJoinOrderAndTheOthersWaitForTheirs()
    {
        using var match = new MatchWorlds(3, 6, PeopleOnly);
        // Only a guest has loaded. It must stay unseated and leave the list empty, because adding
        // entries is the master's job.
        match.Load(match[1]);
        match.Step(5);
        Assert.False(Lobby(match[1]).IsSeated);
        Assert.Empty(Seats(match[1]));

        match.Load(match[0]);
        match.Step(5);
        var (first, second) = (Lobby(match[0]), Lobby(match[1]));
        Assert.Equal(0, first.AssignedIdInTeam);
        // The first team is drawn at random, so the second is expected relative to it: 1 - 0 = 1
        // or 1 - 1 = 0.
        Assert.Equal((1 - first.AssignedTeam, 0), (second.AssignedTeam, second.AssignedIdInTeam));

        match.Load(match[2]);
        match.Step(5);
        var third = Lobby(match[2]);
        // With one player on each team the third may land on either, but in both cases the next
        // free seat there is 1.
        Assert.Equal(1, third.AssignedIdInTeam);
        Assert.All(match.Worlds, w => Assert.Equal(
            [$"1;{first.AssignedTeam};0", $"2;{second.AssignedTeam};0", $"3;{third.AssignedTeam};1"], Seats(w)));
    }

    [Fact]
    public void APlayerWhoJoinsAMatchUnderWayIsSeatedByTheMasterAndNobodyElseCanRewriteTheList()
    {
        using var match = new MatchWorlds(2, 6, PeopleOnly);
        match.LoadAll();
        match.Step(5);
        var late = match.Join("Guest 3");
        match.Step(3);
        // The late player's scene is not loaded yet, but the master has already added a third
        // entry.
        Assert.Equal(3, Seats(match[0]).Length);

        // A guest's own write of the seat list is refused by the relay and changes nothing anywhere.
        Client(match[1]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.Players] = new[] { "2;0;0" } });
        match.Load(late);
        match.Step(5);
        Assert.True(Lobby(late).IsSeated);
        Assert.All(match.Worlds, w => Assert.Equal(3, Seats(w).Length));
        // The refusal appears in the guest's own log as a warning, while the list keeps its three
        // entries.
        Assert.Contains(match[1].Log.Lines(LogLevel.Warning), l => l.Contains("only the master client writes 'Players'"));
    }

    /// <summary>
    /// The ids start at 10 so that none matches the only client, actor 1. In the first row team 0
    /// has two players and team 1 has one, so the new seat is 1 on team 1. In the last row team 7
    /// and team "x" count for neither side, which leaves team 1 empty and gives seat 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "10;0;0", "11;0;1", "12;1;0" }, 1, 1)]
    [InlineData(new[] { "10;1;0", "11;1;1", "12;0;0" }, 0, 1)]
    [InlineData(new[] { "10;1;0", "11;1;1", "12;1;2" }, 0, 0)]
    [InlineData(new[] { "10;0;0", "11;7;0", "12;x;0" }, 1, 0)]
    public void ANewSeatGoesToTheSmallerTeamAfterItsLastSeat(string[] seats, int team, int seat)
    {
        using var match = new MatchWorlds(1, 6, PeopleOnly);
        match.WriteSeats(seats);
        match.LoadAll();
        match.Step(5);

        var lobby = Lobby(match[0]);
        Assert.Equal((team, seat), (lobby.AssignedTeam, lobby.AssignedIdInTeam));
        // The new entry goes at the end, and the existing ones stay as they were, even those with
        // an unusable team.
        Assert.Equal([.. seats, $"1;{team};{seat}"], Seats(match[0]));
    }

    [Fact]
    public void AnEmptyListSeatsTheFirstClientInSeatZeroOfATeamDrawnAtRandom()
    {
        var teams = new HashSet<int>();
        // A single draw could not show randomness, so twelve seeds are tried and both teams must
        // turn up among them. The seat is 0 whichever team is drawn.
        for (int seed = 0; seed < 12; seed++)
        {
            using var match = new MatchWorlds(1, 6, PeopleOnly, seed);
            match.LoadAll();
            match.Step(2);
            var lobby = Lobby(match[0]);
            Assert.Equal(0, lobby.AssignedIdInTeam);
            teams.Add(lobby.AssignedTeam);
        }
        Assert.Equal([0, 1], teams.Order());
    }

    [Fact]
    public void ATeamThatIsNeitherOrangeNorBlueSeatsWithoutCameraOrPointAndTheFirstSeatStays()
    {
        using var match = new MatchWorlds(1, 6, PeopleOnly);
        match.WriteSeats("1;5;3");
        match.LoadAll();
        match.Step(2);

        var lobby = Lobby(match[0]);
        Assert.Equal((5, 3), (lobby.AssignedTeam, lobby.AssignedIdInTeam));
        Assert.Null(lobby.MySpawnPosition);
        Assert.False(lobby.CameraA!.GameObject.ActiveSelf || lobby.CameraB!.GameObject.ActiveSelf);
        // A second seat must be ignored once one is applied: team 5 and seat 3 stay, and camera B
        // remains off although team 1 would use it.
        In(match[0], () => { lobby.ApplySeat(1, 0); return 0; });
        Assert.Equal((5, 3, false), (lobby.AssignedTeam, lobby.AssignedIdInTeam, lobby.CameraB!.GameObject.ActiveSelf));
    }

    [Fact]
    public void ASeatPastTheThirdSharesItsTeamsFirstPoint()
    {
        using var match = new MatchWorlds(1, 6, PeopleOnly);
        // Seat 4 lies beyond the three points of its team, so it falls back to the first one.
        match.WriteSeats("1;1;4");
        match.LoadAll();
        match.Step(2);
        var lobby = Lobby(match[0]);
        Assert.Same(lobby.BSpawn1, lobby.MySpawnPosition);
    }

    [Fact]
    public void ASeatEntryWhoseIdIsNotANumberStopsTheSeatingWithAnError()
    {
        using var match = new MatchWorlds(1, 6, PeopleOnly);
        // The bad id comes before the client's own valid entry, and seating stops there, so actor
        // 1 gets no seat and its team stays -1. A bad team, by contrast, is tolerated.
        match.WriteSeats("two;0;0", "1;1;0");
        match.LoadAll();
        match.Step(2);

        var lobby = Lobby(match[0]);
        Assert.False(lobby.IsSeated);
        Assert.Equal(-1, lobby.AssignedTeam);
        Assert.Contains(match[0].Log.Lines(LogLevel.Error), l => l.Contains("bad entry"));
    }

    [Fact]
    public void WithoutAConnectionTheSceneReturnsToTheMenu()
    {
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        world.AddSystem(new Net.RelaySystem());
        Game.Scenes.MapScenes.Register(world);
        // Registers an empty menu scene so that the return from the map has somewhere to go.
        world.Scenes.Register(MatchFlow.MenuScene, _ => { });
        using (world.Enter()) world.Scenes.Load("Harbor");
        // No client has connected in this world, and a single step must be enough to send the
        // scene back.
        world.Step(0.02f);
        Assert.Equal(MatchFlow.MenuScene, world.Scenes.ActiveScene.Name);
    }
}
