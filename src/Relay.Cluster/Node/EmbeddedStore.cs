using System.Net;
using System.Net.Sockets;
using Garnet;
using Garnet.common;
using Garnet.server;

namespace PaintPaws.Relay.Cluster.Node;

/// <summary>A Redis-compatible store (Garnet) inside this process, on a loopback port and in memory only: a region's
/// membership for trying a region on one machine, where no Redis is installed. Production regions use Redis.</summary>
public sealed class EmbeddedStore : IDisposable
{
    private const int Attempts = 5;

    private readonly GarnetServer _server;

    private EmbeddedStore(GarnetServer server, int port) => (_server, Port) = (server, port);

    public int Port { get; }

    /// <summary>"127.0.0.1:PORT", as the Redis client takes it.</summary>
    public string Address => $"127.0.0.1:{Port}";

    public string Url => $"redis://{Address}";

    /// <summary>Listens on the port given, or on a free one for 0 (trying another if it is taken in the meantime).</summary>
    public static EmbeddedStore Start(int port = 0)
    {
        for (var attempt = 1; ; attempt++)
        {
            var chosen = port > 0 ? port : FreeTcpPort();
            var server = new GarnetServer(Options(chosen));
            try
            {
                server.Start();
                return new EmbeddedStore(server, chosen);
            }
            catch (GarnetException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse })
            {
                server.Dispose();
                if (port > 0) throw new IOException($"the embedded store cannot listen on 127.0.0.1:{port}: the port is taken", e);
                if (attempt == Attempts) throw;
            }
        }
    }

    public void Dispose() => _server.Dispose();

    private static GarnetServerOptions Options(int port) => new()
    {
        // Loopback only: the store has no password, so nothing beyond this machine may reach it.
        EndPoints = [new IPEndPoint(IPAddress.Loopback, port)],
        // Orleans' Redis membership writes its rows through Lua scripts (EVAL).
        EnableLua = true,
        LuaOptions = new LuaOptions(logger: null),
        // A membership table is a handful of rows: the defaults are sized for a cache of gigabytes.
        IndexMemorySize = "1m",
        LogMemorySize = "16m",
        PageSize = "1m",
        QuietMode = true,
    };

    private static int FreeTcpPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
