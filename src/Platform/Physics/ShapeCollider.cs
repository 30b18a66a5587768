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

    internal PhysicsWorld Physics = null!;
    internal int Id;
    internal RigidBody? Body;
    internal Rigidbody? Rigidbody;

    public override bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Physics.MarkChanged(this);
        }
    }

    /// <summary>The rigid body on this collider's object, if any.</summary>
    public Rigidbody? AttachedRigidbody => Rigidbody;

    /// <summary>Enabled, on an active object, and not destroyed: the collider takes part in physics.</summary>
    public bool IsLive => _enabled && !Destroyed && GameObject.ActiveInHierarchy;

    internal virtual BodyKind Kind => Rigidbody switch
    {
        null => BodyKind.Static,
        { IsKinematic: true } => BodyKind.Kinematic,
        _ when this is MeshCollider => BodyKind.Kinematic,
        { CollisionDetectionMode: CollisionDetectionMode.Continuous } => BodyKind.Swept,
        _ => BodyKind.Dynamic,
    };

    /// <summary>The body's world velocity as the simulation sees it.</summary>
    internal Vector3 SimulatedVelocity => Kind switch
    {
        BodyKind.Dynamic when Body is not null => Body.Velocity,
        BodyKind.Swept => Rigidbody!.StoredVelocity,
        _ => Vector3.Zero,
    };

    /// <summary>Adds this collider's shapes, in body space, for a world scale of <paramref name="scale"/>.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes);

    /// <summary>True when the source data changed in a way the shape setters did not see (a mesh edit).</summary>
    internal virtual bool ShapeOutdated() => false;

    /// <summary>Where the body sits for the current transform.</summary>
    internal virtual (Vector3 position, Quaternion rotation) BodyPose() => (Transform.Position, Transform.Rotation);

    /// <summary>Call from every setter that changes the shape.</summary>
    protected void ShapeChanged()
    {
        _shapeChanged = true;
        Physics.MarkChanged(this);
    }

    internal override void Attached()
    {
        Physics = PhysicsWorld.Of(World);
        Rigidbody = GameObject.GetComponent<Rigidbody>();
        Rigidbody?.Link(this);
        Physics.Register(this);
    }

    internal override void Detach()
    {
        Rigidbody?.Unlink(this);
        Physics.Unregister(this);
    }

    /// <summary>Brings the body in line with the collider: created, rebuilt, re-typed, moved, or removed.</summary>
    internal void Sync()
    {
        if (!IsLive)
        {
            RemoveBody();
            return;
        }
        var scale = Vector3.Abs(Transform.LossyScale);
        if (Body is null || _shapeChanged || scale != _builtScale || ShapeOutdated()) Rebuild(scale);
        var b = Body!;
        var k = Kind;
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
        if (Rigidbody is { } rb && rb.SettingsVersion != _appliedSettings)
        {
            _appliedSettings = rb.SettingsVersion;
            rb.ApplyTo(b, k);
        }
        var (position, rotation) = BodyPose();
        if (position != _syncedPosition || rotation != _syncedRotation) MoveBody(position, rotation);
    }

    /// <summary>Puts the body at a pose and remembers it as what the transform says.</summary>
    internal void MoveBody(Vector3 position, Quaternion rotation)
    {
        if (Body is null) return;
        // Each setter refreshes the body's bounds and contacts: skip what did not change.
        if (position != _syncedPosition) Body.Position = position;
        if (rotation != _syncedRotation) Body.Orientation = rotation;
        _syncedPosition = position;
        _syncedRotation = rotation;
    }

    /// <summary>
    /// Sets the body moving so that the coming solver step carries it to <paramref name="position"/>: the
    /// step refreshes the bounds of moving bodies anyway, so this is cheaper than placing it now.
    /// </summary>
    internal void DriveBody(Vector3 position, float dt)
    {
        if (Body is null) return;
        Body.Velocity = (position - (Vector3)Body.Position) / dt;
        _syncedPosition = position;
    }

    /// <summary>After the step: stops a driven body, and places it where it was meant to go if the step did not (it slept).</summary>
    internal void EndDrive()
    {
        if (Body is null) return;
        Body.Velocity = Vector3.Zero;
        if (Vector3.DistanceSquared(Body.Position, _syncedPosition) > 1e-8f) Body.Position = _syncedPosition;
    }

    /// <summary>Copies a body the simulation moved back onto the transform.</summary>
    internal void WriteBack(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        // Read back what the transform holds, so a parent's rounding does not look like a teleport next step.
        (_syncedPosition, _syncedRotation) = BodyPose();
    }

    internal void RemoveBody()
    {
        if (Body is null) return;
        if (Kind == BodyKind.Dynamic) Rigidbody?.StoreVelocity(Body.Velocity);
        Physics.Jitter.Remove(Body);
        Body = null;
        _syncedPosition = new Vector3(float.NaN);
    }

    private void Rebuild(Vector3 scale)
    {
        RemoveBody();
        _shapes.Clear();
        CreateShapes(Vector3.Max(scale, new Vector3(1e-4f)), _shapes);
        var b = Physics.Jitter.CreateRigidBody();
        b.Tag = this;
        b.MotionType = MotionType.Static;
        // Triangle shapes refuse mass updates; dynamic bodies get their mass from the rigid body's settings.
        b.AddShapes(_shapes, MassInertiaUpdateMode.Preserve);
        Body = b;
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
        if (Body is null) return false;
        foreach (var shape in Body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        return Body.Shapes.Count > 0;
    }
}
