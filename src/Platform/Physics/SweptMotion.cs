using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Moves continuous rigid bodies by sweeping their shape along their velocity: gravity by us, the exact
/// first hit each time, so nothing fast passes through a thin wall. A hit enters at once (the behaviours
/// may ignore the pair or switch the body off); otherwise the body bounces, v' = v - (1 + e)(v.n)n, with
/// friction along the surface, and goes on with the rest of the step.
/// </summary>
internal sealed class SweptMotion
{
    private const int MaxHits = 4;
    private const float Skin = 1e-3f;

    private readonly PhysicsWorld _physics;
    private readonly MoverFilter _filter;
    private readonly List<IDynamicTreeProxy> _nearby = [];

    public SweptMotion(PhysicsWorld physics)
    {
        _physics = physics;
        _filter = new MoverFilter(physics.Rules);
    }

    public void Advance(ShapeCollider collider, float dt)
    {
        if (collider.Body is not { Shapes.Count: 1 } body || collider.Rigidbody is not { } rb) return;
        var shape = body.Shapes[0];
        var rotation = (System.Numerics.Quaternion)body.Orientation;
        var position = (Vector3)body.Position;
        var velocity = rb.StoredVelocity;
        if (rb.UseGravity) velocity += _physics.Gravity * dt;
        _filter.For(collider, immovableOnly: false);

        float time = dt;
        for (int i = 0; i < MaxHits && time > 0f; i++)
        {
            var motion = velocity * time;
            if (motion.LengthSquared() < 1e-12f) break;
            if (!Sweep(shape, rotation, position, motion, out var proxy, out var point, out var normal, out float fraction))
            {
                position += motion;
                break;
            }
            var other = Proxies.ColliderOf(proxy)!;
            if (fraction <= 0f && normal == Vector3.Zero) normal = Separate(shape, rotation, ref position, motion);
            else position += motion * fraction + normal * Skin;
            time *= 1f - fraction;

            var otherVelocity = other.SimulatedVelocity;
            // The behaviours see the body at the contact; the simulation body follows once, at the end.
            collider.Transform.Position = position;
            var before = collider.Transform.Position;
            _physics.Contacts.Record(collider, other, point, normal, velocity - otherVelocity, enterNow: true);
            // The callbacks may have switched the body off or put it somewhere else: that wins.
            if (!collider.IsLive || collider.Body != body || collider.Transform.Position != before)
            {
                collider.MoveBody(position, rotation);
                rb.StoredVelocity = velocity;
                return;
            }
            if (!other.IsLive || !_physics.Rules.ShouldCollide(collider, other)) continue;
            velocity = Bounce(velocity, otherVelocity, normal, rb, other.Rigidbody);
        }
        collider.DriveBody(position, dt);
        collider.WriteBack(position, rotation);
        rb.StoredVelocity = velocity;
    }

    private Vector3 Bounce(Vector3 velocity, Vector3 otherVelocity, Vector3 normal, Rigidbody rb, Rigidbody? other)
    {
        var relative = velocity - otherVelocity;
        float into = Vector3.Dot(relative, normal);
        if (into >= 0f) return velocity;
        float restitution = MathF.Max(rb.Restitution, other?.Restitution ?? 0f);
        // Slow impacts do not bounce, so a body settles instead of hopping forever.
        if (-into < _physics.BounceThreshold) restitution = 0f;
        float push = -(1f + restitution) * into;
        velocity += normal * push;

        relative = velocity - otherVelocity;
        var slide = relative - normal * Vector3.Dot(relative, normal);
        float speed = slide.Length();
        if (speed > 0f)
        {
            float friction = other is null ? rb.Friction : 0.5f * (rb.Friction + other.Friction);
            velocity -= slide / speed * MathF.Min(speed, friction * push);
        }
        return velocity;
    }

    private bool Sweep(RigidBodyShape shape, System.Numerics.Quaternion rotation, Vector3 from, Vector3 motion,
        out IDynamicTreeProxy? proxy, out Vector3 point, out Vector3 normal, out float fraction)
    {
        JQuaternion orientation = rotation;
        JVector position = from;
        JVector direction = motion;
        var tree = _physics.Jitter.DynamicTree;
        // Most swept bodies are balls: the sphere sweep skips the shape's support calls.
        bool hit = shape is SphereShape sphere
            ? tree.SweepCastSphere(sphere.Radius, in position, in direction, 1f, _filter.Sweep, null, out proxy, out _, out var onOther,
                out var towardOther, out fraction)
            : tree.SweepCast(in shape, in orientation, in position, in direction, 1f, _filter.Sweep, null, out proxy, out _, out onOther,
                out towardOther, out fraction);
        point = onOther;
        var surface = -(Vector3)towardOther;
        normal = surface.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(surface);
        return hit;
    }

    /// <summary>Pushes a body that starts inside something out of it; returns the surface normal there.</summary>
    private Vector3 Separate(RigidBodyShape shape, System.Numerics.Quaternion rotation, ref Vector3 position, Vector3 motion)
    {
        var fallback = -Vector3.Normalize(motion);
        shape.CalculateBoundingBox(rotation, position, out var box);
        _nearby.Clear();
        _physics.Jitter.DynamicTree.Query(_nearby, in box);
        var result = fallback;
        foreach (var proxy in _nearby)
        {
            if (proxy is not RigidBodyShape other || !_filter.Blocks(proxy)) continue;
            var body = other.RigidBody;
            JQuaternion orientationA = rotation;
            var orientationB = body.Orientation;
            JVector positionA = position;
            var positionB = body.Position;
            if (!NarrowPhase.Collision(in shape, in other, in orientationA, in orientationB, in positionA, in positionB,
                    out _, out _, out var towardOther, out float penetration) || penetration < 0f) continue;
            position -= (Vector3)towardOther * (penetration + Skin);
            result = -(Vector3)towardOther;
        }
        return result;
    }
}
