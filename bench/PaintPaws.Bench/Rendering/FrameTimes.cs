namespace PaintPaws.Bench.Rendering;

/// <summary>Frame durations of a run, summed up as frame rates and percentiles of frame time.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly List<double> _frames = new(capacity);
    private readonly List<double> _updates = new(capacity);
    private readonly List<double> _draws = new(capacity);

    public int Count => _frames.Count;

    /// <summary>One frame: its whole time, the world's update before drawing, and the drawing (with the buffer swap), in
    /// milliseconds.</summary>
    public void Add(double frame, double update, double draw)
    {
        _frames.Add(frame);
        _updates.Add(update);
        _draws.Add(draw);
    }

    public double AverageFps => _frames.Count / (_frames.Sum() / 1000.0);

    public string Summary()
    {
        var f = Sorted(_frames);
        return $"""
            frames {f.Length}, average {AverageFps:0.0} FPS
            frame ms: p50 {Percentile(f, 0.5):0.00}, p90 {Percentile(f, 0.9):0.00}, p99 {Percentile(f, 0.99):0.00}, max {f[^1]:0.00}
              (1 % low {1000.0 / Percentile(f, 0.99):0.0} FPS)
            update ms p50 {Percentile(Sorted(_updates), 0.5):0.00}, draw + swap ms p50 {Percentile(Sorted(_draws), 0.5):0.00}
            """;
    }

    private static double[] Sorted(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
