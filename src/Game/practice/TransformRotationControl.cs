/*
 * Sends the owner's local rotation and eases a copy toward the last one accepted, by the share its
 * model's Step gives.
 */
using PaintPaws.Net.Views;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The streamed local rotation of a transform and how a copy turns toward it.</summary>
public sealed class TransformRotationControl(TransformSyncModel model)
{
    public TransformSyncModel Model { get; } = model;

    public Quaternion NetworkRotation { get; private set; } = Quaternion.Identity;

    public void Write(NetworkStream stream, Transform transform) => stream.SendNext(transform.LocalRotation);

    public void Read(NetworkStream stream)
    {
        // The value is taken off the stream even when rejected, and the previous rotation then
        // stays the goal.
        if (stream.ReceiveNext() is Quaternion rotation && PeerValues.IsRotation(rotation)) NetworkRotation = rotation;
    }

    public Quaternion UpdateRotation(Quaternion current, float deltaTime)
        => Quaternion.Slerp(current, NetworkRotation, Model.Step(deltaTime));
}
