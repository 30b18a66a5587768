namespace PaintPaws.Relay.Cluster.Lobby;

/// <summary>The answer to a node's renewal: whether the directory holds its last report, and the region's lobby when
/// it changed since the node last showed it.</summary>
[GenerateSerializer, Immutable]
public sealed record ReportAnswer([property: Id(0)] bool Known, [property: Id(1)] RegionView? View);
