/*
 * Plays whole sessions with two or more clients through NetFixture and compares what each of them
 * ends up seeing. The usual path is to connect peers, act on one client, wait with Until for a
 * visible effect on another, then assert. Where a test must show that something does not happen,
 * it calls Settle first, because an assert made at once could pass merely by being early. Every
 * test runs once per transport kind and builds its own fixture, so no state passes between runs.
 */
using System.Numerics;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Client;

/// <summary>The key multi-client paths, each run in memory and over UDP against the real relay.</summary>
public class RoomScenarioTests
{
    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void ConnectingReachesTheLobbyWithTheNotificationsInOrderAndAServiceClock(string kind)
    {
        using var net = new NetFixture(kind);
        var a = net.Connected("a");

        // Compares the whole list, so a repeated or additional notification fails as much as a
        // missing one.
        Assert.Equal(["connected", "connected to master", "joined lobby", "room list"], a.Lines);
        Assert.Equal(ClientState.JoinedLobby, a.Client.State);
        Assert.Equal("eu", a.Client.CloudRegion);
        // Waited for rather than asserted, since reaching the lobby does not mean that the clock
        // and counters are there.
        net.Until(() => a.Client.ServerTime > 0 && a.Client.CountOfPlayers == 1, "the clock and counters arrive");
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void PropertyWritesReachEveryoneAndALosingExpectedValueWriteIsSeenByNobody(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = net.TwoInRoom(new PropertyTable { ["Team1Score"] = 0 });

        // Both writes expect 0, so only the first to reach the relay can succeed. If a's lands,
        // the value is 1, b's expectation of 0 no longer holds and its 7 is dropped.
        a.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["Team1Score"] = 1 }, new PropertyTable { ["Team1Score"] = 0 });
        b.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["Team1Score"] = 7 }, new PropertyTable { ["Team1Score"] = 0 });
        b.Client.LocalPlayer.SetCustomProperties(new PropertyTable { ["Team"] = "Recon" });
        // A player writes its own properties only: a's write of b's is refused, with a code a hears about.
        a.Client.CurrentRoom.GetPlayer(b.Actor)!.SetCustomProperties(new PropertyTable { ["Kills"] = 9 });
        b.Client.LocalPlayer.SetCustomProperties(new PropertyTable { ["Kills"] = 3 });
        // Two log lines are awaited because two writes fail: a's write of b's Kills and the loser
        // of the Team1Score race.
        net.Until(() => b.Client.LocalPlayer.CustomProperties.ContainsKey("Kills")
            && a.Lines.Any(l => l.StartsWith("refused SetProperties")) && a.Log.Count + b.Log.Count > 1, "all writes are answered");
        net.Settle();
        Assert.Contains($"refused SetProperties: {ErrorCode.NotAllowed}", a.Lines);

        // The relay decides which of the two racing writes arrives first; the other must vanish without a trace.
        var winner = (int)a.Client.CurrentRoom!.CustomProperties["Team1Score"]!;
        // The value tells who won, since a wrote 1 and b wrote 7.
        var loser = winner == 1 ? b : a;
        foreach (var peer in new[] { a, b })
        {
            Assert.Equal(winner, peer.Client.CurrentRoom!.CustomProperties["Team1Score"]);
            // Exactly one line may mention the key, on the loser's side too: its failed write must
            // not show up there and then be taken back.
            Assert.Equal([$"room properties: Team1Score={winner}"], peer.Lines.Where(l => l.Contains("Team1Score")));
            Assert.Equal("Recon", peer.Client.CurrentRoom.GetPlayer(b.Actor)!.CustomProperties["Team"]);
            Assert.Equal(3, peer.Client.CurrentRoom.GetPlayer(b.Actor)!.CustomProperties["Kills"]);
        }
        Assert.Contains(loser.Log, line => line.Contains("SetProperties"));
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void ALateJoinerGetsObjectsAndBufferedCallsInOrderAndTheyGoWhenTheirOwnerLeaves(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = net.TwoInRoom();
        // The third value is a Player. It must arrive as the receiver's own Player object for that
        // actor, which the Assert.Same below checks.
        var view = a.Client.Instantiate("PlayerAnimalPrefab", new Vector3(1, 2, 3), Quaternion.Identity, 0, [4, 1, a.Client.LocalPlayer])!;
        // The three targets differ in who runs the call and whether it is kept for late joiners.
        // AllBuffered does both, All runs it now without keeping it, and OthersBuffered keeps it
        // but skips the sender. So b gets three calls, the late c gets the two buffered ones, and
        // a itself runs the first two.
        view.RPC("SyncDamage", RpcTarget.AllBuffered, 10f, "first");
        view.RPC("CmdShoot", RpcTarget.All, 2);
        view.RPC("SyncDamage", RpcTarget.OthersBuffered, 20f, "second");
        net.Until(() => b.Objects.Live.FirstOrDefault()?.Calls.Count == 3, "b sees the live calls");

        var c = net.Connected("c");
        c.Client.JoinRoom("room");
        net.Until(() => c.Objects.Live.FirstOrDefault()?.Calls.Count == 2, "c replays the cache");

        var copy = c.Objects.Live.Single();
        Assert.Equal([$"SyncDamage 10 first from {a.Actor}", $"SyncDamage 20 second from {a.Actor}"], copy.Calls);
        Assert.Equal(view.ViewID, copy.View.ViewID);
        Assert.False(copy.View.IsMine);
        Assert.Equal(a.Actor, copy.View.Owner!.ActorNumber);
        Assert.Equal(4, copy.View.InstantiationData![0]);
        Assert.Same(c.Client.CurrentRoom!.GetPlayer(a.Actor), copy.View.InstantiationData[2]);
        Assert.Equal([$"SyncDamage 10 first from {a.Actor}", "CmdShoot 2"], a.Objects.Live.Single().Calls);

        // Read before LeaveRoom, because the number is still needed once a is out of the room.
        var leaver = a.Actor;
        a.Client.LeaveRoom();
        net.Until(() => copy.Destroyed && b.Objects.Live.Count == 0, "the leaver's object goes everywhere");
        // A newcomer shows that the relay's cache has dropped the object too, not just the copies
        // of the clients present.
        var d = net.Connected("d");
        d.Client.JoinRoom("room");
        net.Until(() => d.Client.InRoom, "d joins");
        // An object sent late would still turn up during this wait; without it the empty list
        // would prove little.
        net.Settle();
        Assert.Empty(d.Objects.Live);
        Assert.Contains($"player left: {leaver}", c.Lines);
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void TheMasterRoleMovesToTheLowestActorAndActorNumbersAreNeverReused(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = net.TwoInRoom();
        var c = net.Connected("c");
        c.Client.JoinRoom("room");
        net.Until(() => c.Client.InRoom && a.Client.PlayerList.Count == 3, "c joins");
        // Numbers follow the order of joining, starting at 1.
        Assert.Equal([1, 2, 3], c.Client.PlayerList.Select(p => p.ActorNumber));
        Assert.True(a.Client.IsMasterClient);

        a.Client.LeaveRoom();
        // With actor 1 gone from 1, 2 and 3, the lowest left is 2. Both remaining clients must
        // hear of it.
        net.Until(() => b.Lines.Contains("master: 2") && c.Lines.Contains("master: 2"), "the master moves to b");
        Assert.True(b.Client.IsMasterClient);
        Assert.Equal(2, c.Client.MasterClient!.ActorNumber);

        net.Until(() => a.Client.InLobby, "a is back in the lobby");
        a.Client.JoinRoom("room");
        net.Until(() => a.Client.InRoom, "a rejoins");
        // Number 1 is free again, yet the returning client gets the next unused one, 4.
        Assert.Equal(4, a.Actor);
        Assert.Equal([2, 3, 4], a.Client.PlayerList.Select(p => p.ActorNumber));
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void APausedQueueHoldsEverythingInOrderUntilResumed(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = net.TwoInRoom();
        var view = a.Client.Instantiate("PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity)!;
        net.Until(() => b.Objects.Live.Count == 1, "b has the object");
        // Paused only once b has the object, so the messages held back are those sent from here
        // on.
        b.Client.IsMessageQueueRunning = false;
        var before = b.Lines.Count;

        for (var i = 0; i < 5; i++)
        {
            view.RPC("CmdShoot", RpcTarget.Others, i);
            a.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["n"] = i });
        }
        // 4 is the last value the loop writes.
        net.Until(() => a.Client.CurrentRoom!.CustomProperties.GetValueOrDefault("n") is 4, "a's writes are confirmed");
        // Gives the messages time to reach b, so that its unchanged lines are due to the pause and
        // not to slow delivery.
        net.Settle(100);
        Assert.Equal(before, b.Lines.Count);
        Assert.Empty(b.Objects.Live.Single().Calls);

        b.Client.IsMessageQueueRunning = true;
        net.Until(() => b.Objects.Live.Single().Calls.Count == 5, "the held messages arrive");
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"CmdShoot {i}"), b.Objects.Live.Single().Calls);
        // All five values must be reported, n=0 to n=4. Holding messages back must not merge them
        // into the last one.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"room properties: n={i}"), b.Lines.Skip(before));
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void TheLobbyListsOnlyOpenVisibleRoomsAndRandomJoinMatchesExpectedValues(string kind)
    {
        using var net = new NetFixture(kind);
        string[] lobbyKeys = ["GameStarted", "RoomPassworld"];
        // Name, visible, open and password, in that order. The last three rooms each have one
        // reason to be passed over: hidden, closed or locked.
        var hosts =
            new[] { ("open", true, true, ""), ("hidden", false, true, ""), ("closed", true, false, ""), ("locked", true, true, "s3cret") };
        foreach (var (name, visible, open, password) in hosts)
        {
            var host = net.Connected(name);
            host.Client.CreateRoom(name, new RoomOptions
            {
                MaxPlayers = 4, IsVisible = visible, IsOpen = open, CustomRoomPropertiesForLobby = lobbyKeys,
                    PasswordFlagKey = "RoomPassworld",
                CustomRoomProperties = new PropertyTable { ["GameStarted"] = false },
            }, password);
            // Waiting for each room before making the next fixes the order in which the lobby
            // lists them.
            net.Until(() => host.Client.InRoom, $"{name} is created");
        }

        var browser = net.Connected("browser");
        // Of the four rooms the hidden and the closed one are left out; the locked one is listed.
        net.Until(() => browser.Client.RoomList.Count == 2, "the lobby lists two rooms");
        Assert.Equal(["open", "locked"], browser.Client.RoomList.Select(r => r.Name));
        var locked = browser.Client.RoomList[1];
        Assert.Equal(RoomOptions.PasswordMarker, locked.CustomProperties["RoomPassworld"]);
        // The lobby shows that there is a password through the marker, but must not give away the
        // password.
        Assert.DoesNotContain(locked.CustomProperties.Values, v => v is "s3cret");
        Assert.Equal(("", 1, 4),
            ((string)browser.Client.RoomList[0].CustomProperties["RoomPassworld"]!, locked.PlayerCount, locked.MaxPlayers));

        // Every room was made with GameStarted false, so asking for true matches none.
        browser.Client.JoinRandomRoom(new PropertyTable { ["GameStarted"] = true });
        net.Until(() => browser.Lines.Contains($"random join failed: {ErrorCode.NoRandomMatchFound}"), "no started room matches");
        // All four rooms match this value, but only "open" is also visible, open and without a
        // password, so the result is certain despite the random choice.
        browser.Client.JoinRandomRoom(new PropertyTable { ["GameStarted"] = false });
        net.Until(() => browser.Client.InRoom, "the random join lands");
        Assert.Equal("open", browser.Client.CurrentRoom!.Name);
        Assert.Equal((4, true, true),
            (browser.Client.CurrentRoom.MaxPlayers, browser.Client.CurrentRoom.IsOpen, browser.Client.CurrentRoom.IsVisible));
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void APasswordRoomIsJoinedOnlyByNameWithTheRightPassword(string kind)
    {
        using var net = new NetFixture(kind);
        var host = net.Connected("host");
        // Two places are enough for the last step, where the host and a third client fill the
        // room.
        host.Client.CreateRoom("locked", new RoomOptions { MaxPlayers = 2 }, "s3cret");
        net.Until(() => host.Client.InRoom, "the room is created");
        var guest = net.Connected("guest");

        guest.Client.JoinRoom("locked", "wrong");
        net.Until(() => guest.Lines.Contains($"join failed: {ErrorCode.InvalidPassword}"), "a wrong password is refused");
        guest.Client.JoinRandomRoom();
        net.Until(() => guest.Lines.Contains($"random join failed: {ErrorCode.NoRandomMatchFound}"), "random join skips it");
        // The refusals before this must leave the guest in a state from which it can still join.
        guest.Client.JoinRoom("locked", "s3cret");
        net.Until(() => guest.Client.InRoom, "the right password joins");

        Assert.True(guest.Client.CurrentRoom!.HasPassword);
        // The guest gives up its place so that the third client can take it. Its password worked
        // before, so the refusal that follows can only come from the full room.
        guest.Client.LeaveRoom();
        net.Until(() => guest.Client.InLobby, "back in the lobby");
        var third = net.Connected("third");
        third.Client.JoinRoom("locked", "s3cret");
        net.Until(() => third.Client.InRoom, "third fills the room");
        guest.Client.JoinRoom("locked", "s3cret");
        net.Until(() => guest.Lines.Contains($"join failed: {ErrorCode.GameFull}"), "a full room refuses the right password too");
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void OwnedViewsStreamTheirStateToTheOtherClients(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = net.TwoInRoom();
        a.Client.Instantiate("PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity);
        net.Until(() => b.Objects.Live.Count == 1, "b has the copy");

        // Moves the owner's object; nothing but the stream carries this to b.
        a.Objects.Live.Single().Position = new Vector3(5, 0, -2);
        net.Until(() => b.Objects.Live.Single().Position == new Vector3(5, 0, -2), "the state streams over");
        // Moves b's copy, which b does not own. After the wait a's object must still be at (5, 0,
        // -2), as state flows from the owner only.
        b.Objects.Live.Single().Position = Vector3.One;
        net.Settle(250);
        Assert.Equal(new Vector3(5, 0, -2), a.Objects.Live.Single().Position);
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void CallsToOnePlayerAndTheKickEventReachOnlyTheirTarget(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = net.TwoInRoom();
        var c = net.Connected("c");
        c.Client.JoinRoom("room");
        net.Until(() => c.Client.InRoom, "c joins");
        var view = b.Client.Instantiate("PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity)!;
        net.Until(() => a.Objects.Live.Count == 1 && c.Objects.Live.Count == 1, "everyone has b's object");

        // The target has to be b's own Player object for c, since b's client makes the call. The
        // lookup through c's room only checks that c knows itself there, and its result is not
        // passed on.
        view.RPC("RpcSyncHealth", c.Client.CurrentRoom!.GetPlayer(c.Actor) is { } p ? b.Client.CurrentRoom!.GetPlayer(c.Actor)! : null!,
            80f, b.Client.LocalPlayer);
        // Both clients send the same event to c, but b is not the master. Its event must leave a
        // line in b's log and never reach c, so c records a's "bye" alone.
        b.Client.RaiseEvent(101, null, new RaiseEventOptions { TargetActors = [c.Actor] });
        a.Client.RaiseEvent(101, "bye", new RaiseEventOptions { TargetActors = [c.Actor] });
        net.Until(()
            => c.Objects.Live.Single().Calls.Count == 1 && c.Lines.Any(l => l.StartsWith("event 101")), "c gets its call and the kick");
        net.Settle();

        Assert.Equal($"RpcSyncHealth 80 for {b.Actor}", c.Objects.Live.Single().Calls.Single());
        // Actor a has a copy of the object too, so an empty list shows that the call was not sent
        // to everyone.
        Assert.Empty(a.Objects.Live.Single().Calls);
        Assert.Equal([$"event 101 from {a.Actor}: bye"], c.Lines.Where(l => l.StartsWith("event")));
        Assert.Contains(b.Log, line => line.Contains("RaiseEvent"));
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void ANicknameChangedInARoomReachesTheOthersCopies(string kind)
    {
        using var net = new NetFixture(kind);
        var (a, b) = net.TwoInRoom();
        // Confirms the starting name, so the wait below can only end through the rename.
        Assert.Equal("a", b.Client.CurrentRoom!.GetPlayer(a.Actor)!.NickName);

        a.Client.NickName = "Guest 42";
        net.Until(() => b.Client.CurrentRoom!.GetPlayer(a.Actor)!.NickName == "Guest 42", "the new name arrives");
        Assert.Equal("Guest 42", a.Client.LocalPlayer.NickName);
    }
}
