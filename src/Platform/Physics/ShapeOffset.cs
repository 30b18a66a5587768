using System.Numerics;
using Jitter2.Collision.Shapes;

namespace PaintPaws.Platform.Physics;

/// <summary>Moves a shape off its body's origin only when it has to: a plain shape is cheaper to test.</summary>
internal static class ShapeOffset
{
    public static RigidBodyShape Apply(RigidBodyShape shape, Vector3 offset) =>
        offset == Vector3.Zero ? shape : new TransformedShape(shape, offset);
}
