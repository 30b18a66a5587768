using System.Numerics;

namespace PaintPaws.Net.Views;

/// <summary>The drawn motion of one remote object: received states go into a <see cref="SnapshotBuffer"/>, and each
/// frame it is sampled a <see cref="RenderDelay"/> behind the service clock.</summary>
public sealed class RemoteMotion
{
    public SnapshotBuffer Buffer { get; } = new();

    public RenderDelay Delay { get; } = new();

    /// <summary>The service time of the pose last drawn; NaN before the first.</summary>
    public double ShownTime { get; private set; } = double.NaN;

    /// <summary>A state the owner captured at <see cref="MotionSample.Time"/> arrived at service time <paramref name="arrival"/>.</summary>
    public void Add(MotionSample sample, double arrival)
    {
        Buffer.Add(sample);
        Delay.Observe(sample.Time, arrival);
    }

    /// <summary>The pose to draw now; false while nothing has arrived.</summary>
    public bool TryPose(double serverNow, double frameTime, out Vector3 position, out Quaternion rotation)
    {
        var delay = Delay.Advance(frameTime);
        if (double.IsNaN(delay) || !Buffer.TrySample(serverNow - delay, out position, out rotation))
        {
            (position, rotation) = (Vector3.Zero, Quaternion.Identity);
            return false;
        }
        ShownTime = serverNow - delay;
        return true;
    }
}
