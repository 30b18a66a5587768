/*
 * Covers how a client connection starts, is refused, breaks and is made again, over the in-memory
 * network, UDP or both. A test builds a NetFixture, takes a peer from NewPeer or an already
 * connected one from Connected, and pumps it with Until, since the client only progresses while it
 * is serviced. Outcomes are read from the client's state and from the ordered lines its callbacks
 * recorded. Region choice is tested by giving regions endpoints that answer quickly, slowly or not
 * at all.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Net.Tests.Client;

public class ConnectionTests
{
    /// <summary>
    /// Each row spoils one value and keeps the others acceptable, so the expected cause can only
    /// come from that value; "mars", for instance, is sent with a valid app id and version.
    /// </summary>
    [Theory]
    [InlineData(NetFixture.Memory, "other-game", "1.0", "eu", DisconnectCause.InvalidAppId)]
    [InlineData(NetFixture.Udp, "other-game", "1.0", "eu", DisconnectCause.InvalidAppId)]
    [InlineData(NetFixture.Udp, "paint-paws", "0.1", "eu", DisconnectCause.InvalidGameVersion)]
    [InlineData(NetFixture.Memory, "paint-paws", "1.0", "mars", DisconnectCause.InvalidRegion)]
    public void ARefusedConnectionReportsItsCause(string kind, string appId, string version, string region, DisconnectCause cause)
    {
        using var net = new NetFixture(kind);
        var settings = net.Settings();
        settings.AppId = appId;
        var peer = net.NewPeer("p", settings);

        peer.Client.ConnectToRegion(region, version);
        net.Until(() => peer.Client.State == ClientState.Disconnected, "the refusal arrives");

        // Comparing the whole list also proves that no "connected" line came before the refusal.
        Assert.Equal([$"failed to connect: {cause}", "disconnected"], peer.Lines);
        Assert.False(peer.Client.IsConnected);
    }

    [Fact]
    public void NoRelayOnThePortFailsToConnect()
    {
        using var net = new NetFixture(NetFixture.Udp);
        var settings = net.Settings();
        // Settings fixes the region to "eu", so replacing that single entry is enough to steer
        // ConnectUsingSettings to a port with no listener.
        settings.Regions["eu"] = new RelayEndpoint("127.0.0.1", FreePort());
        var peer = net.NewPeer("p", settings);

        peer.Client.ConnectUsingSettings("1.0");
        net.Until(() => peer.Client.State == ClientState.Disconnected, "the attempt gives up", seconds: 10);

        Assert.Equal("failed to connect: ExceptionOnConnect", peer.Lines[0]);
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void TheRelayDroppingAnEstablishedConnectionIsReportedAsAConnectionFailure(string kind)
    {
        using var net = new NetFixture(kind);
        var peer = net.Connected("p");

        // A 200-character name makes the client send something over the relay's size limit, which
        // gets an established link dropped with MessageTooLarge.
        peer.Client.NickName = new string('n', 200);
        net.Until(() => peer.Client.State == ClientState.Disconnected, "the relay drops the client");

        // Earlier lines belong to the successful connection, so only the last two are compared:
        // the cause first, then the disconnect.
        Assert.Equal(["connection failed: MessageTooLarge", "disconnected"], peer.Lines.TakeLast(2));
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void ARelayStoppingTellsItsClientsWhy(string kind)
    {
        using var net = new NetFixture(kind);
        var peer = net.Connected("p");
        peer.Client.CreateRoom("room");
        net.Until(() => peer.Client.InRoom, "the room exists");

        net.StopRelay();
        net.Until(() => peer.Client.State == ClientState.Disconnected, "the client hears of it");

        Assert.Equal(["connection failed: ServerShutdown", "disconnected"], peer.Lines.TakeLast(2));
        // Losing the relay must also clear the room the client was in, not just its state.
        Assert.Null(peer.Client.CurrentRoom);
    }

    [Fact]
    public void TheBestRegionIsTheOneWhoseRelayAnswersFastest()
    {
        using var net = new NetFixture(NetFixture.Memory);
        var near = new RelayEndpoint("10.0.0.2", 5055);
        // The probe times decide the winner: "jp" answers in 4 ms, "us" in 40 ms, and no relay is
        // added at the "eu" address.
        net.Network!.AddRelay(near, probeMs: 4);
        net.Network.AddRelay(new RelayEndpoint("10.0.0.3", 5055), probeMs: 40);
        // Built directly rather than through Settings, which would fix the region to "eu" and
        // leave nothing to choose.
        var settings = new ClientSettings();
        settings.Regions.Clear();
        settings.Regions["us"] = new RelayEndpoint("10.0.0.3", 5055);
        settings.Regions["jp"] = near;
        settings.Regions["eu"] = new RelayEndpoint("10.0.0.9", 5055);
        var peer = net.NewPeer("p", settings);

        peer.Client.ConnectUsingSettings("1.00");
        net.Until(() => peer.Client.InLobby, "the best region's lobby");

        Assert.Equal("jp", peer.Client.CloudRegion);
    }

    [Fact]
    public void BestRegionOverUdpPicksARegionWhoseRelayAnswers()
    {
        using var net = new NetFixture(NetFixture.Udp);
        // The "eu" port stays silent, so the timeout limits how long the probe waits for it before
        // settling on "asia".
        var settings = new ClientSettings { RegionPingTimeout = 0.5 };
        settings.Regions.Clear();
        settings.Regions["eu"] = new RelayEndpoint("127.0.0.1", FreePort());
        settings.Regions["asia"] = net.Endpoint;
        var peer = net.NewPeer("p", settings);

        peer.Client.ConnectToBestCloudServer("1.00");
        // Checked before any servicing: the call itself must switch the state to PingingRegions.
        Assert.Equal(ClientState.PingingRegions, peer.Client.State);
        net.Until(() => peer.Client.InLobby, "the answering region's lobby");

        Assert.Equal("asia", peer.Client.CloudRegion);
    }

    [Fact]
    public void WhenNoRegionAnswersTheBestRegionConnectionFails()
    {
        using var net = new NetFixture(NetFixture.Memory);
        var settings = new ClientSettings { RegionPingTimeout = 0.05 };
        settings.Regions.Clear();
        settings.Regions["eu"] = new RelayEndpoint("10.9.9.9", 5055);
        var peer = net.NewPeer("p", settings);

        peer.Client.ConnectToBestCloudServer("1.00");
        net.Until(() => peer.Client.State == ClientState.Disconnected, "the probe times out");

        // A failed probe is reported like a failed connect, with no separate cause for the pinging
        // stage.
        Assert.Equal(["failed to connect: ExceptionOnConnect", "disconnected"], peer.Lines);
    }

    [Theory]
    [InlineData(NetFixture.Memory)]
    [InlineData(NetFixture.Udp)]
    public void DisconnectingAndConnectingAgainWorksAndOnlyReportsTheDisconnect(string kind)
    {
        using var net = new NetFixture(kind);
        var peer = net.Connected("p");

        peer.Client.Disconnect();
        net.Until(() => peer.Client.State == ClientState.Disconnected, "the disconnect");
        Assert.Equal("disconnected", peer.Lines[^1]);
        // A disconnect the game asked for must not look like a failure, so no recorded line may
        // contain "fail".
        Assert.DoesNotContain(peer.Lines, l => l.Contains("fail"));

        // The same client object is used again, this time for another region, so no state from the
        // first connection may block it.
        Assert.True(peer.Client.ConnectToRegion("us", "1.0"));
        net.Until(() => peer.Client.InLobby, "the second connection");
        Assert.Equal("us", peer.Client.CloudRegion);
    }

    private static int FreePort()
    {
        // Binding to port 0 makes the system pick an unused port; the socket closes on return,
        // leaving nothing listening there.
        using var socket = new System.Net.Sockets.UdpClient(0);
        return ((System.Net.IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }
}
