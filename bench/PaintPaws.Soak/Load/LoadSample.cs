namespace PaintPaws.Soak.Load;

/// <summary>One row of the soak's table: each relay node's CPU and memory, the clients' traffic and the CPU of the
/// process that drives them, over one interval.</summary>
public sealed record LoadSample(double Seconds, IReadOnlyList<NodeLoad> Nodes, int InRoom, double ReliableSentPerSecond,
    double ShotsReceivedPerSecond, double StatesReceivedPerSecond, double DriverCpuPercent);
