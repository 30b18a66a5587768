namespace PaintPaws.Relay.Cluster.Lobby;

/// <summary>The room directory of one region (keyed by region code), shared by all of the region's relay nodes.</summary>
public interface IRegionDirectoryGrain : IGrainWithStringKey
{
    /// <summary>A node's report of its rooms; the answer is the region's lobby, or null when the node shows it already.</summary>
    Task<RegionView?> Report(NodeReport report, long shownVersion);

    /// <summary>A node's periodic word that nothing changed since its last report (it is also its lease). Unknown
    /// reports (a replacement activation, say) answer with <see cref="ReportAnswer.Known"/> false.</summary>
    Task<ReportAnswer> Renew(string node, long revision, long shownVersion);

    Task<Placement> Place(string room, string askingNode);

    Task<Placement> Locate(string room);

    /// <param name="expected">Wire-encoded expected properties (see <see cref="LobbyProperties"/>).</param>
    Task<Placement> Match(byte[] expected, int maxPlayers, string askingNode);
}
