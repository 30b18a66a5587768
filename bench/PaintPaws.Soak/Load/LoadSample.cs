namespace PaintPaws.Soak.Load;

/// <summary>One row of the soak's table: the relay's CPU and memory and the clients' traffic over one interval.</summary>
public sealed record LoadSample(double Seconds, double CpuPercent, double ResidentMb, int InRoom, double ReliableSentPerSecond,
    double ShotsReceivedPerSecond, double StatesReceivedPerSecond);
