namespace PaintPaws.Soak.Load;

/// <summary>Latencies in milliseconds, one per message, summarised as percentiles at the end.</summary>
public sealed class LatencyRecorder
{
    private readonly List<float> _milliseconds = [];

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add((float)milliseconds);

    public void AddAll(LatencyRecorder other) => _milliseconds.AddRange(other._milliseconds);

    /// <summary>"n samples, p50 x ms, p99 y ms, max z ms".</summary>
    public string Summary()
    {
        if (_milliseconds.Count == 0) return "no samples";
        _milliseconds.Sort();
        return $"{_milliseconds.Count} samples, p50 {Percentile(0.50):F1} ms, p99 {Percentile(0.99):F1} ms, max {_milliseconds[^1]:F1} ms";
    }

    public double Percentile(double p)
    {
        _milliseconds.Sort();
        return _milliseconds.Count == 0 ? double.NaN : _milliseconds[Math.Min(_milliseconds.Count - 1, (int)(p * _milliseconds.Count))];
    }
}
