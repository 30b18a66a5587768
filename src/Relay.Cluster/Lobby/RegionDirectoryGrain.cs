using System.Diagnostics;

namespace PaintPaws.Relay.Cluster.Lobby;

/// <summary>Hosts a <see cref="RegionDirectory"/> in the cluster. Its state is only what the nodes report, so when the
/// silo holding it dies, the activation that replaces it is whole again after one round of reports.</summary>
public sealed class RegionDirectoryGrain : Grain, IRegionDirectoryGrain
{
    /// <summary>Seconds without a report before a node's rooms leave the directory.</summary>
    public const double LeaseSeconds = 2.5;

    private const double ReservationSeconds = 10;

    // Versions grow by one a change, far slower than the clock's ticks.
    private readonly RegionDirectory _directory = new(LeaseSeconds, ReservationSeconds, firstVersion: DateTime.UtcNow.Ticks);
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    private double Now => _clock.Elapsed.TotalSeconds;

    public Task<RegionView?> Report(NodeReport report, long shownVersion)
    {
        _directory.Report(report, Now);
        return Task.FromResult(_directory.ViewSince(shownVersion));
    }

    public Task<ReportAnswer> Renew(string node, long revision, long shownVersion) =>
        Task.FromResult(_directory.Renew(node, revision, Now) ? new ReportAnswer(true, _directory.ViewSince(shownVersion))
            : new ReportAnswer(false, null));

    public Task<Placement> Place(string room, string askingNode) => Task.FromResult(_directory.Place(room, askingNode, Now));

    public Task<Placement> Locate(string room) => Task.FromResult(_directory.Locate(room, Now));

    public Task<Placement> Match(byte[] expected, int maxPlayers, string askingNode) =>
        Task.FromResult(_directory.Match(LobbyProperties.Decode(expected), maxPlayers, askingNode, Now));
}
