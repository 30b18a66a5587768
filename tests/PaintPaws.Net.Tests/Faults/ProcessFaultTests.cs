using System.Numerics;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Tests.Client;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>Processes that die: a client killed in the middle of a room, and the relay killed or stopped and started again.</summary>
public class ProcessFaultTests
{
    private static readonly LiteNetTransportOptions QuickTimeout = new() { DisconnectTimeoutMs = 1500 };

    [Fact]
    public void AClientKilledMidRoomIsTimedOutItsObjectsAndCallsGoAndTheMasterRoleAndBotPassOn()
    {
        using var net = new NetFixture(NetFixture.Udp, new RelaySettings { DisconnectTimeoutMs = 1500 });
        using var doomed =
            ChildProcess.Start("PaintPaws.Soak.dll", "client", "--relay", net.Endpoint, "--room", "arena", "--name", "doomed", "--create");
        Assert.Equal("ready 1", doomed.WaitForLine("ready"));
        var b = net.Connected("b");
        var c = net.Connected("c");
        b.Client.JoinRoom("arena");
        net.Until(() => b.Client.InRoom, "b joins first, as actor 2");
        c.Client.JoinRoom("arena");
        net.Until(()
            => new[] { b, c }.All(p
                => p.Objects.Live.Count == 2 && p.Objects.Live.Sum(o => o.Calls.Count) == 1), "b and c see the doomed client's objects");
        Assert.Equal(["SyncDamage 10 doomed from 1"], b.Objects.Live.Single(o => o.View.ViewID == 1001).Calls);
        Assert.Equal(1, c.Client.MasterClient!.ActorNumber);

        doomed.Signal("KILL");
        net.Until(()
            => b.Lines.Contains("player left: 1") && c.Lines.Contains("player left: 1"), "the relay times the killed client out",
                seconds: 15);

        Assert.Contains(net.ServerLog, l => l.StartsWith("disconnect: 'doomed'") && l.EndsWith(": Timeout"));
        foreach (var peer in new[] { b, c })
        {
            Assert.Contains("master: 2", peer.Lines);
            Assert.Equal([999], peer.Objects.Live.Select(o => o.View.ViewID));
            Assert.Equal([2, 3], peer.Client.PlayerList.Select(p => p.ActorNumber));
        }
        var bot = b.Objects.Live.Single();
        Assert.True(b.Client.IsMasterClient && bot.View.IsMine);
        bot.Position = new Vector3(4, 0, 4);
        net.Until(() => c.Objects.Live.Single().Position == new Vector3(4, 0, 4), "the new master drives the room's bot");

        var late = net.Connected("late");
        late.Client.JoinRoom("arena");
        net.Until(() => late.Client.InRoom && late.Objects.Live.Count == 1, "a late joiner gets the bot");
        b.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["GameStarted"] = true });
        net.Until(()
            => late.Client.CurrentRoom!.CustomProperties.ContainsKey("GameStarted")
                && c.Client.CurrentRoom!.CustomProperties.ContainsKey("GameStarted"),
            "the room goes on under its new master");
        Assert.Equal(999, late.Objects.Live.Single().View.ViewID);
        Assert.Empty(late.Objects.Live.Single().Calls);
        Assert.Equal([2, 3, 4], late.Client.PlayerList.Select(p => p.ActorNumber));
    }

    [Theory]
    [InlineData("KILL", DisconnectCause.DisconnectByServerTimeout)]
    [InlineData("TERM", DisconnectCause.ServerShutdown)]
    public void ARelayThatGoesAwayIsReportedWithItsCauseNothingHangsAndPlayGoesOnWhenItIsBack(string signal, DisconnectCause cause)
    {
        var endpoint = new RelayEndpoint("127.0.0.1", FreePort());
        using var net = new NetFixture(NetFixture.Udp, links: QuickTimeout);
        var relay = ChildProcess.Start("PaintPaws.Relay.dll", "--port", endpoint.Port);
        relay.WaitForLine("relay listening");
        var (a, b) = net.TwoInRoom(settings: NetFixture.SettingsFor(endpoint));

        relay.Signal(signal);
        relay.Dispose();
        net.Until(()
            => a.Client.State == ClientState.Disconnected && b.Client.State == ClientState.Disconnected, "both clients notice",
                seconds: 10);

        foreach (var peer in new[] { a, b })
        {
            Assert.Equal([$"connection failed: {cause}", "disconnected"], peer.Lines.TakeLast(2));
            Assert.Null(peer.Client.CurrentRoom);
            Assert.False(peer.Client.LeaveRoom());
            Assert.False(peer.Client.CreateRoom("again"));
        }
        a.Client.ConnectUsingSettings("1.0");
        net.Until(() => a.Client.State == ClientState.Disconnected, "a connection attempt to the missing relay gives up", seconds: 10);
        Assert.Equal(["failed to connect: ExceptionOnConnect", "disconnected"], a.Lines.TakeLast(2));

        using var restarted = ChildProcess.Start("PaintPaws.Relay.dll", "--port", endpoint.Port);
        restarted.WaitForLine("relay listening");
        foreach (var peer in new[] { a, b }) peer.Client.ConnectUsingSettings("1.0");
        net.Until(() => a.Client.InLobby && b.Client.InLobby, "both are back in the lobby");
        a.Client.CreateRoom("again", new RoomOptions { MaxPlayers = 6 });
        net.Until(() => a.Client.InRoom, "a new room");
        b.Client.JoinRoom("again");
        net.Until(() => b.Client.InRoom && a.Client.PlayerList.Count == 2, "b joins it");
    }

    private static int FreePort()
    {
        using var socket = new System.Net.Sockets.UdpClient(0);
        return ((System.Net.IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }
}
