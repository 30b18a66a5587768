using System.Numerics;
using Jitter2.Collision.Shapes;

namespace PaintPaws.Platform.Physics;

/// <summary>An upright capsule (along the object's Y axis), <see cref="Height"/> tall end to end.</summary>
public class CapsuleCollider : RoundCollider
{
    private float _height = 2f;

    /// <summary>Total height including both caps; below twice the radius the capsule is a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _height = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        float r = MathF.Max(Radius * MathF.Max(scale.X, scale.Z), 1e-4f);
        float length = MathF.Max(0f, _height * scale.Y - 2f * r);
        shapes.Add(ShapeOffset.Apply(new CapsuleShape(r, length), Center * scale));
    }
}
