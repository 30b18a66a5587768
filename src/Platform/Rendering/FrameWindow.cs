namespace PaintPaws.Platform.Rendering;

/// <summary>
/// Frame times over whole seconds: each frame adds its duration, and once a second has gone by the frames of that
/// second are summed up (frame rate, median and 99th percentile of the frame time, with the last frame's triangles
/// and draw calls) and the next second starts.
/// </summary>
public sealed class FrameWindow
{
    private readonly List<double> _frames = [];
    private double _elapsed;

    /// <summary>The last whole second, none before the first has passed.</summary>
    public FrameSummary? Last { get; private set; }

    /// <summary>Raised with each second's summary as it completes.</summary>
    public event Action<FrameSummary>? SecondPassed;

    /// <summary>Adds a frame of <paramref name="milliseconds"/> that drew <paramref name="triangles"/>
    /// in <paramref name="drawCalls"/> calls.</summary>
    public void Add(double milliseconds, int triangles, int drawCalls)
    {
        if (!(milliseconds >= 0) || !double.IsFinite(milliseconds)) throw new ArgumentOutOfRangeException(nameof(milliseconds));
        _frames.Add(milliseconds);
        _elapsed += milliseconds;
        if (_elapsed < 1000.0) return;
        _frames.Sort();
        double fps = _frames.Count * 1000.0 / _elapsed;
        Last = new FrameSummary(fps, Percentile(_frames, 0.5), Percentile(_frames, 0.99), triangles, drawCalls);
        _frames.Clear();
        _elapsed = 0;
        SecondPassed?.Invoke(Last.Value);
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double p) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
