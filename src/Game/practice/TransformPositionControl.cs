using PaintPaws.Net.Views;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The streamed local position of a transform and where a copy should stand this frame.</summary>
public sealed class TransformPositionControl(TransformSyncModel model)
{
    /// <summary>The longest a copy runs ahead of the last received position, in seconds.</summary>
    public const float MaxExtrapolation = 0.5f;

    private Vector3 _speed;
    private float _turnSpeed;
    private double _receivedAt;

    public TransformSyncModel Model { get; } = model;

    public Vector3 NetworkPosition { get; private set; }

    /// <summary>The owner's speed (units per second) and turn speed (degrees per second) to stream with the position.</summary>
    public void SetSynchronizedValues(Vector3 speed, float turnSpeed) => (_speed, _turnSpeed) = (speed, turnSpeed);

    public void Write(NetworkStream stream, Transform transform)
    {
        stream.SendNext(transform.LocalPosition);
        if (!Model.ExtrapolateEnabled) return;
        stream.SendNext(_speed);
        stream.SendNext(_turnSpeed);
    }

    public void Read(NetworkStream stream, double now)
    {
        // A place or motion that is not finite or far off the map is not taken (see PeerValues).
        if (stream.ReceiveNext() is Vector3 position && PeerValues.IsPlace(position)) NetworkPosition = position;
        _receivedAt = now;
        if (!Model.ExtrapolateEnabled) return;
        if (stream.ReceiveNext() is Vector3 speed && PeerValues.IsMotion(speed)) _speed = speed;
        if (stream.ReceiveNext() is float turn && PeerValues.IsAngle(turn)) _turnSpeed = turn;
    }

    /// <summary>The position to take this frame, from <paramref name="current"/> toward the received one (run ahead when
    /// extrapolating).</summary>
    public Vector3 UpdatePosition(Vector3 current, float deltaTime, double now)
    {
        var target = NetworkPosition;
        if (Model.ExtrapolateEnabled)
        {
            float elapsed = (float)Math.Clamp(now - _receivedAt, 0.0, MaxExtrapolation);
            // The speed turns at the turn speed while the copy runs ahead: half the turn gives the mean heading.
            target += Vector3.Transform(_speed, Rotations.Euler(0f, _turnSpeed * elapsed * 0.5f, 0f)) * elapsed;
        }
        return Vector3.Lerp(current, target, Model.Step(deltaTime));
    }
}
