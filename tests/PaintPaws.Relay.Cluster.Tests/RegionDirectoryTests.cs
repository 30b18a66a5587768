/*
 * Feeds hand-made node reports to a RegionDirectory and checks where it places, finds and matches
 * rooms. Time is an argument in seconds, so leases run out without waiting, and the rising values
 * within a test are part of its scenario. Nodes share one host and differ by port, so an expected
 * port such as 2 names the node. What a call returns depends on the reports, renewals and
 * placements made before it, so the steps of a test can't be reordered.
 */
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Cluster.Lobby;
using ErrorCode = PaintPaws.Protocol.Messages.ErrorCode;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>The directory's rules on their own: placement, reservations, leases and random matching.</summary>
public sealed class RegionDirectoryTests
{
    private const double Lease = 2.5;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with an empty directory.
    /// </summary>
    private readonly RegionDirectory _directory = new(Lease, reservationSeconds: 10);

    /// <summary>
    /// The revision matters to Renew, which succeeds only when it names the revision last reported.
    /// </summary>
    private static NodeReport Node(int port, int players, long revision = 1, params RoomEntry[] rooms)
        => new("127.0.0.1", port, revision, players, rooms);

    /// <summary>
    /// The defaults describe a room a random join may take, with one of four seats used, so a test
    /// states only the trait that differs.
    /// </summary>
    private static RoomEntry Room(string name, int players = 1, int max = 4, bool open = true, bool visible = true,
        bool password = false, PropertyTable? shown = null) =>
        new(name, players, max, open, visible, password, LobbyProperties.Encode(shown ?? new PropertyTable()));

    /// <summary>
    /// Node 1 asks in each case, and its own client is subtracted from its load. With 5, 4, 1 the
    /// loads compare as 4, 4, 1 and node 3 wins; with 1, 0, 0 they are all zero and the asking node
    /// takes the tie.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 2)] // the busiest node asks: the first of the idle ones takes it
    [InlineData(1, 0, 0, 1)] // the asking client itself moves anyway, so A with only it counts as idle and wins the tie
    [InlineData(3, 1, 5, 2)]
    [InlineData(5, 4, 1, 3)]
    public void ANewRoomGoesToTheLeastLoadedNodeAndTheAskingNodeWinsTies(int onA, int onB, int onC, int expectedNode)
    {
        _directory.Report(Node(1, onA), 0);
        _directory.Report(Node(2, onB), 0);
        _directory.Report(Node(3, onC), 0);

        Assert.Equal(expectedNode, _directory.Place("room", "127.0.0.1:1", 0.1).Port);
    }

    [Fact]
    public void RoomsSentToANodeCountAsItsLoadUntilItReportsThem()
    {
        _directory.Report(Node(1, 4), 0);
        _directory.Report(Node(2, 0), 0);
        _directory.Report(Node(3, 1), 0);

        // Loads start at 3 (4 less the asking client), 0 and 1. r1 goes to node 2, making it 1; r2
        // ties nodes 2 and 3 and goes to the earlier, making it 2; r3 goes to node 3, making it 2;
        // r4 ties again and goes to node 2.
        Assert.Equal([2, 2, 3, 2], new[] { "r1", "r2", "r3", "r4" }.Select(r => _directory.Place(r, "127.0.0.1:1", 0.1).Port));
    }

    [Fact]
    public void ANameIsTheRegionsOwnFromPlacementOnAndOnlyItsNodeIsToldToCreateIt()
    {
        _directory.Report(Node(1, 2), 0);
        _directory.Report(Node(2, 0), 0);
        var placed = _directory.Place("arena", "127.0.0.1:1", 0);
        Assert.Equal((0, 2), ((int)placed.Error, placed.Port));

        Assert.Equal(ErrorCode.GameIdAlreadyExists, _directory.Place("arena", "127.0.0.1:1", 0.1).Error);
        Assert.Equal(2, _directory.Locate("arena", 0.1).Port);
        // The same name asked for by the node it was placed on succeeds: this is the client
        // arriving there to create the room.
        var arrived = _directory.Place("arena", "127.0.0.1:2", 0.2);
        Assert.Equal((0, 2), ((int)arrived.Error, arrived.Port));

        // Once the node's report lists the room, the reservation has served its purpose and even
        // that node gets the name refused.
        _directory.Report(Node(2, 1, 2, Room("arena")), 0.3);
        Assert.Equal(ErrorCode.GameIdAlreadyExists, _directory.Place("arena", "127.0.0.1:2", 0.4).Error);
        Assert.Equal(2, _directory.Locate("arena", 0.4).Port);
        Assert.Equal(ErrorCode.GameDoesNotExist, _directory.Locate("elsewhere", 0.4).Error);
    }

    [Fact]
    public void ANodeSilentPastItsLeaseTakesItsRoomsAndPlayersOutOfTheRegion()
    {
        _directory.Report(Node(1, 2, 1, Room("kept", 2)), 0);
        _directory.Report(Node(2, 3, 1, Room("lost", 3)), 0);
        var before = _directory.View();
        Assert.Equal(["kept", "lost"], before.Rooms.Select(r => r.Name));
        Assert.Equal((5, 5), (before.Players, before.PlayersInRooms));

        // Only node 1 reports again. At 2.6 seconds node 2's report from time 0 is older than the
        // 2.5-second lease, so its three players and its room drop out.
        var later = _directory.Report(Node(1, 2, 1, Room("kept", 2)), Lease + 0.1);

        Assert.Equal(["kept"], later.Rooms.Select(r => r.Name));
        Assert.Equal((2, 2), (later.Players, later.PlayersInRooms));
        Assert.True(later.Version > before.Version);
        Assert.Equal(ErrorCode.GameDoesNotExist, _directory.Locate("lost", Lease + 0.1).Error);
        Assert.Equal(1, _directory.Place("fresh", "127.0.0.1:1", Lease + 0.2).Port);
    }

    [Fact]
    public void AnUnchangedNodeRenewsItsLeaseWithoutItsRoomsAndTheViewIsSentOnlyWhenItChanged()
    {
        // A node the directory has not heard of can't renew; it has to report its rooms first.
        Assert.False(_directory.Renew("127.0.0.1:1", 7, 0));
        var first = _directory.Report(Node(1, 1, 7, Room("r")), 0);
        Assert.Null(_directory.ViewSince(first.Version));

        Assert.True(_directory.Renew("127.0.0.1:1", 7, Lease - 0.1));
        // 4.8 seconds is past the lease of the report made at 0, so this succeeds only because the
        // renewal at 2.4 extended it.
        Assert.True(_directory.Renew("127.0.0.1:1", 7, 2 * Lease - 0.2));
        Assert.Null(_directory.ViewSince(first.Version));
        // The lease is still live at 5.0, so the refusal comes from the revision, 8 against the
        // reported 7, and the room stays in the view.
        Assert.False(_directory.Renew("127.0.0.1:1", 8, 2 * Lease));
        Assert.Equal(["r"], _directory.View().Rooms.Select(r => r.Name));

        var changed = _directory.Report(Node(1, 2, 8), 2 * Lease);
        Assert.True(changed.Version > first.Version);
        Assert.Equal(changed, _directory.ViewSince(first.Version));
        Assert.False(_directory.Renew("127.0.0.1:1", 8, 4 * Lease), "a lapsed node must report whole again");
    }

    /// <summary>
    /// Node 2 asks. A null property filter or a seat count of 0 sets no condition. With true, both
    /// started-a and six-a match and the one reported first wins; six-a alone has six seats, and no
    /// room has eight, which gives port 0 and an empty name.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 2, "open-b")] // the asking node's own room first
    [InlineData(false, 0, 2, "open-b")]
    [InlineData(true, 0, 1, "started-a")]
    [InlineData(null, 6, 1, "six-a")]
    [InlineData(null, 8, 0, "")]
    public void ARandomJoinTakesAnOpenVisibleRoomWithoutPasswordWhoseShownPropertiesMatch(bool? started, int maxPlayers, int expectedPort,
        string expectedRoom)
    {
        PropertyTable Shown(bool value) => new() { ["GameStarted"] = value };
        // The full, closed, hidden and locked rooms show GameStarted as false, just as open-b
        // does, so only their own trait can rule them out.
        _directory.Report(Node(1, 9, 1,
            Room("full", 4, 4, shown: Shown(false)), Room("closed", open: false, shown: Shown(false)),
                Room("hidden", visible: false, shown: Shown(false)),
            Room("locked", password: true, shown: Shown(false)), Room("started-a", shown: Shown(true)),
                Room("six-a", max: 6, shown: Shown(true))), 0);
        _directory.Report(Node(2, 1, 1, Room("open-b", shown: Shown(false))), 0);
        var expected = started is { } value ? Shown(value) : null;

        var match = _directory.Match(expected, maxPlayers, "127.0.0.1:2", 0.1);

        Assert.Equal((expectedPort, expectedRoom), (match.Port, match.Room));
        Assert.Equal(expectedRoom.Length == 0 ? ErrorCode.NoRandomMatchFound : (short)0, match.Error);
    }
    [Fact]
    public void RandomJoinsBetweenTwoReportsFillARoomsFreeSeatsThenTheNextRoomAndAReportCountsAgain()
    {
        _directory.Report(Node(1, 3, 1, Room("two-free", 2), Room("three-free", 1), Room("unlimited", 1, max: 0)), 0);

        // Seven seekers meet 2 + 3 free seats, so the last two get nothing. The unlimited room
        // does not count as a four-seat room and is passed over.
        var sent = Enumerable.Range(0, 7).Select(i => _directory.Match(null, 4, "127.0.0.1:1", 0.1))
            .Select(m => m.Room.Length == 0 ? "none" : m.Room).ToList();
        Assert.Equal(["two-free", "two-free", "three-free", "three-free", "three-free", "none", "none"], sent);
        Assert.Equal("unlimited", _directory.Match(null, 0, "127.0.0.1:1", 0.1).Room);

        // A renewal carries no rooms, so the seats promised to earlier seekers stay taken.
        _directory.Renew("127.0.0.1:1", 1, 0.2);
        Assert.Equal(ErrorCode.NoRandomMatchFound, _directory.Match(null, 4, "127.0.0.1:1", 0.2).Error);
        // Two of the seekers sent to two-free did not arrive: the next report shows its seats free again.
        _directory.Report(Node(1, 6, 2, Room("two-free", 2), Room("three-free", 4), Room("unlimited", 1, max: 0)), 0.3);
        Assert.Equal(["two-free", "two-free"], Enumerable.Range(0, 2).Select(_ => _directory.Match(null, 4, "127.0.0.1:1", 0.3).Room));
    }
}
