using System.Numerics;

namespace PaintPaws.Platform.Physics;

/// <summary>A collider with a centre in its object's space and a radius: spheres and capsules.</summary>
public abstract class RoundCollider : ShapeCollider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _radius = value;
            ShapeChanged();
        }
    }
}
