using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// A collider made of simulation shapes. Each collider owns one body in its world's physics; the body
/// follows the collider's object (or moves it, for a dynamic rigid body on the same object) and goes away
/// while the collider is disabled, its object inactive, or destroyed.
/// </summary>
public abstract class ShapeCollider : Collider
{
    private readonly List<RigidBodyShape> _shapes = [];
    private bool _enabled = true;
    private bool _shapeChanged = true;
    private Vector3 _builtScale;
    private int _appliedSettings = -1;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;

    internal PhysicsWorld physics = null!;
    internal int id;
    internal RigidBody? body;
    internal Rigidbody? rigidbody;

    public override bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            physics.MarkChanged(this);
        }
    }

    /// <summary>The rigid body on this collider's object, if any.</summary>
    public Rigidbody? attachedRigidbody => rigidbody;

    /// <summary>Enabled, on an active object, and not destroyed: the collider takes part in physics.</summary>
    public bool isLive => _enabled && !destroyed && gameObject.activeInHierarchy;

    internal virtual BodyKind kind => rigidbody switch
    {
        null => BodyKind.Static,
        { isKinematic: true } => BodyKind.Kinematic,
        _ when this is MeshCollider => BodyKind.Kinematic,
        { collisionDetectionMode: CollisionDetectionMode.Continuous } => BodyKind.Swept,
        _ => BodyKind.Dynamic,
    };

    /// <summary>The body's world velocity as the simulation sees it.</summary>
    internal Vector3 simulatedVelocity => kind switch
    {
        BodyKind.Dynamic when body is not null => body.Velocity,
        BodyKind.Swept => rigidbody!.storedVelocity,
        _ => Vector3.Zero,
    };

    /// <summary>Adds this collider's shapes, in body space, for a world scale of <paramref name="scale"/>.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes);

    /// <summary>True when the source data changed in a way the shape setters did not see (a mesh edit).</summary>
    internal virtual bool ShapeOutdated() => false;

    /// <summary>Where the body sits for the current transform.</summary>
    internal virtual (Vector3 position, Quaternion rotation) BodyPose() => (transform.position, transform.rotation);

    /// <summary>Call from every setter that changes the shape.</summary>
    protected void ShapeChanged()
    {
        _shapeChanged = true;
        physics.MarkChanged(this);
    }

    internal override void Attached()
    {
        physics = PhysicsWorld.Of(world);
        rigidbody = gameObject.GetComponent<Rigidbody>();
        rigidbody?.Link(this);
        physics.Register(this);
    }

    internal override void Detach()
    {
        rigidbody?.Unlink(this);
        physics.Unregister(this);
    }

    /// <summary>Brings the body in line with the collider: created, rebuilt, re-typed, moved, or removed.</summary>
    internal void Sync()
    {
        if (!isLive)
        {
            RemoveBody();
            return;
        }
        var scale = Vector3.Abs(transform.lossyScale);
        if (body is null || _shapeChanged || scale != _builtScale || ShapeOutdated()) Rebuild(scale);
        var b = body!;
        var k = kind;
        var motion = k switch
        {
            BodyKind.Static => MotionType.Static,
            BodyKind.Dynamic => MotionType.Dynamic,
            _ => MotionType.Kinematic,
        };
        if (b.MotionType != motion)
        {
            b.MotionType = motion;
            _appliedSettings = -1;
        }
        if (rigidbody is { } rb && rb.settingsVersion != _appliedSettings)
        {
            _appliedSettings = rb.settingsVersion;
            rb.ApplyTo(b, k);
        }
        var (position, rotation) = BodyPose();
        if (position != _syncedPosition || rotation != _syncedRotation) MoveBody(position, rotation);
    }

    /// <summary>Puts the body at a pose and remembers it as what the transform says.</summary>
    internal void MoveBody(Vector3 position, Quaternion rotation)
    {
        if (body is null) return;
        // Each setter refreshes the body's bounds and contacts: skip what did not change.
        if (position != _syncedPosition) body.Position = position;
        if (rotation != _syncedRotation) body.Orientation = rotation;
        _syncedPosition = position;
        _syncedRotation = rotation;
    }

    /// <summary>
    /// Sets the body moving so that the coming solver step carries it to <paramref name="position"/>: the
    /// step refreshes the bounds of moving bodies anyway, so this is cheaper than placing it now.
    /// </summary>
    internal void DriveBody(Vector3 position, float dt)
    {
        if (body is null) return;
        body.Velocity = (position - (Vector3)body.Position) / dt;
        _syncedPosition = position;
    }

    /// <summary>After the step: stops a driven body, and places it where it was meant to go if the step did not (it slept).</summary>
    internal void EndDrive()
    {
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        if (Vector3.DistanceSquared(body.Position, _syncedPosition) > 1e-8f) body.Position = _syncedPosition;
    }

    /// <summary>Copies a body the simulation moved back onto the transform.</summary>
    internal void WriteBack(Vector3 position, Quaternion rotation)
    {
        transform.SetPositionAndRotation(position, rotation);
        // Read back what the transform holds, so a parent's rounding does not look like a teleport next step.
        (_syncedPosition, _syncedRotation) = BodyPose();
    }

    internal void RemoveBody()
    {
        if (body is null) return;
        if (kind == BodyKind.Dynamic) rigidbody?.StoreVelocity(body.Velocity);
        physics.jitter.Remove(body);
        body = null;
        _syncedPosition = new Vector3(float.NaN);
    }

    private void Rebuild(Vector3 scale)
    {
        RemoveBody();
        _shapes.Clear();
        CreateShapes(Vector3.Max(scale, new Vector3(1e-4f)), _shapes);
        var b = physics.jitter.CreateRigidBody();
        b.Tag = this;
        b.MotionType = MotionType.Static;
        // Triangle shapes refuse mass updates; dynamic bodies get their mass from the rigid body's settings.
        b.AddShapes(_shapes, MassInertiaUpdateMode.Preserve);
        body = b;
        _builtScale = scale;
        _shapeChanged = false;
        _appliedSettings = -1;
        _syncedPosition = new Vector3(float.NaN);
    }

    /// <summary>World bounds of the body's shapes; false while the collider has no body.</summary>
    internal bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        if (body is null) return false;
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        return body.Shapes.Count > 0;
    }
}
