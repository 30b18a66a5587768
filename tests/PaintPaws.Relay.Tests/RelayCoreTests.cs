/*
 * Runs RelayCore in memory and checks what it lets in, what it passes on and whom it drops. A peer
 * first goes through Admit, which returns nothing and a cause when it refuses, then Connect; from
 * there its bytes go to Receive, and Disconnected ends its session. The tests feed in valid,
 * broken, excessive and random messages, and mostly finish by checking that a bystander is still
 * served. TestPeer records what the relay sends and the cause of a drop.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Tests;

public class RelayCoreTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with an empty
    /// relay. MaxPeers of 3 leaves room for the few peers a test needs and makes a full relay easy
    /// to reach.
    /// </summary>
    private readonly RelayCore _core =
        new(new RelaySettings { AcceptedRegions = ["eu", "us"], Limits = new RelayLimits { MaxPeers = 3 } }, _ => { });

    /// <summary>
    /// Each row spoils one field of an otherwise acceptable hello, so the cause can come from that
    /// field alone.
    /// </summary>
    public static TheoryData<string, string, string, DisconnectCause> Refusals => new()
    {
        { "other-game", "1.0", "eu", DisconnectCause.InvalidAppId },
        { "paint-paws", "0.9", "eu", DisconnectCause.InvalidGameVersion },
        { "paint-paws", "1.0", "kr", DisconnectCause.InvalidRegion },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AWrongApplicationVersionOrRegionIsRefusedWithItsCause(string appId, string version, string region, DisconnectCause expected)
    {
        Assert.Null(_core.Admit(new Hello(appId, version, region, "n", "u").Encode(), out var cause, out _));
        Assert.Equal(expected, cause);
    }

    [Fact]
    public void GarbageRequestsAndAFullRelayAreRefused()
    {
        Assert.Null(_core.Admit(new byte[] { 1, 2, 3 }, out var garbage, out _));
        Assert.Equal(DisconnectCause.MalformedMessage, garbage);

        // Three peers use up MaxPeers, so the fourth hello, valid in itself, is refused for lack
        // of room.
        for (var i = 0; i < 3; i++) TestPeer.Join(_core, $"p{i}");
        Assert.Null(_core.Admit(new Hello("paint-paws", "1.0", "eu", "late", "late").Encode(), out var full, out _));
        Assert.Equal(DisconnectCause.MaxCcuReached, full);
    }

    [Fact]
    public void ABatchIsHandledMessageByMessageAndOneBrokenMessageInItDropsTheSender()
    {
        var master = TestPeer.Join(_core, "master");
        master.CreateRoom(_core, "r");
        var other = TestPeer.Join(_core, "other");
        // Order matters: the rename reaches the master only because the join before it in the
        // batch has already been handled.
        var batch = MessageBatch.Pack(MessageCode.Batch,
            [Message.Encode(MessageCode.JoinRoom, "r", null, new PropertyTable()), Message.Encode(MessageCode.SetNickname, "Renamed")],
                1000).Single();
        _core.Receive(other, batch);
        Assert.Single(other.OfCode(MessageCode.JoinedRoom));
        Assert.Equal("Renamed", master.OfCode(MessageCode.NicknameChanged).Single().GetString(1));

        // The second message is a code followed by a count of nine values, with none behind it.
        // The valid rename in front does not save the sender.
        var broken =
            MessageBatch.Pack(MessageCode.Batch, [Message.Encode(MessageCode.SetNickname, "Again"), [(byte)MessageCode.SetProperties, 9]],
                1000).Single();
        _core.Receive(other, broken);
        Assert.Equal(DisconnectCause.MalformedMessage, other.DroppedWith);
    }

    [Fact]
    public void TheKickEventIsAcceptedOnlyFromTheMasterClient()
    {
        var master = TestPeer.Join(_core, "master");
        var other = TestPeer.Join(_core, "other");
        master.CreateRoom(_core, "r");
        other.Request(_core, MessageCode.JoinRoom, "r", null, new PropertyTable());

        // The relay numbers players by arrival, so the master is 1 and the other is 2. The last
        // argument names the players to receive the event; the refused one is aimed at the master,
        // who must see nothing.
        other.Request(_core, MessageCode.RaiseEvent, 101, null, (int)EventReceivers.Others, false, new[] { 1 });
        Assert.Empty(master.OfCode(MessageCode.EventReceived));
        Assert.Equal(ErrorCode.NotAllowed, other.OfCode(MessageCode.OperationFailed).Single().GetInt(1));

        master.Request(_core, MessageCode.RaiseEvent, 101, null, (int)EventReceivers.Others, false, new[] { 2 });
        var kick = other.OfCode(MessageCode.EventReceived).Single();
        Assert.Equal((1, 101), (kick.GetInt(0), kick.GetInt(1)));
    }

    /// <summary>
    /// A message is a code byte, a count and that many values, each led by its type. Counts and
    /// lengths hold seven bits per byte, lowest first: FF FF FF FF 0F is 4,294,967,295, 80 80 01 is
    /// 16,384 and 80 80 80 08 is 16,777,216. The handmade rows claim far more than they carry, so
    /// the relay has to refuse them by comparing the claim with the bytes present. Names and keys
    /// of 65 characters are well formed but too long, hence the different cause.
    /// </summary>
    public static TheoryData<string, byte[], DisconnectCause> Violations => new()
    {
        { "malformed", [255, 1, 2], DisconnectCause.MalformedMessage },
        { "a relay message sent as a request", Message.Encode(MessageCode.Welcome, 1.0, "eu"), DisconnectCause.MalformedMessage },
        { "mistyped arguments", Message.Encode(MessageCode.JoinRoom, 5, 6, 7), DisconnectCause.MalformedMessage },
        { "a truncated remote call", Message.Encode(MessageCode.Rpc, 1001, "CmdShoot", 0, 0, new object?[] { "x" })[..^1],
            DisconnectCause.MalformedMessage },
        { "a remote call without an argument array", Message.Encode(MessageCode.Rpc, 1001, "CmdShoot", 0, 0, 5),
            DisconnectCause.MalformedMessage },
        { "a remote call with its view id as text", Message.Encode(MessageCode.Rpc, "1001", "CmdShoot", 0, 0, new object?[] { 1 }),
            DisconnectCause.MalformedMessage },
        { "a remote call with its target as a fraction", Message.Encode(MessageCode.Rpc, 1001, "CmdShoot", 1.5, 0, new object?[] { 1 }),
            DisconnectCause.MalformedMessage },
        { "oversized name", Message.Encode(MessageCode.SetNickname, new string('n', 65)), DisconnectCause.MessageTooLarge },
        { "oversized key", Message.Encode(MessageCode.CreateRoom, "r", 2, true, true, true, new PropertyTable { [new string('k', 65)] = 1 },
            Array.Empty<string>(), null, new PropertyTable(), Array.Empty<string>(), null), DisconnectCause.MessageTooLarge },
        { "an event nested a thousand deep",
            [(byte)MessageCode.RaiseEvent, 1, .. Enumerable.Repeat(new byte[] { (byte)WireType.Array, 1 }, 1000).SelectMany(b => b), 0],
            DisconnectCause.MalformedMessage },
        { "a remote call nested too deep", Message.Encode(MessageCode.Rpc, 1001, "CmdShoot", 0, 0, Nested(12)),
            DisconnectCause.MalformedMessage },
        { "a count of four billion", [(byte)MessageCode.SetProperties, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F], DisconnectCause.MalformedMessage },
        { "a string longer than the message",
            [(byte)MessageCode.SetNickname, 1, (byte)WireType.String, 0x80, 0x80, 0x01, 65, 66], DisconnectCause.MalformedMessage },
        { "bytes claiming sixteen megabytes",
            [(byte)MessageCode.RaiseEvent, 5, (byte)WireType.Int, 1, 0, 0, 0, (byte)WireType.Bytes, 0x80, 0x80, 0x80, 0x08, 1],
            DisconnectCause.MalformedMessage },
        { "an event over the call size", Message.Encode(MessageCode.RaiseEvent, 1, new byte[70_000], 0, false, null),
            DisconnectCause.MessageTooLarge },
        { "a remote call over the call size", Message.Encode(MessageCode.Rpc, 1001, "CmdShoot", 0, 0, new object?[] { new byte[70_000] }),
            DisconnectCause.MessageTooLarge },
    };

    /// <summary>
    /// Builds arrays inside each other around an empty one: Nested(0) is [] and Nested(2) is
    /// [[[]]], so Nested(12) holds thirteen levels.
    /// </summary>
    private static object?[] Nested(int depth) => depth == 0 ? [] : [Nested(depth - 1)];

    [Theory]
    [MemberData(nameof(Violations))]
    public void ABadMessageDisconnectsItsSenderWithACauseAndSparesTheRoom(string what, byte[] bytes, DisconnectCause expected)
    {
        var good = TestPeer.Join(_core, "good");
        var bad = TestPeer.Join(_core, "bad");
        good.CreateRoom(_core, "r");
        bad.Request(_core, MessageCode.JoinRoom, "r", null, new PropertyTable());

        _core.Receive(bad, bytes);

        Assert.True(expected == bad.DroppedWith, what);
        // The bad peer joined second, so its player number is 2 and the subtraction gives 1.
        // Single also proves the room heard of its leaving once.
        Assert.Equal(1, good.OfCode(MessageCode.PlayerLeft).Single().GetInt(0) - 1);
        good.Request(_core, MessageCode.Ping, 1.0);
        Assert.Single(good.OfCode(MessageCode.Pong));
    }

    [Fact]
    public void APeerFloodingMessagesIsDisconnectedForTheRate()
    {
        var flooder = TestPeer.Join(_core, "flooder");
        // The loop stops at the drop; the ceiling of 1500 makes a relay without a rate limit fail
        // the test instead of hanging it.
        for (var i = 0; i < 1500 && flooder.DroppedWith is null; i++) flooder.Request(_core, MessageCode.Ping, 0.0);

        Assert.Equal(DisconnectCause.RateLimitExceeded, flooder.DroppedWith);
        Assert.Equal(0, _core.SessionCount);
    }

    [Fact]
    public void RandomRequestsNeverEscapeTheRelayAndAWellBehavedPeerIsStillServed()
    {
        // A fixed seed repeats the same run, so a failure can be reproduced.
        var random = new Random(99);
        var good = TestPeer.Join(_core, "good");
        good.CreateRoom(_core, "r", maxPlayers: 0);
        var codes = Enum.GetValues<MessageCode>();
        // The pool mixes types that requests expect with ones that do not fit, so random picks
        // yield both valid and mistyped messages.
        object?[] pool = [0, 1, -1, 1001, 2000, "r", "", "CmdShoot", true, false, null, 1.5, new PropertyTable { ["k"] = 1 },
            new[] { 1001 }, new[] { "a" }, new object?[] { 1, null }, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity];

        for (var round = 0; round < 3000; round++)
        {
            var fuzzer = new TestPeer($"f{round}");
            var hello = _core.Admit(new Hello("paint-paws", "1.0", "eu", "f", "f").Encode(), out _, out _);
            if (hello is null) continue;
            _core.Connect(fuzzer, hello);
            // Even rounds send from inside the room and odd rounds from outside, which reaches
            // both kinds of check.
            if (round % 2 == 0) fuzzer.Request(_core, MessageCode.JoinRoom, "r", null, new PropertyTable());
            for (var i = 0; i < 5; i++)
            {
                var args = Enumerable.Range(0, random.Next(0, 9)).Select(_ => pool[random.Next(pool.Length)]).ToArray();
                var bytes = Message.Encode(codes[random.Next(codes.Length)], args);
                // About one message in three gets one byte overwritten, which may hit the code, a
                // count, a type or a value.
                if (random.Next(3) == 0) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                // Nothing is asserted here: an exception that escapes Receive fails the test by
                // itself.
                _core.Receive(fuzzer, bytes);
            }
            // This runs even if the relay has dropped the peer already. It frees the place,
            // without which MaxPeers of 3 would soon turn the remaining rounds away.
            _core.Disconnected(fuzzer, "left");
        }

        // Earlier messages may include property changes made by the random peers, and those would
        // break the Single below.
        good.Received.Clear();
        good.Request(_core, MessageCode.SetProperties, 0, new PropertyTable { ["alive"] = true }, null);
        Assert.Equal(true, good.OfCode(MessageCode.PropertiesChanged).Single().GetTable(1)["alive"]);
        Assert.Null(good.DroppedWith);
    }

    [Fact]
    public void TheStatsLineCountsPeersRoomsAndMessages()
    {
        var log = new List<string>();
        var core = new RelayCore(new RelaySettings { StatsIntervalSeconds = 0.01 }, log.Add);
        var a = TestPeer.Join(core, "a");
        a.CreateRoom(core, "r");
        // 20 ms is longer than the 10 ms interval, so the next Tick is due to write the line.
        Thread.Sleep(20);

        core.Tick();

        // The totals are exact, the one message in being the create request, while the rates
        // depend on the time elapsed and are matched as any number.
        Assert.Matches(@"^stats: 1 peers, 1 rooms, \d+ messages/s in, \d+ messages/s out, 1 in and 2 out in all$",
            log.Single(l => l.StartsWith("stats:")));
    }
}
