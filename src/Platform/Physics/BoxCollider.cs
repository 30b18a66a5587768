/*
 * Keeps a box's centre and size unscaled; each setter stores its value, then calls ShapeChanged,
 * and CreateShapes applies the scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace PaintPaws.Platform.Physics;

/// <summary>A box, <see cref="Size"/> across, centred at <see cref="Center"/> in the object's space.</summary>
public sealed class BoxCollider : ShapeCollider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            // Checked before the store, so a rejected size leaves the old one in place.
            if (value.X <= 0f || value.Y <= 0f
                || value.Z <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive size.");
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Each scaled side is at least 1e-4: size 1 at scale 0 gives 1e-4, not a flat box.
    /// </summary>
    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes) =>
        shapes.Add(ShapeOffset.Apply(new BoxShape(Vector3.Max(_size * scale, new Vector3(1e-4f))), _center * scale));
}
