namespace PaintPaws.Soak.Load;

/// <summary>One relay process over one interval: CPU in percent of one core, resident memory at its end.</summary>
public sealed record NodeLoad(double CpuPercent, double ResidentMb);
