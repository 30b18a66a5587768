using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Paints the object's <see cref="PaintDecal"/> where it first touches a paintable surface, once: the mark
/// <see cref="Handled"/> then holds until <see cref="ClearHandled"/>, so a projectile taken from a cache again
/// paints again on its next flight.
/// </summary>
public sealed class CollisionPainter : Behaviour
{
    private Vector3 _lastPosition, _travel;

    /// <summary>True once this flight has painted.</summary>
    public bool Handled { get; private set; }

    public void ClearHandled() => Handled = false;

    /// <summary>Just before this flight's splat is printed, and just after (with the texels it changed): a listener can
    /// see what the splat did to the surfaces, the counts of their teams, say.</summary>
    public event Action? Painting;

    public event Action<int>? Painted;

    protected override void OnEnable()
    {
        _lastPosition = Transform.Position;
        _travel = Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        if (position != _lastPosition) _travel = position - _lastPosition;
        _lastPosition = position;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (Handled || !IsActiveAndEnabled) return;
        if (collision.GameObject.GetComponentInParent<PaintableTexture>() is null) return;
        PaintAt(collision.Point, collision.Normal);
    }

    /// <summary>Paints the decal at a hit found some other way (a ray, a sweep), unless this flight already painted.</summary>
    public void PaintAt(Vector3 point, Vector3 normal)
    {
        if (Handled || GetComponent<PaintDecal>() is not { } decal) return;
        // The surface faces back along the flight, whichever way the contact's normal was given.
        if (Vector3.Dot(normal, _travel) > 0f) normal = -normal;
        Painting?.Invoke();
        int changed = decal.PaintAt(point, normal);
        Handled = true;
        Painted?.Invoke(changed);
    }
}
