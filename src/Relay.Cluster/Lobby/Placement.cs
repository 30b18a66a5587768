namespace PaintPaws.Relay.Cluster.Lobby;

/// <summary>The answer to a room request: the node that serves the room, or why there is none.</summary>
/// <param name="Error">0, or the error code the client is told.</param>
[GenerateSerializer, Immutable]
public sealed record Placement(
    [property: Id(0)] short Error,
    [property: Id(1)] string Host,
    [property: Id(2)] int Port,
    [property: Id(3)] string Room)
{
    public string Node => NodeReport.NodeName(Host, Port);

    public static Placement Refused(short error, string room) => new(error, string.Empty, 0, room);
}
