using System.Diagnostics;

namespace PaintPaws.Bench.Minimap;

/// <summary>One piece of work timed frame by frame, in microseconds, so percentiles describe single frames.</summary>
internal sealed class WorkTimes
{
    private readonly List<double> _microseconds = [];

    /// <summary>Runs <paramref name="work"/>; its time is kept unless <paramref name="keep"/> is false (a warm-up frame).</summary>
    public void Time(Action work, bool keep = true)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        if (keep) _microseconds.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
    }

    public double Percentile(double p)
    {
        var sorted = _microseconds.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }

    public double Median => Percentile(0.5);

    public override string ToString() => $"median {Median:0.0} µs, p99 {Percentile(0.99):0.0} µs";
}
