using System.Numerics;
using Jitter2.Collision.Shapes;

namespace PaintPaws.Platform.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the largest axis of the scale scales it.</summary>
public sealed class SphereCollider : ShapeCollider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shapes.Add(ShapeOffset.Apply(new SphereShape(MathF.Max(_radius * s, 1e-4f)), _center * scale));
    }
}
