using System.Net;
using System.Net.Sockets;
using PaintPaws.Net;
using PaintPaws.Platform.Engine;
using PaintPaws.Relay.Settings;
using PaintPaws.Relay.Udp;

namespace PaintPaws.App;

/// <summary>A relay inside the game, for when the relay the regions point at is this machine and none is listening
/// there yet: the first copy of the game hosts it, later copies find the port taken and join that one. It stops
/// with the world.</summary>
internal sealed class EmbeddedRelay : WorldSystem
{
    private readonly RelayServer _server;

    private EmbeddedRelay(RelayServer server) => _server = server;

    /// <summary>Starts a relay on the regions' port when every region is this machine and the port is free; null otherwise,
    /// and null for a region of several relays (those run on their own; one in the game would not be one of them).</summary>
    public static EmbeddedRelay? StartIfNoneListens(ClientSettings settings, Action<string> log)
    {
        var endpoints = settings.Regions.Values.Distinct().ToList();
        if (endpoints.Count != 1 || !IsThisMachine(endpoints[0].Host) || settings.MoreEntries.Values.Any(m => m.Length > 0)) return null;
        // The usual second copy: asked first, so the relay's transport does not print a failed bind to the console.
        if (!IsFree(endpoints[0].Port)) return null;
        var server = new RelayServer(new RelaySettings { Port = endpoints[0].Port }, line => log("relay: " + line));
        if (!server.Start())
        {
            server.Dispose();
            return null;
        }
        log($"Paint Paws: no relay was listening on port {server.Port}; this game hosts one.");
        return new EmbeddedRelay(server);
    }

    public override void Dispose() => _server.Dispose();

    private static bool IsFree(int port)
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            probe.Bind(new IPEndPoint(IPAddress.Any, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool IsThisMachine(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
}
