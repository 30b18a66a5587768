/*
 * Runs a RelayCore in memory and checks what TestPeer objects receive from it, with no network
 * between. A peer connects, enters a room and sends its requests straight into the core, which
 * answers by calling the peer's Send, so an assertion can read the result on the next line without
 * waiting. The ordering test describes each request by the text a listener should read for it,
 * turns the received messages into the same kind of text and compares the two lists. The other
 * tests cover locked rooms and random joins.
 */
using System.Numerics;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Tests;

/// <summary>What a room's players rely on from the relay itself: everything one player sends reaches the others once,
/// in the order sent and on the ordered channel, a late joiner gets the buffered part first and in order, and a locked
/// room admits only its exact password. In memory, so a fault here shows at once and names the message.</summary>
public class RoomForwardingTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with no rooms
    /// left over from another.
    /// </summary>
    private readonly RelayCore _core = new(new RelaySettings(), _ => { });

    /// <summary>Host (actor 1) and guest (actor 2) in a room; a watcher (actor 3) only listens.</summary>
    private (TestPeer host, TestPeer guest, TestPeer watcher) Room(string password = "")
    {
        var host = TestPeer.Join(_core, "host");
        host.CreateRoom(_core, "r", maxPlayers: 6, password: password);
        var guest = TestPeer.Join(_core, "guest");
        var watcher = TestPeer.Join(_core, "watcher");
        // The guest joins before the watcher so that it becomes actor 2, the number the expected
        // texts give it. With an empty password the room is created without a verifier, no
        // challenge comes back, and JoinRoom ends after its plain request.
        guest.JoinRoom(_core, "r", password);
        watcher.JoinRoom(_core, "r", password);
        return (host, guest, watcher);
    }

    /// <summary>The n-th request of a mixed stream from two senders: events, calls (some buffered), room properties and
    /// new objects, each carrying n. What a listener should read for it follows.</summary>
    private static (TestPeer sender, string heard) Send(RelayCore core, int n, TestPeer host, TestPeer guest)
    {
        // The sender pattern repeats every 3 numbers and the kind every 5, so 15 numbers in a row
        // pair both senders with all five kinds. For n = 8, 8 % 3 = 2 picks the guest and 8 % 5 =
        // 3 a buffered Paint call, read as "call Paint from 2: 8".
        var (sender, actor) = n % 3 == 2 ? (guest, 2) : (host, 1);
        switch (n % 5)
        {
            case 0:
                sender.Request(core, MessageCode.RaiseEvent, 7, n, (int)EventReceivers.Others, false, null);
                return (sender, $"event 7 from {actor}: {n}");
            case 1:
                sender.Request(core, MessageCode.Rpc, actor * 1000 + 1, "Shoot", (int)RpcTarget.All, 0, new object?[] { n });
                return (sender, $"call Shoot from {actor}: {n}");
            case 2:
                sender.Request(core, MessageCode.SetProperties, 0, new PropertyTable { ["n"] = n }, null);
                return (sender, $"room property from {actor}: {n}");
            case 3:
                sender.Request(core, MessageCode.Rpc, actor * 1000 + 1, "Paint", (int)RpcTarget.AllBuffered, 0, new object?[] { n });
                return (sender, $"call Paint from {actor}: {n}");
            default:
                // The new id is what carries n here, so it must differ for each request: the host
                // with n = 4 gives 1 * 1000 + 10 + 4 = 1014.
                sender.Request(core, MessageCode.Instantiate, "Splat", Vector3.Zero, Quaternion.Identity, 0,
                    new[] { actor * 1000 + 10 + n }, null);
                return (sender, $"object {actor * 1000 + 10 + n} from {actor}");
        }
    }

    /// <summary>
    /// Rebuilds the text of Send from the received arguments, so the two must change together. The
    /// sender's actor number is argument 0, except in PropertiesChanged, where it is argument 2.
    /// Codes outside the stream give null.
    /// </summary>
    private static string? Heard(Message m) => m.Code switch
    {
        MessageCode.EventReceived => $"event {m.GetInt(1)} from {m.GetInt(0)}: {m.Get(2)}",
        MessageCode.RpcReceived => $"call {m.GetString(2)} from {m.GetInt(0)}: {m.GetArray(4)[0]}",
        MessageCode.PropertiesChanged => $"room property from {m.GetInt(2)}: {m.GetTable(1)["n"]}",
        MessageCode.Instantiated => $"object {m.GetIntArray(5)[0]} from {m.GetInt(0)}",
        _ => null,
    };

    /// <summary>
    /// OfType drops the nulls, so unrelated messages are ignored, while a lost, repeated or swapped
    /// message of the stream still changes the list.
    /// </summary>
    private static List<string> HeardBy(TestPeer peer) => [.. peer.Received.Select(Heard).OfType<string>()];

    [Fact]
    public void EveryPlayerHearsTheOthersInTheOrderSentOnTheOrderedChannelAndALateJoinerHearsTheBufferedPartFirst()
    {
        var (host, guest, watcher) = Room();
        foreach (var peer in new[] { host, guest, watcher })
        {
            // The joins have already put messages in both lists. Emptying them limits the channel
            // check below to what the stream caused.
            peer.Received.Clear();
            peer.Deliveries.Clear();
        }
        // ToList makes the 60 sends happen once, here. A lazy query would send the stream again
        // each time an assertion read it.
        var sent = Enumerable.Range(0, 60).Select(n => Send(_core, n, host, guest)).ToList();

        Assert.Equal(sent.Select(s => s.heard), HeardBy(watcher));
        // A sender hears back only its own property changes, as their confirmation.
        Assert.Equal(sent.Where(s => s.sender != host || s.heard.StartsWith("room property")).Select(s => s.heard), HeardBy(host));
        Assert.Equal(sent.Where(s => s.sender != guest || s.heard.StartsWith("room property")).Select(s => s.heard), HeardBy(guest));
        Assert.All(watcher.Deliveries, d => Assert.Equal(Delivery.ReliableOrdered, d));

        var late = TestPeer.Join(_core, "late");
        late.JoinRoom(_core, "r");
        // The replay has to start right after JoinedRoom. TakeWhile stops at the first message
        // Heard does not know, so a buffered item arriving after such a message would be missing
        // here and fail the comparison.
        var replayed = late.Received.SkipWhile(m => m.Code != MessageCode.JoinedRoom).Skip(1).Select(Heard).TakeWhile(h => h is not null);
        // Kinds 3 and 4 are expected, 12 of each and 24 in all. The events and Shoot calls were
        // sent unbuffered, and property changes are not replayed as messages of their own.
        Assert.Equal(sent.Select(s => s.heard).Where(h => h.StartsWith("call Paint") || h.StartsWith("object")), replayed);
    }

    public static TheoryData<string, bool> Guesses => new()
    {
        { "s3cret", true },
        { "", false },
        { "S3cret", false },
        { "s3cre", false },
        { "s3cret ", false },
        { " s3cret", false },
        { "s3crets3cret", false },
    };

    [Theory]
    [MemberData(nameof(Guesses))]
    public void ALockedRoomAdmitsOnlyItsExactPasswordAndARefusedPlayerLearnsNothingOfIt(string given, bool admitted)
    {
        var host = TestPeer.Join(_core, "host");
        host.CreateRoom(_core, "locked", maxPlayers: 6, password: "s3cret");
        // Sent before the guest arrives with the flag true, so an admitted guest gets it as a
        // replay. "after" has the flag false and can only arrive live; a refused guest must get
        // neither.
        host.Request(_core, MessageCode.RaiseEvent, 7, "before", (int)EventReceivers.Others, true, null);
        var guest = TestPeer.Join(_core, "guest");

        // This overload answers the relay's challenge with a proof made from the given text, so a
        // wrong guess must end in exactly one InvalidPassword.
        guest.JoinRoom(_core, "locked", given);
        host.Request(_core, MessageCode.RaiseEvent, 7, "after", (int)EventReceivers.Others, false, null);

        Assert.Equal(admitted ? ["event 7 from 1: before", "event 7 from 1: after"] : [], HeardBy(guest));
        Assert.Equal(admitted, guest.OfCode(MessageCode.JoinedRoom).Any());
        Assert.Equal(admitted, host.OfCode(MessageCode.PlayerJoined).Any());
        Assert.Equal(admitted ? []
            : [ErrorCode.InvalidPassword], guest.OfCode(MessageCode.OperationFailed).Select(m => (short)m.GetInt(1)));
    }

    [Fact]
    public void ARandomJoinPassesOverALockedRoomForAnOpenOne()
    {
        var locked = TestPeer.Join(_core, "locked host");
        locked.CreateRoom(_core, "locked", maxPlayers: 6, password: "s3cret");
        var seeker = TestPeer.Join(_core, "seeker");
        seeker.Request(_core, MessageCode.JoinRandomRoom, null, 0, new PropertyTable());
        // The request must fail while the locked room is the only one, which ties the later
        // success to the open room.
        Assert.Equal(ErrorCode.NoRandomMatchFound, seeker.OfCode(MessageCode.OperationFailed).Single().GetInt(1));

        var open = TestPeer.Join(_core, "open host");
        open.CreateRoom(_core, "open", maxPlayers: 6);
        seeker.Request(_core, MessageCode.JoinRandomRoom, null, 0, new PropertyTable());
        Assert.Equal("open", seeker.OfCode(MessageCode.JoinedRoom).Single().GetString(0));
    }
}
