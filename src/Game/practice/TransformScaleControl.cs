using PaintPaws.Net.Views;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The streamed local scale of a transform and how a copy grows or shrinks toward it.</summary>
public sealed class TransformScaleControl(TransformSyncModel model)
{
    public TransformSyncModel Model { get; } = model;

    public Vector3 NetworkScale { get; private set; } = Vector3.One;

    public void Write(NetworkStream stream, Transform transform) => stream.SendNext(transform.LocalScale);

    public void Read(NetworkStream stream)
    {
        if (stream.ReceiveNext() is Vector3 scale) NetworkScale = scale;
    }

    public Vector3 UpdateScale(Vector3 current, float deltaTime) => Vector3.Lerp(current, NetworkScale, Model.Step(deltaTime));
}
