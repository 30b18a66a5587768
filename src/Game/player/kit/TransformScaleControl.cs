using PaintPaws.Net.Views;

namespace PaintPaws.Game.Players.Kit;

/// <summary>The streamed local scale of a transform and how a copy grows or shrinks toward it.</summary>
public sealed class TransformScaleControl(TransformSyncModel model)
{
    public TransformSyncModel model { get; } = model;

    public Vector3 networkScale { get; private set; } = Vector3.One;

    public void Write(NetworkStream stream, Transform transform) => stream.SendNext(transform.localScale);

    public void Read(NetworkStream stream)
    {
        if (stream.ReceiveNext() is Vector3 scale) networkScale = scale;
    }

    public Vector3 UpdateScale(Vector3 current, float deltaTime) => Vector3.Lerp(current, networkScale, model.Step(deltaTime));
}
