/*
 * Runs game clients over UDP against three relay processes that form one region. The fixture
 * starts the nodes once for the class; each test brings clients in through chosen nodes with
 * InLobby and then waits with Region.Until, which services the clients while it polls and fails
 * the test on a timeout. Results are checked from both ends: what a client saw and where it is
 * connected, and what the node processes logged. Disposing the test drops its clients but leaves
 * the nodes up, so tests use room names of their own.
 */
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using ErrorCode = PaintPaws.Protocol.Messages.ErrorCode;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>Three relay processes in one region: one lobby, one room list and one quick match, whichever node a
/// client came in through, and a room's traffic on the node that hosts it.</summary>
public sealed class RegionLobbyTests(ThreeNodeRegion shared, ITestOutputHelper output) : IClassFixture<ThreeNodeRegion>, IDisposable
{
    private readonly Region _region = shared.Region;

    private NodeProcess A => _region.Nodes[0];
    private NodeProcess B => _region.Nodes[1];
    private NodeProcess C => _region.Nodes[2];

    /// <summary>
    /// xUnit calls this after each test, while the region itself belongs to the fixture and is
    /// disposed with it.
    /// </summary>
    public void Dispose() => _region.DropClients();

    [Fact]
    public void ClientsOnDifferentNodesSeeOneRoomListWithPlayerCountsAndCounters()
    {
        // One watcher per node is in the lobby before the room exists, so the listing has to reach
        // them as an update.
        var watchers = new[] { _region.InLobby("wa", A), _region.InLobby("wb", B), _region.InLobby("wc", C) };
        var host = _region.InLobby("host", B);
        host.Client.CreateRoom("listed", new RoomOptions
        {
            MaxPlayers = 4,
            CustomRoomProperties = new PropertyTable { ["GameMode"] = "TDM", ["Secret"] = 7 },
            CustomRoomPropertiesForLobby = ["GameMode"],
        });
        host.Client.CreateRoom("hidden", new RoomOptions { MaxPlayers = 4, IsVisible = false });
        var seconds = _region.Until(() => watchers.All(w => w.Lists("listed")), "every node's lobby lists the room");
        output.WriteLine($"room listed on every node {seconds * 1000:F0} ms after the create");

        foreach (var watcher in watchers)
        {
            var room = watcher.Client.RoomList.Single(r => r.Name == "listed");
            Assert.Equal((1, 4, true), (room.PlayerCount, room.MaxPlayers, room.IsOpen));
            // Secret is set on the room but not named for the lobby, so the list entry must hold
            // GameMode alone.
            Assert.Equal(new PropertyTable { ["GameMode"] = "TDM" }, room.CustomProperties);
            Assert.False(watcher.Lists("hidden"));
        }
        var joiner = _region.InLobby("joiner", A);
        joiner.Client.JoinRoom("listed");
        // While a watcher does not list the room, the count is null and the comparison false, so
        // the wait simply goes on.
        _region.Until(()
            => watchers.All(w
                => w.Client.RoomList.SingleOrDefault(r => r.Name == "listed")?.PlayerCount == 2), "the join shows on every node");
        // Five players are the three watchers, the host and the joiner; the last two are the ones
        // in a room.
        _region.Until(()
            => watchers.All(w => w.Client.CountOfPlayers == 5 && w.Client.CountOfPlayersInRooms == 2 && w.Client.CountOfRooms == 1),
            "every node counts the region's players and rooms");
    }

    [Fact]
    public void ARoomCreatedThroughOneNodeIsJoinedThroughAnotherAndTheGameSeesWhatOneRelayWouldShow()
    {
        var creator = _region.InLobby("creator", A);
        creator.Client.CreateRoom("trip", new RoomOptions { MaxPlayers = 4 });
        _region.Until(() => creator.Client.InRoom, "the creator is in its room");
        // The directory may place the room on a node other than the one asked, so the host is
        // looked up only after the creator is inside.
        var host = _region.HostOf(creator);
        host.WaitForLog("room 'trip' created");

        // Picks a node that does not host the room, whichever node that turned out to be, so the
        // join has to cross nodes.
        var through = host == B ? C : B;
        var joiner = _region.InLobby("joiner", through);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        joiner.Client.JoinRoom("trip");
        _region.Until(()
            => joiner.Client.InRoom && creator.Client.PlayerList.Count == 2, "the joiner reaches the room through another node");
        output.WriteLine($"join by name through another node: {clock.ElapsedMilliseconds} ms to joined room");

        Assert.Equal(host.Endpoint, joiner.Client.ServerEndpoint);
        Assert.Contains(through.Log, l => l.StartsWith("redirect: 'joiner'"));
        // Neither sequence shows a disconnect or a second connect: the joiner's move to the
        // hosting node stays hidden from the game.
        Assert.Equal(
            ["connected", "connected to master", "joined lobby", "created room", "joined room", "player joined: 2"], creator.Seen.Steps);
        Assert.Equal(["connected", "connected to master", "joined lobby", "joined room"], joiner.Seen.Steps);
        Assert.Equal([1, 2], joiner.Client.PlayerList.Select(p => p.ActorNumber));
        Assert.Equal(ClientState.Joined, joiner.Client.State);

        // Each side sends to the others only, so a line in the other client's record proves the
        // event crossed.
        joiner.Client.RaiseEvent(7, "hello", new RaiseEventOptions { Receivers = EventReceivers.Others });
        creator.Client.RaiseEvent(8, "back", new RaiseEventOptions { Receivers = EventReceivers.Others });
        _region.Until(() => creator.Seen.Has("event 7 from 2: hello") && joiner.Seen.Has("event 8 from 1: back"), "events cross the room");

        joiner.Client.LeaveRoom();
        _region.Until(()
            => joiner.Client.InLobby && creator.Client.PlayerList.Count == 1, "leaving lands in the region's lobby on the hosting node");
        // Only the last two steps are compared, because the lines for joining and for the event
        // come before them.
        Assert.Equal(["left room", "joined lobby"], joiner.Seen.Steps[^2..]);
        // The joiner is now in the lobby of the hosting node, not the one it entered by, and must
        // still get the region's list.
        _region.Until(()
            => joiner.Client.RoomList.SingleOrDefault(r => r.Name == "trip")?.PlayerCount == 1, "the lobby there is the region's");
    }

    [Fact]
    public void ARoomPasswordIsCheckedByItsNodeWhicheverNodeTheJoinCameThrough()
    {
        var creator = _region.InLobby("creator", C);
        // The flag key is also named for the lobby, which is how the guest can tell from the list
        // that the room has a password.
        creator.Client.CreateRoom("locked",
            new RoomOptions { MaxPlayers = 4, PasswordFlagKey = "RoomPassworld",
                CustomRoomPropertiesForLobby = ["RoomPassworld"] }, "s3cret");
        _region.Until(() => creator.Client.InRoom, "the locked room exists");
        var host = _region.HostOf(creator);
        // Entering by a node that does not host the room means the password has to reach the host
        // for checking.
        var through = _region.Nodes.First(n => n != host);
        var guest = _region.InLobby("guest", through);
        _region.Until(() => guest.Lists("locked"), "the guest's node lists the locked room");
        Assert.Equal("locked", guest.Client.RoomList.Single(r => r.Name == "locked").CustomProperties["RoomPassworld"]);

        guest.Client.JoinRoom("locked", "guess");
        _region.Until(() => guest.Seen.Lines.Contains($"join failed: {ErrorCode.InvalidPassword}"), "a wrong password is refused");
        Assert.Equal(ClientState.JoinedLobby, guest.Client.State);
        // The first three steps are the way into the lobby. A second "joined lobby" after them
        // would show the refusal to the game as a move between nodes.
        Assert.DoesNotContain("joined lobby", guest.Seen.Steps.Skip(3));

        guest.Client.JoinRoom("locked", "s3cret");
        _region.Until(() => guest.Client.InRoom, "the right password lets the guest in");
        Assert.Equal(host.Endpoint, guest.Client.ServerEndpoint);
        // The accepted password went through more than one node, so the logs of the whole region
        // are searched for it.
        Assert.DoesNotContain(_region.Nodes.SelectMany(n => n.Log), l => l.Contains("s3cret"));
    }

    [Fact]
    public void QuickMatchFindsRoomsOnAnyNodeAndNamesAreTheRegionsOwn()
    {
        // The two rooms differ in GameStarted, so a seeker asking for false has one right answer.
        var started = _region.InLobby("started", A);
        started.Client.CreateRoom("started",
            new RoomOptions { MaxPlayers = 4, CustomRoomProperties = new PropertyTable { ["GameStarted"] = true },
                CustomRoomPropertiesForLobby = ["GameStarted"] });
        var open = _region.InLobby("open", B);
        open.Client.CreateRoom("open",
            new RoomOptions { MaxPlayers = 4, CustomRoomProperties = new PropertyTable { ["GameStarted"] = false },
                CustomRoomPropertiesForLobby = ["GameStarted"] });
        _region.Until(() => started.Client.InRoom && open.Client.InRoom, "both rooms exist");

        // One seeker enters by each node. With the owner they fill the four seats exactly, so one
        // seat given away wrongly would leave a seeker out.
        var seekers = _region.Nodes.Select((n, i) => _region.InLobby($"seeker{i}", n)).ToList();
        _region.Until(() => seekers.All(s => s.Lists("open")), "every node lists the open room");
        foreach (var seeker in seekers) seeker.Client.JoinRandomRoom(new PropertyTable { ["GameStarted"] = false });
        _region.Until(() => seekers.All(s => s.Client.InRoom), "every seeker finds the open room, whichever node it asked");
        Assert.All(seekers, s => Assert.Equal("open", s.Client.CurrentRoom!.Name));
        // Compares the first four steps only, since lines about other seekers joining may follow,
        // depending on who arrives first.
        Assert.All(seekers, s => Assert.Equal(["connected", "connected to master", "joined lobby", "joined room"], s.Seen.Steps[..4]));

        var late = _region.InLobby("late", C);
        // The rooms hold a bool under this key, so a string value matches none of them.
        late.Client.JoinRandomRoom(new PropertyTable { ["GameStarted"] = "never" });
        _region.Until(() => late.Seen.Lines.Contains($"random join failed: {ErrorCode.NoRandomMatchFound}"), "nothing matches");
        late.Client.CreateRoom("open");
        _region.Until(()
            => late.Seen.Lines.Contains($"create failed: {ErrorCode.GameIdAlreadyExists}"), "a name taken on another node is taken");
        // A refused create leaves the client in the lobby, as the failed random join before it
        // did.
        Assert.Equal(ClientState.JoinedLobby, late.Client.State);
    }
}
