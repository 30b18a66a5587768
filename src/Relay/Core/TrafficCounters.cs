namespace PaintPaws.Relay.Core;

/// <summary>Messages the relay has taken in and sent out since it started, for its "stats:" lines.</summary>
public sealed class TrafficCounters
{
    public long Received { get; private set; }

    public long Sent { get; private set; }

    public void CountReceived() => Received++;

    public void CountSent() => Sent++;
}
