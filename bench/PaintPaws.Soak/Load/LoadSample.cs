namespace PaintPaws.Soak.Load;

/// <summary>One row of the soak's table: each relay node's CPU and memory and the clients' traffic over one interval.</summary>
public sealed record LoadSample(double Seconds, IReadOnlyList<NodeLoad> Nodes, int InRoom, double ReliableSentPerSecond,
    double ShotsReceivedPerSecond, double StatesReceivedPerSecond);
