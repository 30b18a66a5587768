using PaintPaws.Net.Views;

namespace PaintPaws.Game.Players;

/// <summary>
/// The moving part of an object's streamed state. On the owner it measures the velocity from one update to the next
/// and counts teleports; elsewhere it keeps the received motion and draws the object from it
/// (<see cref="RemoteMotion"/>: interpolated a little behind, briefly extrapolated, never slid across a teleport).
/// </summary>
public sealed class MotionStream(Func<(Vector3 Position, float YawRadians)> pose)
{
    /// <summary>The stream of an object's own transform.</summary>
    public MotionStream(Transform transform) : this(() => (transform.Position, transform.EulerAngles.Y * (MathF.PI / 180f)))
    {
        _transform = transform;
    }

    private readonly Transform? _transform;

    /// <summary>Faster than anything walks or falls: a move beyond it between two updates was a jump (a placement at
    /// the line-up or the start, say), even where nobody called <see cref="Teleported"/>.</summary>
    private const float JumpSpeed = 20f;

    /// <summary>A velocity this close to the one last streamed is streamed as that one, so a steady run sends no
    /// velocity at all; carried on for at most a quarter of a second, the difference is a few centimetres.</summary>
    private const float SameVelocity = 0.25f;

    private Vector3 _lastVelocity;

    private Vector3 _lastPosition;
    private double _lastTime = double.NaN;
    private int _teleports;
    private int _lastTeleports;

    public RemoteMotion Remote { get; } = new();

    /// <summary>The object was moved to a new place at once (a respawn): copies jump there instead of sliding.</summary>
    public void Teleported() => _teleports++;

    public void Capture(Span<uint> fields, double serverTime)
    {
        var (position, yaw) = pose();
        var dt = serverTime - _lastTime;
        if (!double.IsNaN(_lastTime) && Vector3.Distance(position, _lastPosition) > JumpSpeed * Math.Max(dt, 0) + 0.5f) _teleports++;
        var velocity = dt is > 0.001 and < 0.5 && _teleports == _lastTeleports ? (position - _lastPosition) / (float)dt : Vector3.Zero;
        var change = Vector3.Abs(velocity - _lastVelocity);
        if (MathF.Max(change.X, MathF.Max(change.Y, change.Z)) < SameVelocity) velocity = _lastVelocity;
        (_lastPosition, _lastTime, _lastTeleports, _lastVelocity) = (position, serverTime, _teleports, velocity);
        MotionFields.Write(fields, position, yaw, velocity, _teleports);
    }

    /// <summary>A received state; returns it as a sample.</summary>
    public MotionSample Apply(ReadOnlySpan<uint> fields, NetworkMessageInfo info)
    {
        var sample = MotionFields.Read(fields, info.Timestamp);
        Remote.Add(sample, info.View?.Client?.ServerTime ?? info.Timestamp);
        return sample;
    }

    /// <summary>Puts the copy's transform where it is drawn now; false while nothing has arrived.</summary>
    public bool Show(double serverNow, float frameTime)
    {
        if (_transform is null || !Remote.TryPose(serverNow, frameTime, out var position, out var rotation)) return false;
        _transform.SetPositionAndRotation(position, rotation);
        return true;
    }
}
