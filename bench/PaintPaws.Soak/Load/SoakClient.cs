using PaintPaws.Net;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Soak.Load;

/// <summary>Relay clients as the soak makes them: entering one region through its entries in order, over a link in
/// manual mode (no threads of its own, so one thread can drive hundreds).</summary>
public static class SoakClient
{
    public static RelayClient Create(string nickName, IReadOnlyList<RelayEndpoint> entries, Action<string> log)
    {
        var settings = new ClientSettings { FixedRegion = "eu" };
        settings.Regions["eu"] = entries[0];
        settings.MoreEntries["eu"] = [.. entries.Skip(1)];
        return new RelayClient(settings, () => new LiteNetTransport(new LiteNetTransportOptions { ManualMode = true }),
            log) { NickName = nickName };
    }
}
