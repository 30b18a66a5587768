/*
 * Moves one client from a first relay to a second and back, using real UDP servers. Each relay has
 * a router that redirects a single room name, "away" or "home", to the other and leaves other
 * requests alone. The test creates both rooms in turn and checks where the client and the rooms
 * end up. xUnit builds a new instance for each case, so both socket modes start with fresh relays,
 * which Dispose stops.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

namespace PaintPaws.Net.Tests.Client;

/// <summary>Room requests carried between two relays over UDP on loopback, with the socket driven by its own thread and
/// in manual mode (where the old link reports its end while the new one is being opened).</summary>
public sealed class NodeHandoverUdpTests : IDisposable
{
    private readonly RelayServer _entry = Started();
    private readonly RelayServer _host = Started();

    /// <summary>Sends requests for the named rooms to another relay and serves every other request here.</summary>
    private sealed class RoomsElsewhere(string room, RelayEndpoint to) : IRoomRouter
    {
        public bool Take(RelayCore core, RelaySession session, Message request)
        {
            // False hands the request back to the relay; without it, the target relay could not
            // create the room it was sent.
            if (request.GetString(0) != room) return false;
            core.Matchmaker.Redirect(session, to.Host, to.Port, room);
            return true;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClientMovesToTheHostingRelayAndBackWithoutALostConnection(bool manualMode)
    {
        var (entry, host) = (Endpoint(_entry), Endpoint(_host));
        _entry.Run(core => core.Router = new RoomsElsewhere("away", host));
        _host.Run(core => core.Router = new RoomsElsewhere("home", entry));
        using var net = new NetFixture(NetFixture.Udp, links: new LiteNetTransportOptions { ManualMode = manualMode });
        var a = net.Connected("a", NetFixture.SettingsFor(entry));

        a.Client.CreateRoom("away");
        // Stopping on a disconnect as well lets the assertion below show the bad state at once
        // instead of waiting for the timeout.
        net.Until(() => a.Client.InRoom || a.Client.State == ClientState.Disconnected, "the room is made on the other relay");
        Assert.Equal((ClientState.Joined, host), (a.Client.State, a.Client.ServerEndpoint));
        a.Client.LeaveRoom();
        net.Until(() => a.Client.InLobby, "back in the lobby, on the other relay");
        a.Client.CreateRoom("home");
        net.Until(() => a.Client.InRoom || a.Client.State == ClientState.Disconnected, "the next room is made back on the first relay");
        // Extra servicing gives a late end of the old link time to surface, since it could wrongly
        // be taken for a lost connection.
        net.Settle(200);

        Assert.Equal(entry, a.Client.ServerEndpoint);
        Assert.Equal(ClientState.Joined, a.Client.State);
        // One for each room: a repeated request after a move must not be reported twice.
        Assert.Equal(2, a.Lines.Count(l => l == "created room"));
        Assert.DoesNotContain(a.Lines, l => l.StartsWith("connection failed", StringComparison.Ordinal) || l == "disconnected");
        Assert.Equal(["home"], RoomsOf(_entry));
        // The "away" room is gone because its only player left it.
        Assert.Empty(RoomsOf(_host));
    }

    public void Dispose()
    {
        _entry.Dispose();
        _host.Dispose();
    }

    private static RelayServer Started()
    {
        // Port 0 lets the system choose, so two relays can run side by side.
        var server = new RelayServer(new RelaySettings { Port = 0 });
        Assert.True(server.Start());
        return server;
    }

    private static RelayEndpoint Endpoint(RelayServer server) => new("127.0.0.1", server.Port);

    private static List<string> RoomsOf(RelayServer server)
    {
        var names = new List<string>();
        // The list is returned right after Run, so this relies on the callback having finished by
        // then.
        server.Run(core => names.AddRange(core.Rooms.Select(r => r.Name)));
        return names;
    }
}
