using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Moves an upright capsule by sweeps: a horizontal pass that slides along walls, climbs walkable slopes
/// and steps up small ledges, then a vertical pass that falls, lands, or follows the ground down while the
/// character stood on it. A skin of space is kept to every surface, because touching shapes sweep badly.
/// </summary>
internal sealed class CharacterMotor
{
    private const int MaxSlides = 4;
    private const float Tiny = 1e-5f;
    private const float MinSnap = 0.1f;
    private const float EdgeProbeInset = 0.02f;
    private const float EdgeProbeLift = 0.05f;

    private readonly PhysicsWorld _physics;
    private readonly MoverFilter _filter;
    private readonly List<IDynamicTreeProxy> _nearby = [];
    private float _radius;
    private float _halfLength;
    private float _skin;
    private float _cosLimit;

    /// <summary>A sweep's first contact: how far along the motion, the obstacle's surface normal and the point on it.</summary>
    private readonly record struct Hit(float Distance, Vector3 Normal, Vector3 Point, bool Overlap);

    public CharacterMotor(PhysicsWorld physics)
    {
        _physics = physics;
        _filter = new MoverFilter(physics.Rules);
    }

    /// <summary>Moves the capsule centred at <paramref name="centre"/> by <paramref name="motion"/>.</summary>
    public CollisionFlags Move(CharacterController controller, ref Vector3 centre, Vector3 motion, bool wasGrounded)
    {
        _filter.For(controller, immovableOnly: true);
        _radius = controller.Radius;
        _halfLength = MathF.Max(0f, controller.Height * 0.5f - controller.Radius);
        _skin = MathF.Max(controller.SkinWidth, 1e-4f);
        _cosLimit = MathF.Cos(Math.Clamp(controller.SlopeLimit, 0f, 90f) * MathF.PI / 180f);

        var flags = CollisionFlags.None;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal.LengthSquared() > Tiny * Tiny)
        {
            var start = centre;
            bool blocked = Slide(ref centre, horizontal, ref flags);
            if (blocked && wasGrounded && motion.Y <= 0f && controller.StepOffset > 0f)
                StepUp(start, horizontal, controller.StepOffset, ref centre, ref flags);
        }
        if (motion.Y > 0f) Rise(ref centre, motion.Y, ref flags);
        else Descend(ref centre, -motion.Y, wasGrounded ? MathF.Max(controller.StepOffset, MinSnap) : 0f, ref flags);
        return flags;
    }

    /// <summary>Sweeps along <paramref name="motion"/>, sliding off what it meets; true when a wall stopped part of it.</summary>
    private bool Slide(ref Vector3 centre, Vector3 motion, ref CollisionFlags flags)
    {
        bool blocked = false;
        var remaining = motion;
        for (int i = 0; i < MaxSlides && remaining.LengthSquared() > Tiny * Tiny; i++)
        {
            float length = remaining.Length();
            var direction = remaining / length;
            if (!Sweep(centre, direction, length, out var hit))
            {
                centre += remaining;
                break;
            }
            if (hit.Overlap)
            {
                if (!Depenetrate(ref centre)) break;
                continue;
            }
            float travel = Math.Clamp(hit.Distance - _skin, 0f, length);
            centre += direction * travel;
            var rest = direction * (length - travel);
            var n = hit.Normal;
            if (n.Y >= _cosLimit)
            {
                // A walkable slope: ride up its plane and keep the whole horizontal motion.
                float into = Vector3.Dot(rest, n);
                if (into < 0f) rest.Y -= into / n.Y;
            }
            else
            {
                blocked = true;
                flags |= CollisionFlags.Sides;
                // Walls and steep slopes stop only the horizontal motion into them; nothing here pushes upward.
                var side = new Vector3(n.X, 0f, n.Z);
                if (side.LengthSquared() < Tiny * Tiny) break;
                side = Vector3.Normalize(side);
                rest.Y = 0f;
                float into = Vector3.Dot(rest, side);
                if (into < 0f) rest -= side * into;
            }
            remaining = rest;
        }
        return blocked;
    }

    /// <summary>Tries the blocked horizontal move again from <paramref name="stepOffset"/> higher, landing on walkable ground.</summary>
    private void StepUp(Vector3 start, Vector3 horizontal, float stepOffset, ref Vector3 centre, ref CollisionFlags flags)
    {
        float lift = stepOffset;
        if (Sweep(start, Vector3.UnitY, lift, out var above))
        {
            if (above.Overlap) return;
            lift = Math.Clamp(above.Distance - _skin, 0f, lift);
        }
        if (lift < _skin) return;
        var raised = start + new Vector3(0f, lift, 0f);
        var stepFlags = CollisionFlags.None;
        Slide(ref raised, horizontal, ref stepFlags);
        float reach = lift + _skin;
        if (!Sweep(raised, -Vector3.UnitY, reach, out var landing) || landing.Overlap || !IsGround(landing, raised)) return;
        // What it stands on must be no higher than a step above the old feet, rims included.
        float feet = start.Y - _halfLength - _radius;
        if (landing.Point.Y - feet > stepOffset + _skin) return;
        raised.Y -= MathF.Max(0f, landing.Distance - _skin);
        // Keep the step only when it got further than sliding along the obstacle did.
        if (HorizontalDistanceSquared(raised, start) <= HorizontalDistanceSquared(centre, start) + Tiny) return;
        centre = raised;
        flags = (flags & ~CollisionFlags.Sides) | stepFlags | CollisionFlags.Below;
    }

    private void Rise(ref Vector3 centre, float up, ref CollisionFlags flags)
    {
        if (!Sweep(centre, Vector3.UnitY, up, out var hit))
        {
            centre.Y += up;
            return;
        }
        if (hit.Overlap) return;
        centre.Y += Math.Clamp(hit.Distance - _skin, 0f, up);
        flags |= CollisionFlags.Above;
    }

    /// <summary>Falls by <paramref name="fall"/>, or lands on walkable ground within it plus <paramref name="snap"/>.</summary>
    private void Descend(ref Vector3 centre, float fall, float snap, ref CollisionFlags flags)
    {
        float reach = fall + snap;
        for (int attempt = 0; attempt < 2 && reach > Tiny; attempt++)
        {
            if (!Sweep(centre, -Vector3.UnitY, reach, out var hit))
            {
                centre.Y -= fall;
                return;
            }
            if (hit.Overlap)
            {
                if (!Depenetrate(ref centre)) return;
                continue;
            }
            if (IsGround(hit, centre))
            {
                centre.Y -= Math.Clamp(hit.Distance - _skin, 0f, reach);
                flags |= CollisionFlags.Below;
                return;
            }
            // Too steep to stand on: go down to it, then let the rest of the fall slide down its plane.
            float drop = Math.Clamp(hit.Distance - _skin, 0f, fall);
            centre.Y -= drop;
            float left = fall - drop;
            if (left <= Tiny) return;
            flags |= CollisionFlags.Sides;
            var downhill = new Vector3(0f, -left, 0f);
            downhill -= hit.Normal * Vector3.Dot(downhill, hit.Normal);
            var slideFlags = CollisionFlags.None;
            Slide(ref centre, downhill, ref slideFlags);
            return;
        }
    }

    /// <summary>
    /// Walkable: a surface no steeper than the limit, or the rim of one (a ledge's edge under the capsule's
    /// round bottom, whose contact normal is steep though the ground just past it is flat).
    /// </summary>
    private bool IsGround(Hit hit, Vector3 centre)
    {
        if (hit.Normal.Y >= _cosLimit) return true;
        if (hit.Normal.Y <= 0f) return false;
        var outward = new Vector3(hit.Point.X - centre.X, 0f, hit.Point.Z - centre.Z);
        if (outward.LengthSquared() < Tiny * Tiny) return false;
        var probe = hit.Point + Vector3.Normalize(outward) * EdgeProbeInset + Vector3.UnitY * EdgeProbeLift;
        var down = -JVector.UnitY;
        return _physics.Jitter.DynamicTree.RayCast(probe, down, 2f * EdgeProbeLift, _filter.Ray, null, out _, out var normal, out _)
               && normal.Y >= _cosLimit;
    }

    /// <summary>Sweeps <paramref name="length"/> along a unit direction, one skin further so a contact right at the end counts.</summary>
    private bool Sweep(Vector3 from, Vector3 direction, float length, out Hit hit)
    {
        var orientation = JQuaternion.Identity;
        JVector position = from;
        float reach = length + _skin;
        JVector motion = direction * reach;
        if (!_physics.Jitter.DynamicTree.SweepCastCapsule(_radius, _halfLength, in orientation, in position, in motion, 1f,
                _filter.Sweep, null, out _, out _, out var onObstacle, out var normal, out float lambda))
        {
            hit = default;
            return false;
        }
        // The sweep's normal points from the capsule into the obstacle; we want the obstacle's surface normal.
        Vector3 surface = -(Vector3)normal;
        bool overlap = surface.LengthSquared() < 1e-12f;
        hit = new Hit(lambda * reach, overlap ? Vector3.Zero : Vector3.Normalize(surface), onObstacle, overlap);
        return true;
    }

    /// <summary>Pushes the capsule out of whatever it sinks into; false when nothing needed pushing.</summary>
    private bool Depenetrate(ref Vector3 centre)
    {
        var extent = new Vector3(_radius, _radius + _halfLength, _radius) + new Vector3(2f * _skin);
        var box = new JBoundingBox(centre - extent, centre + extent);
        _nearby.Clear();
        _physics.Jitter.DynamicTree.Query(_nearby, in box);
        var capsule = SupportPrimitives.CreateCapsule(_radius, _halfLength);
        var identity = JQuaternion.Identity;
        bool moved = false;
        foreach (var proxy in _nearby)
        {
            if (proxy is not RigidBodyShape shape || !_filter.Blocks(proxy)) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            JVector at = centre;
            if (!NarrowPhase.Collision(in capsule, in shape, in identity, in orientation, in at, in position,
                    out _, out _, out var normal, out float penetration)) continue;
            if (penetration <= -_skin) continue;
            centre -= (Vector3)normal * (penetration + _skin);
            moved = true;
        }
        return moved;
    }

    private static float HorizontalDistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
