using System.Numerics;
using Jitter2.Collision.Shapes;

namespace PaintPaws.Platform.Physics;

/// <summary>A sphere of <see cref="RoundCollider.Radius"/> around its centre; the largest axis of the scale scales it.</summary>
public sealed class SphereCollider : RoundCollider
{
    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shapes.Add(ShapeOffset.Apply(new SphereShape(MathF.Max(Radius * s, 1e-4f)), Center * scale));
    }
}
