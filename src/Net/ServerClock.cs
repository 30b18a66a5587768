namespace PaintPaws.Net;

/// <summary>Estimates the relay's clock from ping exchanges, trusting the sample with the shortest round trip.</summary>
public sealed class ServerClock
{
    private const int Window = 8;
    private readonly Queue<(double RoundTrip, double Offset)> _samples = new();
    private double _offset;

    public bool HasEstimate { get; private set; }

    /// <summary>The last measured round trip in seconds.</summary>
    public double RoundTrip { get; private set; }

    /// <summary>A first guess from a message whose travel time is unknown.</summary>
    public void Seed(double serverTime, double localNow)
    {
        if (HasEstimate || !double.IsFinite(serverTime)) return;
        _offset = serverTime - localNow;
        HasEstimate = true;
    }

    /// <summary>A ping sent at <paramref name="localSent"/> came back at <paramref name="localNow"/> carrying the relay's time.</summary>
    /// <remarks>An answer that cannot be to one of this client's pings (not a finite time, or sent in the future)
    /// is ignored: with a round trip of zero it would win over every real sample.</remarks>
    public void AddSample(double localSent, double serverTime, double localNow)
    {
        if (!double.IsFinite(localSent) || !double.IsFinite(serverTime) || localSent > localNow) return;
        RoundTrip = Math.Max(0, localNow - localSent);
        _samples.Enqueue((RoundTrip, serverTime + RoundTrip / 2 - localNow));
        if (_samples.Count > Window) _samples.Dequeue();
        _offset = _samples.MinBy(s => s.RoundTrip).Offset;
        HasEstimate = true;
    }

    public double ServerTimeAt(double localNow) => localNow + _offset;

    public void Reset()
    {
        _samples.Clear();
        HasEstimate = false;
        RoundTrip = 0;
    }
}
