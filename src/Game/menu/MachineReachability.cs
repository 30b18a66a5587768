using System.Net;
using System.Net.NetworkInformation;
using PaintPaws.Net;

namespace PaintPaws.Game.Menu;

/// <summary>Reachability of the relays the client is set up for: a relay on this machine is always reachable;
/// one elsewhere needs a network interface that is up.</summary>
public sealed class MachineReachability(Func<ClientSettings?> settings) : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            var regions = settings()?.Regions.Values;
            if (regions is not null && regions.All(e => IsLoopback(e.Host))) return true;
            return NetworkInterface.GetIsNetworkAvailable();
        }
    }

    private static bool IsLoopback(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
}
