namespace PaintPaws.Net.Views;

/// <summary>
/// How far behind the service clock remote motion is drawn: the usual age of a state on arrival, plus three quarters
/// of an update interval and twice the jitter of arrivals, so the next state is nearly always there already (and
/// when it is late, the last one is carried on for a few milliseconds). It follows changes
/// gently (the drawn clock runs at most a tenth faster or slower than real time), so motion never jumps in time.
/// </summary>
public sealed class RenderDelay
{
    private const double Smoothing = 0.1;
    private const double MaxSlew = 0.1;
    private double _lateness = double.NaN, _jitter, _interval = 0.1;
    private double _lastSample = double.NaN;

    /// <summary>The delay in seconds now applied; NaN before the first state.</summary>
    public double Current { get; private set; } = double.NaN;

    /// <summary>What the delay is heading for.</summary>
    public double Target => Math.Clamp(_lateness + 0.75 * _interval + 2 * _jitter, 0.02, 1.0);

    /// <summary>A state of service time <paramref name="sampleTime"/> arrived at service time <paramref name="arrival"/>.</summary>
    public void Observe(double sampleTime, double arrival)
    {
        var lateness = arrival - sampleTime;
        if (double.IsNaN(_lateness)) _lateness = lateness;
        _jitter += Smoothing * (Math.Abs(lateness - _lateness) - _jitter);
        _lateness += Smoothing * (lateness - _lateness);
        if (sampleTime > _lastSample && sampleTime - _lastSample < 1.0) _interval += Smoothing * (sampleTime - _lastSample - _interval);
        if (!(sampleTime <= _lastSample)) _lastSample = sampleTime;
        if (double.IsNaN(Current)) Current = Target;
    }

    /// <summary>Moves the delay toward its target for a frame of <paramref name="dt"/> seconds.</summary>
    public double Advance(double dt)
    {
        if (double.IsNaN(Current)) return Current;
        var step = MaxSlew * Math.Max(dt, 0);
        Current += Math.Clamp(Target - Current, -step, step);
        return Current;
    }
}
