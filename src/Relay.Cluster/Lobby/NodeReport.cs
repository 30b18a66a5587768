namespace PaintPaws.Relay.Cluster.Lobby;

/// <summary>What one relay node tells the region: where clients reach it, its load and its rooms.</summary>
/// <param name="Revision">Changes whenever anything in the report does, so an unchanged report costs the region nothing.</param>
[GenerateSerializer, Immutable]
public sealed record NodeReport(
    [property: Id(0)] string Host,
    [property: Id(1)] int Port,
    [property: Id(2)] long Revision,
    [property: Id(3)] int Players,
    [property: Id(4)] RoomEntry[] Rooms)
{
    public string Node => NodeName(Host, Port);

    public static string NodeName(string host, int port) => $"{host}:{port}";
}
