/*
 * Takes one region through a node's sudden death, a new node's arrival and that node's orderly
 * stop, in a single long test. Two rooms are first placed on different nodes, so that killing B
 * can be seen to end one and spare the other. Where a room lands depends on the player counts the
 * nodes share, so the test waits for those counts before it creates the next room. Each stage
 * builds on the state the last one left, and the order of the steps matters.
 */
using System.Diagnostics;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>Nodes that die and nodes that join while a region plays.</summary>
public sealed class NodeLifeTests(ITestOutputHelper output)
{
    [Fact]
    public void ADeadNodesRoomsLeaveTheListItsPlayersFailOverToAnotherEntryOtherRoomsPlayOnAndANewNodeTakesNewRoomsUntilItStops()
    {
        using var region = Region.Start(2);
        var (a, b) = (region.Nodes[0], region.Nodes[1]);
        var watcher = region.InLobby("watcher", a);
        // The watcher makes A the busier node, so the first room goes to B; its two players then make B the busier one.
        var doomed = new[] { region.InLobby("d1", a, b), region.InLobby("d2", a, b) };
        // The three are the watcher, d1 and d2. Without this wait the room could be placed before
        // the count has spread, and not land on B.
        region.Until(() => watcher.Client.CountOfPlayers == 3, "the region counts A's three players");
        doomed[0].Client.CreateRoom("doomed", new RoomOptions { MaxPlayers = 4 });
        region.Until(() => doomed[0].Client.InRoom, "the first room is made");
        Assert.Equal(b, region.HostOf(doomed[0]));
        doomed[1].Client.JoinRoom("doomed");
        var survivors = new[] { region.InLobby("s1", a), region.InLobby("s2", a) };
        // Five players are the watcher, the doomed pair and the survivors; two of them are in a
        // room. Both numbers must have reached A before the next room is placed.
        region.Until(() => doomed[1].Client.InRoom && watcher.Client.CountOfPlayersInRooms == 2 && watcher.Client.CountOfPlayers == 5,
            "the region counts B's two players");
        survivors[0].Client.CreateRoom("survivor", new RoomOptions { MaxPlayers = 4 });
        region.Until(() => survivors[0].Client.InRoom, "both rooms are played");
        Assert.Equal(a, region.HostOf(survivors[0]));
        survivors[1].Client.JoinRoom("survivor");
        region.Until(()
            => survivors[1].Client.InRoom && watcher.Lists("doomed") && watcher.Lists("survivor"), "the lobby lists both rooms");

        // A hard kill gives B no chance to say goodbye, so the other node and the players have to
        // notice by themselves.
        b.Kill();
        var gone = region.Until(() => !watcher.Lists("doomed"), "the dead node's room leaves the list", seconds: 10);
        output.WriteLine($"room of the killed node gone from the other node's list after {gone * 1000:F0} ms");
        Assert.True(watcher.Lists("survivor"));

        region.Until(()
            => doomed.All(d => d.Client.State == ClientState.Disconnected), "the dead node's players lose their connection", seconds: 10);
        // Only the last two steps are compared: the players see a timeout, not a shutdown notice,
        // and then the disconnect.
        Assert.All(doomed, d => Assert.Equal(["connection failed: DisconnectByServerTimeout", "disconnected"], d.Seen.Steps[^2..]));
        // Sent to others only, so its arrival at the second survivor proves that the room on A
        // still passes events on.
        survivors[0].Client.RaiseEvent(3, "still here", new RaiseEventOptions { Receivers = EventReceivers.Others });
        region.Until(()
            => survivors[1].Seen.Has($"event 3 from {survivors[0].Client.LocalPlayer.ActorNumber}: still here"), "the other node's room " +
                "plays on");

        // Back in the menu, a player connects again with the dead node first among the region's entries.
        doomed[0].Client.Settings.Regions["eu"] = b.Endpoint;
        // A is the fallback after dead B. The endpoint and the log line checked below show that B
        // was tried first and then passed over.
        doomed[0].Client.Settings.MoreEntries["eu"] = [a.Endpoint];
        Assert.True(doomed[0].Client.ConnectUsingSettings("1.0"));
        region.Until(() => doomed[0].Client.InLobby, "a player of the dead node is back in the region's lobby through the next entry");
        Assert.Equal(a.Endpoint, doomed[0].Client.ServerEndpoint);
        Assert.Contains(doomed[0].Log, l => l.Contains($"relay {b.Endpoint} not reached"));
        Assert.False(doomed[0].Lists("doomed"));

        var clock = Stopwatch.StartNew();
        var c = region.AddNode();
        output.WriteLine($"a new node joined the region and listens {clock.ElapsedMilliseconds} ms after its process started " +
            $"({c.WaitForLog("joined region")})");
        var newcomer = region.InLobby("newcomer", a);
        newcomer.Client.CreateRoom("fresh");
        region.Until(() => newcomer.Client.InRoom, "a room made after the node joined");
        // The newcomer entered through A, but the new node has no players yet and so gets the
        // room.
        Assert.Equal(c, region.HostOf(newcomer));
        region.Until(() => watcher.Lists("fresh"), "the new node's room is in the region's list");

        // Unlike the kill above, this asks the node to stop, so its player is told ServerShutdown
        // instead of waiting for a timeout.
        c.Terminate();
        region.Until(()
            => newcomer.Seen.Lines.Contains("connection failed: ServerShutdown"), "a stopping node tells its players at once", seconds: 5);
        region.Until(() => !watcher.Lists("fresh"), "a stopped node's rooms leave the list", seconds: 10);
        // The log line shows that the node finished its own shutdown; the exit of its process is
        // waited for separately.
        c.WaitForLog("relay stopped");
        region.Until(() => c.HasExited, "the stopped node's process ends", seconds: 15);
    }
}
