using System.Net;
using System.Net.Sockets;

namespace PaintPaws.Soak.Load;

/// <summary>Loopback TCP ports nobody listens on at the moment of asking.</summary>
public static class FreePorts
{
    public static int Tcp()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
