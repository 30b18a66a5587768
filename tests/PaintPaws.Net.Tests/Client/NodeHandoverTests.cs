/*
 * Exercises redirects between in-memory relays and the choice among several entry addresses of one
 * region. A SendingOn router placed on a relay's core answers room requests with another endpoint,
 * and the client then reconnects there and repeats the request. Tests compare the recorded
 * callback lines, which should read as if one relay had answered, with the client's final endpoint
 * and the relays' own rooms and sessions. The later tests need no working redirect: they cover
 * unreachable addresses and how the client falls back or gives up.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;

namespace PaintPaws.Net.Tests.Client;

/// <summary>Room requests that a relay answers with another relay's address (a region of several): the client carries
/// them there and the game sees only the outcome. In memory, with real relay cores.</summary>
public class NodeHandoverTests
{
    private static readonly RelayEndpoint EntryNode = new("entry", 5055);
    private static readonly RelayEndpoint HostNode = new("host", 5055);
    /// <summary>
    /// Never added to a network, so connecting to it fails.
    /// </summary>
    private static readonly RelayEndpoint DeadNode = new("dead", 5055);

    /// <summary>Sends every room request on to one endpoint, naming the given room (or the request's own).</summary>
    private sealed class SendingOn(RelayEndpoint to, string? room = null) : IRoomRouter
    {
        public bool Take(RelayCore core, RelaySession session, Message request)
        {
            // A fixed room replaces the request's first string without reading it, which lets a
            // random join be sent to a chosen room.
            core.Matchmaker.Redirect(session, to.Host, to.Port, room ?? request.GetString(0));
            // True tells the relay that the request has been dealt with, so it does not also serve
            // it.
            return true;
        }
    }

    /// <summary>
    /// Only the entry relay gets a router; the host serves what reaches it. The caller owns the
    /// returned fixture and must dispose it.
    /// </summary>
    private static (NetFixture Net, RelayCore Entry, RelayCore Host) Region()
    {
        var net = new NetFixture(NetFixture.Memory);
        var entry = net.Network!.AddRelay(EntryNode);
        entry.Router = new SendingOn(HostNode);
        return (net, entry, net.Network.AddRelay(HostNode));
    }

    /// <summary>
    /// Room list updates can arrive at varying moments and in varying numbers, so they are dropped
    /// before an exact comparison of the sequence.
    /// </summary>
    private static IEnumerable<string> Steps(TestPeer peer) => peer.Lines.Where(l => l != "room list");

    [Fact]
    public void ACreateAndAJoinSentOnAreServedByTheOtherRelayAndLookLikeOneRelaysAnswers()
    {
        var (net, entry, host) = Region();
        using var _ = net;
        var a = net.Connected("a", NetFixture.SettingsFor(EntryNode));
        a.Client.CreateRoom("arena", new RoomOptions { MaxPlayers = 4 }, "pw");
        net.Until(() => a.Client.InRoom, "a's room is made on the other relay");
        var b = net.Connected("b", NetFixture.SettingsFor(EntryNode));
        b.Client.JoinRoom("arena", "pw");
        net.Until(() => b.Client.InRoom && a.Client.PlayerList.Count == 2, "b follows a there");

        // A single "connected" and "joined lobby" show that the second link, opened during the
        // move, is not announced to the game.
        Assert.Equal(["connected", "connected to master", "joined lobby", "created room", "joined room", "player joined: 2"], Steps(a));
        Assert.Equal(["connected", "connected to master", "joined lobby", "joined room"], Steps(b));
        Assert.All(new[] { a, b }, p => Assert.Equal(HostNode, p.Client.ServerEndpoint));
        Assert.Equal(["arena"], host.Rooms.Select(r => r.Name));
        Assert.Empty(entry.Rooms);
        // Both clients closed their link to the entry relay after moving, so it holds no sessions.
        Assert.Equal(0, entry.SessionCount);
        Assert.Equal(1, a.Client.LocalPlayer.ActorNumber);
    }

    [Theory]
    [InlineData(MessageCode.JoinRoom, "join failed: 32765")]
    [InlineData(MessageCode.JoinRandomRoom, "random join failed: 32760")]
    public void ARefusalAtTheOtherRelayIsTheRequestsOwnAndLeavesTheClientInTheLobbyThere(MessageCode request, string failure)
    {
        var (net, _, host) = Region();
        using var __ = net;
        // The owner connects straight to the host and fills the one-place room, so anyone sent
        // there later is refused.
        var owner = net.Connected("owner", NetFixture.SettingsFor(HostNode));
        owner.Client.CreateRoom("full", new RoomOptions { MaxPlayers = 1 });
        net.Until(() => owner.Client.InRoom, "a full room");
        // This relay names "full" for any request, so the random join is also aimed at the full
        // room and fails there.
        net.Network!.AddRelay(new RelayEndpoint("picker", 5055)).Router = new SendingOn(HostNode, "full");
        var late = net.Connected("late", NetFixture.SettingsFor(new RelayEndpoint("picker", 5055)));

        if (request == MessageCode.JoinRoom) late.Client.JoinRoom("full");
        else late.Client.JoinRandomRoom(new PropertyTable());
        net.Until(() => late.Lines.Contains(failure), "the refusal arrives as the request's own");

        Assert.Equal(["connected", "connected to master", "joined lobby", failure], Steps(late));
        Assert.Equal(ClientState.JoinedLobby, late.Client.State);
        Assert.True(late.Client.InLobby);
        // Two sessions on the host, owner and latecomer, prove that the refused client stayed
        // there instead of returning to the picker.
        net.Until(() => late.Client.RoomList.Any(r => r.Name == "full") && host.SessionCount == 2, "the lobby is the other relay's");
        late.Client.CreateRoom("mine");
        net.Until(() => late.Client.InRoom, "the client can go on from there");
    }

    [Fact]
    public void RelaysThatKeepSendingARequestOnEndItAsAFailureNotALoop()
    {
        var (net, _, host) = Region();
        using var _ = net;
        // Host now points back to entry, closing a circle in which neither relay would ever serve
        // the request.
        host.Router = new SendingOn(EntryNode);
        var a = net.Connected("a", NetFixture.SettingsFor(EntryNode));
        a.Client.JoinRoom("nowhere");
        net.Until(() => a.Lines.Contains($"join failed: {ErrorCode.RegionUnavailable}"), "the client gives up after a few moves");

        Assert.Equal(ClientState.JoinedLobby, a.Client.State);
        // The allowed moves are entry to host, host to entry and entry to host; the next redirect
        // is turned into a failed join.
        Assert.Equal(3, a.Log.Count(l => l.Contains("moving there")));
    }

    [Fact]
    public void ARelayThatCannotBeReachedWhenTheRequestMovesIsAConnectionFailure()
    {
        using var net = new NetFixture(NetFixture.Memory);
        // The first connection works; only the address given in the redirect is dead, so the
        // failure falls in the middle of a request.
        net.Network!.AddRelay(EntryNode).Router = new SendingOn(DeadNode);
        var a = net.Connected("a", NetFixture.SettingsFor(EntryNode));
        a.Client.CreateRoom("arena");
        net.Until(() => a.Client.State == ClientState.Disconnected, "the move fails");

        Assert.Equal(["connection failed: ExceptionOnConnect", "disconnected"], Steps(a).TakeLast(2));
        // The settings still point at the entry relay, so a fresh attempt must not go to the dead
        // address.
        Assert.True(a.Client.ConnectUsingSettings("1.0"));
        net.Until(() => a.Client.InLobby, "the client connects again from the menu");
    }

    [Fact]
    public void TheBestRegionPingTakesARegionsFastestEntryAndConnectsThereFirst()
    {
        using var net = new NetFixture(NetFixture.Memory);
        var (euSecond, jp) = (new RelayEndpoint("eu-2", 5055), new RelayEndpoint("jp", 5055));
        net.Network!.AddRelay(euSecond, probeMs: 5);
        net.Network.AddRelay(jp, probeMs: 20);
        var settings = new ClientSettings();
        settings.Regions.Clear();
        // The region's first entry is dead and its second answers in 5 ms, against 20 ms for "jp",
        // so "eu" wins through its second entry.
        settings.Regions["eu"] = DeadNode;
        settings.MoreEntries["eu"] = [euSecond];
        settings.Regions["jp"] = jp;

        var a = net.Connected("a", settings);

        Assert.Equal(("eu", euSecond), (a.Client.CloudRegion, a.Client.ServerEndpoint));
        // The probe already found the live entry, so the client must not try the dead one first
        // and log it as not reached.
        Assert.DoesNotContain(a.Log, l => l.Contains("not reached"));
    }

    [Fact]
    public void AnUnreachableEntryIsPassedOverForTheRegionsNextOneAndOnlyTheLastFailureIsReported()
    {
        using var net = new NetFixture(NetFixture.Memory);
        var settings = NetFixture.SettingsFor(DeadNode);
        // SettingsFor fixes the region, so no ping sorts the entries: they are tried in order, and
        // the third is the relay the fixture itself added.
        settings.MoreEntries["eu"] = [new RelayEndpoint("dead-too", 5055), RelayEndpoint.Local];
        var a = net.Connected("a", settings);
        Assert.Equal(["connected", "connected to master", "joined lobby"], Steps(a));
        Assert.Equal(RelayEndpoint.Local, a.Client.ServerEndpoint);

        // With the live entry removed, both remaining addresses fail, yet the game should see one
        // failure, not two.
        settings.MoreEntries["eu"] = [new RelayEndpoint("dead-too", 5055)];
        var b = net.NewPeer("b", settings);
        b.Client.ConnectUsingSettings("1.0");
        net.Until(() => b.Client.State == ClientState.Disconnected, "no entry answers");
        Assert.Equal(["failed to connect: ExceptionOnConnect", "disconnected"], Steps(b));
    }
}
