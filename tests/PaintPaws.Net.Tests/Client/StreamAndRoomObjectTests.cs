/*
 * Covers faults in streamed state, the life of room objects and the cleaning of nicknames. The
 * first two tests compare the objects on one client with their copies on another, through the Live
 * lists of the test factories. The last compares the name a client gives itself with the one that
 * reaches the other client.
 */
using System.Numerics;
using PaintPaws.Protocol.Messages;

namespace PaintPaws.Net.Tests.Client;

public class StreamAndRoomObjectTests
{
    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void AStreamedValueOfTheWrongTypeLosesOnlyThatUpdateOfThatObject(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = net.TwoInRoom();
        a.Client.Instantiate("PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity);
        a.Client.Instantiate("PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity);
        net.Until(() => b.Objects.Live.Count == 2, "b has both copies");
        // The first object made is the faulty one. The asserts rely on b's Live list having the
        // same order, so that index 0 is its copy.
        var (faulty, sound) = (a.Objects.Live[0], a.Objects.Live[1]);

        // Both objects move at once, so the sound one arriving shows that the bad value spoils
        // nothing else.
        faulty.Position = sound.Position = new Vector3(1, 0, 0);
        faulty.SendWrongTypeOnce = true;
        net.Until(()
            => b.Objects.Live[1].Position.X == 1
                && b.Log.Any(l => l.Contains("could not be read")), "the faulty update arrives with a sound one");
        // The unreadable update changes nothing, so the copy is still where it was made.
        Assert.Equal(Vector3.Zero, b.Objects.Live[0].Position);
        faulty.Position = new Vector3(2, 0, 0);
        net.Until(() => b.Objects.Live[0].Position.X == 2, "the next update of the faulty object reads normally");

        // Just one update carried the wrong type, so a second error would mean that later updates
        // were misread as well.
        var error = Assert.Single(b.Log, l => l.Contains("could not be read"));
        Assert.Equal($"error: state of view {faulty.View.ViewID} could not be read: InvalidCastException: a position cannot be String",
            error);
        Assert.True(b.Client.InRoom);
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void ARoomObjectIsMadeOnlyByTheMasterStaysWhenItLeavesAndIsDrivenByTheNext(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = net.TwoInRoom();
        // For a client that is not the master the call returns null and logs a line; it does not
        // throw.
        Assert.Null(b.Client.InstantiateRoomObject("BotPrefab", Vector3.Zero, Quaternion.Identity));
        Assert.Contains(b.Log, l => l.Contains("only be created by the master client"));

        var bot = a.Client.InstantiateRoomObject("BotPrefab", Vector3.Zero, Quaternion.Identity, 0, [3, 2])!;
        bot.RPC("SyncDamage", RpcTarget.AllBuffered, 30f, "a");
        net.Until(() => b.Objects.Live.Count == 1 && b.Objects.Live[0].Calls.Count == 1, "b has the bot and its buffered call");
        Assert.Equal(999, bot.ViewID);
        Assert.True(bot.IsMine);
        Assert.False(b.Objects.Live[0].View.IsMine);

        // An object made with Instantiate would go with its owner. This one stays, and b must find
        // the same copy with its data now its own.
        a.Client.LeaveRoom();
        net.Until(() => b.Client.IsMasterClient, "b becomes master");
        var copy = b.Objects.Live.Single();
        Assert.True(copy.View.IsMine && !copy.Destroyed);
        Assert.Equal([3, 2], copy.View.InstantiationData);
        var c = net.Connected("c");
        c.Client.JoinRoom("room");
        net.Until(() => c.Objects.Live.Count == 1, "a late joiner gets the bot");
        // The buffered call was a's, and goes with a; the bot itself stays.
        Assert.Empty(c.Objects.Live[0].Calls);
        // Only b can move the bot for c by now, since a has left.
        copy.Position = new Vector3(0, 0, 9);
        net.Until(() => c.Objects.Live[0].Position.Z == 9, "the new master streams the bot");
    }

    [Fact]
    public void TheClientCleansItsOwnNicknameAsTheRelayWould()
    {
        using var net = new NetFixture(NetFixture.Memory);
        var (a, b) = net.TwoInRoom();

        a.Client.NickName = "<b>Rex</b>\n";
        // Waits for any change, not for the expected name, so a wrongly cleaned name fails in the
        // asserts, which show it.
        net.Until(() => b.Client.CurrentRoom!.GetPlayer(a.Actor)!.NickName != "a", "the rename arrives");

        // The angle brackets become « and » and the line break is dropped, while the letters stay.
        Assert.Equal("«b»Rex«/b»", a.Client.NickName);
        Assert.Equal(a.Client.NickName, a.Client.LocalPlayer.NickName);
        Assert.Equal(a.Client.NickName, b.Client.CurrentRoom!.GetPlayer(a.Actor)!.NickName);
    }
}
