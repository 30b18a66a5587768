/*
 * Sends well-formed requests that ask for too much and checks that the relay answers with an
 * OperationFailed code while the sender stays connected. The table-driven test compares the room
 * before and after each request and looks at what the host received, so a change that is refused
 * but still stored or passed on would show. The other two cover creating a room that is too big
 * and joining one that is too big to send.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Tests;

/// <summary>Requests that break a room's limits are refused with a code; the sender stays and the room is unchanged.</summary>
public class RelayLimitTests
{
    /// <summary>
    /// The budgets are small so that modest requests break them: 5,000 bytes against the room's
    /// 4,000, and 2,000 against a player's 1,000.
    /// </summary>
    private static readonly RelayLimits Small = new()
    {
        MaxRoomPropertyBytes = 4_000, MaxPlayerPropertyBytes = 1_000, MaxCachedEventsPerRoom = 3, MaxPlayersPerRoom = 6,
    };

    /// <summary>
    /// In SetProperties the first argument is the target: 0 is the room, 2 the guest itself and 9
    /// nobody present. View ids have owners too: 1001 belongs to player 1, the host, and 999 to the
    /// room, so the guest as player 2 may use neither. In RaiseEvent the fourth argument asks for
    /// the event to be cached.
    /// </summary>
    public static TheoryData<string, MessageCode, object?[], short> Refusals => new()
    {
        { "a room property write over the room's budget", MessageCode.SetProperties,
            [0, new PropertyTable { ["splattedTextures"] = new byte[5_000] }, null], ErrorCode.LimitExceeded },
        { "a player property write over the player's budget", MessageCode.SetProperties,
            [2, new PropertyTable { ["Kills"] = new byte[2_000] }, null], ErrorCode.LimitExceeded },
        { "a write to a player who is not there", MessageCode.SetProperties,
            [9, new PropertyTable { ["Kills"] = 1 }, null], ErrorCode.InvalidArguments },
        { "an event code the relay keeps for itself", MessageCode.RaiseEvent, [250, null, 0, false, null], ErrorCode.NotAllowed },
        { "a fourth cached event in a room that keeps three", MessageCode.RaiseEvent, [7, "x", 0, true, null], ErrorCode.LimitExceeded },
        { "an object with another player's view ids", MessageCode.Instantiate,
            ["BotPrefab", System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, 0, new[] { 1001 }, null],
                ErrorCode.InvalidArguments },
        { "an object with the room's view ids from a guest", MessageCode.Instantiate,
            ["BotPrefab", System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, 0, new[] { 999 }, null],
                ErrorCode.InvalidArguments },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARequestOverALimitIsRefusedWithoutDroppingItsSender(string what, MessageCode code, object?[] args, short expected)
    {
        var core = new RelayCore(new RelaySettings { Limits = Small }, _ => { });
        var host = TestPeer.Join(core, "host");
        // The host must enter first and the guest second, because the rows above rely on them
        // being players 1 and 2.
        host.CreateRoom(core, "r", maxPlayers: 6);
        var guest = TestPeer.Join(core, "guest");
        guest.Request(core, MessageCode.JoinRoom, "r", null, new PropertyTable());
        // These fill the cache to its limit of three, so the guest's cached event is the one too
        // many.
        for (var i = 0; i < 3; i++) host.Request(core, MessageCode.RaiseEvent, 7, i, 0, true, null);
        // Taken after the setup and before the guest's request, so that any difference later is
        // the request's doing. It compares the size and the counts, not the contents.
        var before = (WireSize.Of(core.Rooms[0].Properties), core.Rooms[0].Cache.Count, core.Rooms[0].Objects.Count);
        // Drops what the setup sent to the host, which would otherwise look like a leak of the
        // refused request.
        host.Received.Clear();

        guest.Request(core, code, args);

        var failure = Assert.Single(guest.OfCode(MessageCode.OperationFailed));
        Assert.True(expected == failure.GetInt(1), $"{what}: {failure.GetString(2)}");
        Assert.Null(guest.DroppedWith);
        Assert.Equal(before, (WireSize.Of(core.Rooms[0].Properties), core.Rooms[0].Cache.Count, core.Rooms[0].Objects.Count));
        Assert.Empty(host.OfCode(MessageCode.PropertiesChanged).Concat(host.OfCode(MessageCode.EventReceived))
            .Concat(host.OfCode(MessageCode.Instantiated)));
    }

    [Fact]
    public void ARoomOfMorePlayersThanTheRelayAllowsIsNotCreated()
    {
        var core = new RelayCore(new RelaySettings { Limits = Small }, _ => { });
        var host = TestPeer.Join(core, "host");

        // One more than MaxPlayersPerRoom. The request is refused outright; the number is not
        // lowered to 6.
        host.CreateRoom(core, "r", maxPlayers: 7);

        Assert.Equal(ErrorCode.InvalidArguments, host.OfCode(MessageCode.OperationFailed).Single().GetInt(1));
        Assert.Empty(core.Rooms);
    }

    [Fact]
    public void AJoinWhoseFirstMessageWouldBeOverTheMessageLimitIsRefusedWithACodeInsteadOfFailingOnTheLink()
    {
        var limits = new RelayLimits { MaxMessageBytes = 12_000, MaxRoomPropertyBytes = 9_000 };
        var core = new RelayCore(new RelaySettings { Limits = limits }, _ => { });
        var host = TestPeer.Join(core, "host");
        host.CreateRoom(core, "r", maxPlayers: 6);
        // 8,000 bytes stay within the room's own budget of 9,000, so this write is accepted and
        // the room itself breaks no limit.
        host.Request(core, MessageCode.SetProperties, 0, new PropertyTable { ["arena"] = new byte[8_000] }, null);
        var joiner = TestPeer.Join(core, "joiner");

        // The two joins differ only in the joiner's own properties. The 3,000 bytes push the first
        // message past 12,000, while the empty table lets the same peer in, which also shows that
        // the refused join left nothing behind to block a second try.
        joiner.Request(core, MessageCode.JoinRoom, "r", null, new PropertyTable { ["big"] = new byte[3_000] });
        joiner.Request(core, MessageCode.JoinRoom, "r", null, new PropertyTable());

        var refusal = joiner.OfCode(MessageCode.OperationFailed).Single();
        // The cast is needed because the error codes are short and GetInt returns an int; the
        // tuples must have the same types to be equal.
        Assert.Equal((ErrorCode.LimitExceeded, "the room is too large to send to a joiner"),
            ((short)refusal.GetInt(1), refusal.GetString(2)));
        Assert.Single(joiner.OfCode(MessageCode.JoinedRoom));
        Assert.Null(joiner.DroppedWith);
    }
}
