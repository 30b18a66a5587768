using PaintPaws.Net;
using PaintPaws.Net.Tests.Client;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Relay.Cluster.Tests;

/// <summary>A game's relay client over UDP, entering the region through the given nodes in order.</summary>
internal sealed class RegionClient : IDisposable
{
    /// <summary>Short enough that a test sees a dead node within seconds.</summary>
    private static readonly LiteNetTransportOptions Links = new() { DisconnectTimeoutMs = 2000 };

    public RegionClient(string name, IEnumerable<RelayEndpoint> entries)
    {
        var settings = new ClientSettings { FixedRegion = "eu" };
        var (first, more) = (entries.First(), entries.Skip(1).ToArray());
        settings.Regions["eu"] = first;
        settings.MoreEntries["eu"] = more;
        Client = new RelayClient(settings, () => new LiteNetTransport(Links), Log.Add) { NickName = name };
        Client.AddCallbackTarget(Seen);
    }

    public RelayClient Client { get; }

    public RecordingCallbacks Seen { get; } = new();

    public List<string> Log { get; } = [];

    public bool Lists(string room) => Client.RoomList.Any(r => r.Name == room);

    public void Dispose() => Client.Dispose();
}
