/*
 * Runs a RelayCore inside the test and talks to it through TestPeer connections, which record what
 * they receive and why they are dropped. Each test builds its own core, often with limits small
 * enough for a few messages to reach, and lets one or more peers misbehave. It then checks the
 * exact refusal or drop and, in most cases, that the other peers are still served. Peers can be
 * made to stall or throw on sending, and core.Tick is what sends on messages that had to wait.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Tests;

/// <summary>One client attacking the relay the way a modified game would, beside honest players who must not notice.</summary>
public class HostileClientTests
{
    /// <summary>
    /// The core writes its log lines here, and the tests read drop and refusal reasons from it.
    /// </summary>
    private readonly List<string> _log = [];

    private RelayCore Relay(RelayLimits? limits = null) => new(new RelaySettings { Limits = limits ?? new RelayLimits() }, _log.Add);

    /// <summary>What the relay holds for its rooms: properties and cached messages.</summary>
    private static long HeldBytes(RelayCore core) => core.Rooms.Sum(r => WireSize.Of(r.Properties) + r.Cache.Bytes);

    [Fact]
    public void LobbyVisiblePropertiesOverTheBudgetAreRefusedAtCreateAndWriteWithACode()
    {
        var core = Relay();
        var attacker = TestPeer.Join(core, "attacker");

        // The first create fails on size alone; the same peer then creates a small room, which
        // shows that a refusal does not cost it the connection.
        var huge = new PropertyTable { ["LevelName"] = new byte[15 * 1024 * 1024] };
        attacker.CreateRoom(core, "huge", properties: huge, lobbyKeys: ["LevelName"]);
        attacker.CreateRoom(core, "small", properties: new PropertyTable { ["LevelName"] = "Meadow" }, lobbyKeys: ["LevelName"]);
        attacker.Request(core, MessageCode.SetProperties, 0, new PropertyTable { ["LevelName"] = new byte[5_000] }, null);
        // The budget is the lobby's: the same bytes under a key the lobby does not show are the room's own business.
        attacker.Request(core, MessageCode.SetProperties, 0, new PropertyTable { ["splattedTextures"] = new byte[5_000] }, null);

        // A failure message holds the refused operation, the error code and the text, in that
        // order.
        var refusals = attacker.OfCode(MessageCode.OperationFailed).Select(m => (m.GetInt(0), m.GetInt(1), m.GetString(2))).ToList();
        Assert.Equal([((int)MessageCode.CreateRoom, ErrorCode.LimitExceeded, "lobby-visible properties over 4096 bytes"),
            ((int)MessageCode.SetProperties, ErrorCode.LimitExceeded, "lobby-visible properties over 4096 bytes")], refusals);
        Assert.Equal("small", core.Rooms.Single().Name);
        // The refused write of 5,000 bytes must leave the earlier value untouched.
        Assert.Equal("Meadow", core.Rooms[0].Properties["LevelName"]);
        Assert.True(core.Rooms[0].Properties.ContainsKey("splattedTextures"));
        Assert.Null(attacker.DroppedWith);
    }

    [Fact]
    public void TheRoomListAlwaysFitsItsBudgetWithTheRoomsThatHaveASeatFirst()
    {
        // The per-address allowance is raised because the sixty owners come from one address.
        var core = Relay(new RelayLimits { MaxRoomListBytes = 64 * 1024, AddressRoomCreateBurst = 1000 });
        // Each room shows 3,500 bytes, under the 4,096 allowed per room, but sixty of them make
        // 210,000 bytes against a list budget of 65,536.
        for (var i = 0; i < 60; i++)
        {
            var owner = TestPeer.Join(core, $"owner{i}");
            // Every other room is full (one seat, taken by its owner).
            owner.CreateRoom(core, $"room {i}", maxPlayers: i % 2 == 0 ? 1 : 4,
                properties: new PropertyTable { ["Lobby"] = new byte[3_500] }, lobbyKeys: ["Lobby"]);
        }
        var browser = TestPeer.Join(core, "browser");

        browser.Request(core, MessageCode.JoinLobby);

        var list = browser.OfCode(MessageCode.RoomList).Single();
        // The list is encoded again to measure it. The lower bound shows that the budget is really
        // used and the list not cut far too short.
        Assert.InRange(Message.Encode(MessageCode.RoomList, list.Args).Length, 50 * 1024, 64 * 1024);
        var listed = list.Args.Cast<object?[]>().ToList();
        // 65,536 / 3,500 leaves room for at most 18 entries, fewer than the thirty rooms with a
        // free seat, so no full room should appear.
        Assert.InRange(listed.Count, 10, 18);
        // An entry starts with the room's name, its player count and its seats.
        Assert.All(listed, entry => Assert.True((int)entry[1]! < (int)entry[2]!, $"{entry[0]} has a seat"));
        // The statistics count all sixty rooms, including those the list had no space for.
        Assert.Equal(60, browser.OfCode(MessageCode.LobbyStats).Single().GetInt(0));
    }

    [Fact]
    public void AFlooderOfTheRoomCacheIsRefusedAtItsShareWhileTheHonestPlayersKeepCachingAndAJoinerGetsEverythingKept()
    {
        var core = Relay();
        var host = TestPeer.Join(core, "host");
        host.CreateRoom(core, "r", maxPlayers: 8);
        var flooder = TestPeer.Join(core, "flooder");
        flooder.JoinRoom(core, "r");

        for (var i = 0; i < 30; i++)
        {
            // Event code 7 marks the flooder and 8 the host, and the first content element is the
            // round, so order can be checked later. The true asks the relay to cache the event.
            flooder.Request(core, MessageCode.RaiseEvent, 7, new object?[] { i, new byte[60_000] }, (int)EventReceivers.Others, true, null);
            host.Request(core, MessageCode.RaiseEvent, 8, new object?[] { i, new byte[1_000] }, (int)EventReceivers.Others, true, null);
        }
        var joiner = TestPeer.Join(core, "joiner");
        joiner.JoinRoom(core, "r");

        // 17 entries of 60 kB fit the flooder's megabyte; the host's thirty go on being cached and heard.
        Assert.Equal(Enumerable.Repeat(ErrorCode.LimitExceeded, 13), flooder.Refusals);
        Assert.All(flooder.OfCode(MessageCode.OperationFailed),
            m => Assert.Equal("cached messages of one player over 1048576 bytes", m.GetString(2)));
        Assert.Empty(host.Refusals);
        // The flooder hears all thirty of the host's events, so being over its own share does not
        // cut it off from the room.
        Assert.Equal(Enumerable.Range(0, 30), flooder.OfCode(MessageCode.EventReceived).Select(m => (int)((object?[])m.Get(2)!)[0]!));
        var caughtUp = joiner.OfCode(MessageCode.EventReceived).Select(m => (m.GetInt(1), (int)((object?[])m.Get(2)!)[0]!)).ToList();
        // The catch-up follows the order of sending: both events for rounds 0 to 16, then the
        // host's alone.
        Assert.Equal([.. Enumerable.Range(0, 30).SelectMany(i => i < 17 ? new[] { (7, i), (8, i) } : [(8, i)])], caughtUp);
        Assert.Null(joiner.DroppedWith);
        // 17 × 60,000 + 30 × 1,000 is 1,050,000 bytes, plus a little for each message.
        Assert.InRange(HeldBytes(core), 1_000_000, 1_100_000);
    }

    [Fact]
    public void TheRoomsCacheBudgetHoldsWhateverTheNumberOfFlooders()
    {
        // A sender's share holds two 9,000-byte events and the room's budget five. The first two
        // flooders use four places, the third gets the fifth, and a sixth event would make 54,000
        // bytes.
        var core = Relay(new RelayLimits { MaxCachedBytesPerRoom = 50_000, MaxCachedBytesPerSender = 20_000 });
        var host = TestPeer.Join(core, "host");
        host.CreateRoom(core, "r", maxPlayers: 8);
        var flooders = Enumerable.Range(0, 5).Select(i => TestPeer.Join(core, $"flooder{i}")).ToList();
        foreach (var flooder in flooders)
        {
            flooder.JoinRoom(core, "r");
            for (var i = 0; i < 5; i++)
            {
                flooder.Request(core, MessageCode.RaiseEvent, 7, new byte[9_000], (int)EventReceivers.Others, true, null);
            }
        }

        Assert.InRange(core.Rooms[0].Cache.Bytes, 45_000, 50_000);
        // The last flooder has nothing cached, so the room's budget refuses it and not its own
        // share.
        Assert.Contains(flooders[^1].OfCode(MessageCode.OperationFailed), m => m.GetString(2) == "room cache over 50000 bytes");
        Assert.All(flooders, f => Assert.Null(f.DroppedWith));
    }

    [Fact]
    public void AStalledJoinersCatchUpWaitsAtTheRelayCountedInItsQueueAndArrivesInOrderBeforeWhatCameAfter()
    {
        var core = Relay(new RelayLimits { PeerSendWindow = 4 });
        var host = TestPeer.Join(core, "host");
        host.CreateRoom(core, "r", maxPlayers: 8);
        for (var i = 0; i < 20; i++) host.Request(core, MessageCode.RaiseEvent, 7, i, (int)EventReceivers.Others, true, null);
        var joiner = TestPeer.Join(core, "joiner");
        // Set after joining the relay, so the welcome is already through and only what follows is
        // held back.
        joiner.Stalled = 1_000;

        joiner.JoinRoom(core, "r");
        // This event is not cached, so the joiner can get it only as a live message, which must
        // queue behind the catch-up.
        host.Request(core, MessageCode.RaiseEvent, 8, 20, (int)EventReceivers.Others, false, null);
        core.Tick();

        Assert.DoesNotContain(joiner.Received, m => m.Code != MessageCode.Welcome);
        var outbox = core.SessionOf(joiner)!.Outbox;
        // Besides the cached events, the join reply and the live event are waiting, and they count
        // toward the queue as well.
        Assert.Equal(core.Rooms[0].Cache.Bytes + 2 * 30, outbox.QueuedBytes, tolerance: 200);
        joiner.Stalled = 0;
        core.Tick();
        Assert.Equal(MessageCode.JoinedRoom, joiner.Received[1].Code);
        // 0 to 19 come from the cache and 20 is the live event, so an unbroken range proves the
        // order.
        Assert.Equal(Enumerable.Range(0, 21), joiner.OfCode(MessageCode.EventReceived).Select(m => (int)m.Get(2)!));
        Assert.Equal(0, outbox.QueuedBytes);
        Assert.Null(joiner.DroppedWith);
    }

    [Fact]
    public void APeerWhoseWaitingMessagesOutgrowItsQueueBudgetIsDroppedAloneAsTooFarBehind()
    {
        var core = Relay(new RelayLimits { PeerSendWindow = 1, MaxQueuedBytesPerPeer = 100_000 });
        var host = TestPeer.Join(core, "host");
        host.CreateRoom(core, "r", maxPlayers: 8);
        var slow = TestPeer.Join(core, "slow");
        var quick = TestPeer.Join(core, "quick");
        slow.JoinRoom(core, "r");
        quick.JoinRoom(core, "r");
        // Stalls only once both have joined, so the queue fills with the host's events alone.
        slow.Stalled = 1_000;

        // Twelve events of 10,000 bytes make 120,000, over the 100,000 a peer may have waiting.
        // The quick peer has the same limits but keeps taking messages.
        for (var i = 0; i < 12; i++)
        {
            host.Request(core, MessageCode.RaiseEvent, 7, new byte[10_000], (int)EventReceivers.Others, false, null);
        }

        Assert.Equal(DisconnectCause.DisconnectByServerLogic, slow.DroppedWith);
        Assert.StartsWith("too far behind", slow.DropDetail);
        Assert.Contains(_log, l => l.StartsWith("drop: 'slow'") && l.Contains("too far behind"));
        Assert.Equal(12, quick.OfCode(MessageCode.EventReceived).Count());
        // The host learns of the drop as an ordinary departure, once.
        Assert.Single(host.OfCode(MessageCode.PlayerLeft));
        Assert.Null(host.DroppedWith);
    }

    [Fact]
    public void ALinkThatThrowsCostsOnlyItsOwnPeerWithTheCauseInTheLogAndTheTicksServeOn()
    {
        var core = Relay();
        var broken = TestPeer.Join(core, "broken");
        var browser = TestPeer.Join(core, "browser");
        var host = TestPeer.Join(core, "host");
        broken.Request(core, MessageCode.JoinLobby);
        browser.Request(core, MessageCode.JoinLobby);
        // Set after both peers entered the lobby, so the first send that can throw is the one
        // caused by the new room.
        broken.Failing = new InvalidOperationException("the packet is too big for the socket");

        host.CreateRoom(core, "r");
        // The room list goes out to the lobby on ticks; an exception that escaped here would fail
        // the test and keep the browser from its list.
        core.Tick();
        core.Tick();

        Assert.Equal(DisconnectCause.DisconnectByServerLogic, broken.DroppedWith);
        Assert.Contains(_log, l => l.StartsWith("drop: 'broken'")
            && l.Contains("send failed: InvalidOperationException: the packet is too big"));
        Assert.Contains(browser.OfCode(MessageCode.RoomList), m => m.Count == 1);
        Assert.Equal(2, core.SessionCount);
        // A ping from a healthy peer shows that the core still answers requests after the failure.
        host.Request(core, MessageCode.Ping, 1.0);
        Assert.Single(host.OfCode(MessageCode.Pong));
    }

    [Fact]
    public void AnEventAddressedToOnePlayerThirteenThousandTimesReachesItOnceAndAListLongerThanTheRoomIsRefused()
    {
        var core = Relay();
        var host = TestPeer.Join(core, "host");
        host.CreateRoom(core, "r", maxPlayers: 6);
        var target = TestPeer.Join(core, "target");
        target.JoinRoom(core, "r");
        var before = _log.Count;

        // The target joined second and is actor 2. Repeats collapse before the list is measured
        // against the room, so 13,000 entries count as one player.
        host.Request(core, MessageCode.RaiseEvent, 7, "once", (int)EventReceivers.Others, false, Enumerable.Repeat(2, 13_000).ToArray());
        // Seven different numbers are one more than the room's six seats, so this list is refused
        // whole and nobody hears "many".
        host.Request(core, MessageCode.RaiseEvent, 7, "many", (int)EventReceivers.Others, false, Enumerable.Range(1, 7).ToArray());

        Assert.Equal(["once"], target.OfCode(MessageCode.EventReceived).Select(m => m.GetString(2)));
        var refusal = host.OfCode(MessageCode.OperationFailed).Single();
        Assert.Equal((ErrorCode.InvalidArguments, "more target players than the room's 6 seats"),
            ((short)refusal.GetInt(1), refusal.GetString(2)));
        // Neither request may add a log line, or a client could fill the log by repeating it.
        Assert.Equal(before, _log.Count);
    }

    [Fact]
    public void RoomsCreatedFasterThanTheAllowanceAreRefusedPerConnectionAndPerAddressWhileOtherAddressesCreateOn()
    {
        // At 60 seconds per regained create, the allowances do not refill while the loops run, so
        // the bursts of 3 and 5 decide alone.
        var core = Relay(new RelayLimits
        {
            RoomCreateBurst = 3, SecondsPerRoomCreate = 60, AddressRoomCreateBurst = 5, AddressSecondsPerRoomCreate = 60,
        });
        var looper = TestPeer.Join(core, "looper");
        // Three creates use up the connection's burst and the fourth is refused. Leaving each time
        // frees the peer to create again.
        for (var i = 0; i < 4; i++)
        {
            looper.CreateRoom(core, $"loop {i}", password: "pw");
            looper.Request(core, MessageCode.LeaveRoom);
        }
        // A new connection has its own burst of 3, but the address has 2 of its 5 left, so the
        // third create is refused. That also shows that the looper's refused create took nothing
        // from the address.
        var again = TestPeer.Join(core, "looper again");
        for (var i = 0; i < 3; i++)
        {
            again.CreateRoom(core, $"again {i}");
            again.Request(core, MessageCode.LeaveRoom);
        }
        // Another host address has its own allowance, so this create succeeds while the first
        // address is used up.
        var elsewhere = TestPeer.Join(core, "elsewhere", host: "10.0.0.9");
        elsewhere.CreateRoom(core, "fine");

        Assert.Equal([ErrorCode.TooManyRooms], looper.Refusals);
        Assert.Equal([ErrorCode.TooManyRooms], again.Refusals);
        Assert.Single(elsewhere.OfCode(MessageCode.JoinedRoom));
        Assert.Contains(_log, l => l.StartsWith("create: 'looper'") && l.EndsWith("creates rooms too fast; refused"));
    }
}
