namespace PaintPaws.Protocol.Messages;

/// <summary>Constants both ends of the connection agree on.</summary>
public static class ProtocolInfo
{
    /// <summary>Bumped whenever the messages change shape; 2 proves passwords by challenge and response, streams state as
    /// packed blocks with acknowledged baselines and sends messages in batches.</summary>
    public const int Version = 2;

    /// <summary>View ids per owner: actor n owns ids n*1000+1 .. n*1000+999; ids below 1000 belong to the scene.</summary>
    public const int ViewIdsPerActor = 1000;

    /// <summary>The first byte of an unconnected ping and its answer, used to rank regions.</summary>
    public const byte ProbeMarker = 0xB7;

    /// <summary>What a room's password flag key holds when the room has a password (the relay writes it; empty for none).</summary>
    public const string PasswordMarker = "locked";

    public static int OwnerOfViewId(int viewId) => viewId / ViewIdsPerActor;
}
