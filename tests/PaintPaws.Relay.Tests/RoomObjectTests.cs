/*
 * Checks what becomes of a room's objects, buffered calls and cached events when the player who
 * made them drops out. Each test fills a room through TestPeer requests, calls Disconnected on the
 * core for one player, then lets a late joiner in and compares what is replayed to it with the
 * room state the core holds.
 */
using System.Numerics;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.State;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Tests;

public class RoomObjectTests
{
    private readonly RelayCore _core = new(new RelaySettings(), _ => { });

    [Fact]
    public void ARoomObjectOutlivesTheMasterWhoCreatedItAndPassesToTheNextMaster()
    {
        var master = TestPeer.Join(_core, "master");
        master.CreateRoom(_core, "r", maxPlayers: 6);
        var guest = TestPeer.Join(_core, "guest");
        guest.Request(_core, MessageCode.JoinRoom, "r", null, new PropertyTable());
        // Players' own objects here have ids of actor number * 1000 + 1, such as 1001; 999 lies
        // below that range and is the one that must survive its creator.
        master.Request(_core, MessageCode.Instantiate, "BotPrefab", Vector3.Zero, Quaternion.Identity, 0, new[] { 999 }, null);
        master.Request(_core, MessageCode.Instantiate, "PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity, 0, new[] { 1001 }, null);
        // The guest is not yet master, so its state for 999 must not reach the master. The same
        // kind of request is forwarded further down, once the guest has taken over.
        guest.Request(_core, MessageCode.Serialize, State(999, 1));
        Assert.Empty(master.OfCode(MessageCode.SerializeReceived));

        _core.Disconnected(master, "Timeout");
        // Kept for the end of the test, where the same room must have lost the object.
        var room = _core.Rooms.Single();
        Assert.Equal([999], room.Objects.Keys);
        var late = TestPeer.Join(_core, "late");
        late.Request(_core, MessageCode.JoinRoom, "r", null, new PropertyTable());
        Assert.Equal([new[] { 999 }], late.OfCode(MessageCode.Instantiated).Select(m => m.GetIntArray(5)));

        guest.Request(_core, MessageCode.Serialize, State(999, 2));
        // The late joiner missed the first state, so one message is expected: sender 2 is the
        // guest, and payload byte 2 marks the second state.
        var (sender, block) = StateBlock.ReadForwarded((byte[])late.OfCode(MessageCode.SerializeReceived).Single().Get(0)!);
        Assert.Equal((2, 999, (byte)2), (sender, block.Entries.Single().ViewId, block.Entries.Single().Payload.Span[0]));
        // The late joiner is not the master, so its request must be refused and leave the object
        // for the guest to destroy.
        late.Request(_core, MessageCode.Destroy, 999);
        Assert.Equal(ErrorCode.InvalidArguments, late.OfCode(MessageCode.OperationFailed).Single().GetInt(1));
        guest.Request(_core, MessageCode.Destroy, 999);
        Assert.Empty(room.Objects);
        Assert.Equal(999, late.OfCode(MessageCode.Destroyed).Single().GetInt(0));
    }

    /// <summary>
    /// The single payload byte lets a test tell which of its states arrived.
    /// </summary>
    private static byte[] State(int viewId, byte value)
        => new StateBlock(1, 0, 0, [], [new StateEntry(viewId, true, new[] { value })]).Encode(2);

    /// <summary>
    /// The 3 are one object, one buffered call and one cached event, all from the player who
    /// vanishes. With cleanup none may be replayed.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void AVanishedPlayersObjectsCallsAndEventsGoOrStayAsTheRoomAsked(bool cleanup, int replayed)
    {
        var host = TestPeer.Join(_core, "host");
        host.CreateRoom(_core, "r", maxPlayers: 6, cleanup: cleanup);
        var gone = TestPeer.Join(_core, "gone");
        gone.Request(_core, MessageCode.JoinRoom, "r", null, new PropertyTable());
        gone.Request(_core, MessageCode.Instantiate, "PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity, 0, new[] { 2001 }, null);
        gone.Request(_core, MessageCode.Rpc, 2001, "SyncDamage", (int)RpcTarget.AllBuffered, 0, new object?[] { 10f, "gone" });
        gone.Request(_core, MessageCode.RaiseEvent, 7, "cached", (int)EventReceivers.Others, true, null);

        _core.Disconnected(gone, "Timeout");
        var late = TestPeer.Join(_core, "late");
        late.Request(_core, MessageCode.JoinRoom, "r", null, new PropertyTable());

        Assert.Equal(2, host.OfCode(MessageCode.PlayerLeft).Single().GetInt(0));
        Assert.Equal(
            replayed, late.Received.Count(m => m.Code is MessageCode.Instantiated or MessageCode.RpcReceived or MessageCode.EventReceived));
        Assert.Equal(replayed > 0, _core.Rooms.Single().Objects.ContainsKey(2001));
    }
}
