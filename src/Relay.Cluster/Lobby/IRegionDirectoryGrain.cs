namespace PaintPaws.Relay.Cluster.Lobby;

/// <summary>The room directory of one region (keyed by region code), shared by all of the region's relay nodes.</summary>
public interface IRegionDirectoryGrain : IGrainWithStringKey
{
    /// <summary>A node's periodic report; the answer is the region's lobby as it stands.</summary>
    Task<RegionView> Report(NodeReport report);

    Task<Placement> Place(string room, string askingNode);

    Task<Placement> Locate(string room);

    /// <param name="expected">Wire-encoded expected properties (see <see cref="LobbyProperties"/>).</param>
    Task<Placement> Match(byte[] expected, int maxPlayers, string askingNode);
}
