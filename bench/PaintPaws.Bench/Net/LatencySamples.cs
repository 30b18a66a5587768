using System.Diagnostics;

namespace PaintPaws.Bench.Net;

/// <summary>Single round trips timed one by one, so percentiles describe messages rather than averaged iterations.</summary>
internal sealed class LatencySamples(string name)
{
    private readonly List<double> _microseconds = new(1 << 16);

    public void Add(long startTimestamp) => _microseconds.Add(Stopwatch.GetElapsedTime(startTimestamp).TotalMicroseconds);

    /// <summary>Prints p50 and p99 to the benchmark log.</summary>
    public void Report()
    {
        if (_microseconds.Count == 0) return;
        var line = $"{name}: {_microseconds.Count} round trips, p50 {Percentile(0.50):F0} us, p99 {Percentile(0.99):F0} us";
        Console.WriteLine(line);
        _microseconds.Clear();
    }

    /// <summary>The round trip below which a share <paramref name="p"/> of the samples lie, in microseconds.</summary>
    public double Percentile(double p)
    {
        _microseconds.Sort();
        return _microseconds[Math.Min(_microseconds.Count - 1, (int)(p * _microseconds.Count))];
    }
}
