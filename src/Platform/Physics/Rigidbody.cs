using System.Numerics;
using Jitter2.Dynamics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Makes the collider on the same object move: under the solver (dynamic), by its own sweeps
/// (<see cref="CollisionDetectionMode.Continuous"/>), or only where the game puts it (<see cref="IsKinematic"/>).
/// </summary>
public sealed class Rigidbody : Component
{
    private ShapeCollider? _collider;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private float _restitution;
    private float _friction = 0.4f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private CollisionDetectionMode _mode;

    /// <summary>Bumped by every setting change so the body picks it up at the next sync.</summary>
    internal int SettingsVersion { get; private set; }

    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Change(ref _mass, value);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => Change(ref _useGravity, value);
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set => Change(ref _isKinematic, value);
    }

    /// <summary>Bounciness from 0 (none) to 1 (no loss); of two touching bodies the larger counts.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            if (value is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(value), value, "Restitution is 0 to 1.");
            Change(ref _restitution, value);
        }
    }

    /// <summary>Sliding friction coefficient.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Change(ref _friction, value);
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _mode;
        set => Change(ref _mode, value);
    }

    public Vector3 Velocity
    {
        get => SolverBody()?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            if (AwakeSolverBody() is { } body) body.Velocity = value;
        }
    }

    /// <summary>Spin in radians per second (solver bodies only; swept bodies do not turn).</summary>
    public Vector3 AngularVelocity
    {
        get => SolverBody()?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (AwakeSolverBody() is { } body) body.AngularVelocity = value;
        }
    }

    /// <summary>The velocity kept here while no solver body holds it (swept bodies, removed bodies).</summary>
    internal Vector3 StoredVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    internal void StoreVelocity(Vector3 linear)
    {
        _velocity = linear;
        if (SolverBody() is { } body) _angularVelocity = body.AngularVelocity;
    }

    /// <summary>Hands this body's settings to the collider's simulation body.</summary>
    internal void ApplyTo(RigidBody body, BodyKind kind)
    {
        body.Friction = _friction;
        body.Restitution = _restitution;
        if (kind == BodyKind.Dynamic)
        {
            body.SetMassInertia(_mass);
            body.AffectedByGravity = _useGravity;
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
            return;
        }
        body.AffectedByGravity = false;
        // Kinematic bodies go where they are put; a velocity left on them would move them a second time.
        if (body.MotionType == MotionType.Kinematic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    internal void Link(ShapeCollider collider)
    {
        _collider ??= collider;
        collider.Physics.MarkChanged(collider);
    }

    internal void Unlink(ShapeCollider collider)
    {
        if (_collider != collider) return;
        _collider = GameObject.GetComponents<ShapeCollider>().FirstOrDefault(c => c != collider);
    }

    internal override void Attached()
    {
        foreach (var collider in GameObject.GetComponents<ShapeCollider>())
        {
            collider.Rigidbody = this;
            Link(collider);
        }
    }

    internal override void Detach()
    {
        foreach (var collider in GameObject.GetComponents<ShapeCollider>())
        {
            if (collider.Rigidbody != this) continue;
            collider.Rigidbody = null;
            collider.Physics.MarkChanged(collider);
        }
        _collider = null;
    }

    private RigidBody? SolverBody() =>
        _collider is { Body: { MotionType: MotionType.Dynamic } body } ? body : null;

    /// <summary>The solver body, woken so that a new velocity takes effect even if it slept.</summary>
    private RigidBody? AwakeSolverBody()
    {
        var body = SolverBody();
        body?.SetActivationState(true);
        return body;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        // Keep what the solver has made of the motion so far; the new settings start from it.
        if (SolverBody() is { } body)
        {
            _velocity = body.Velocity;
            _angularVelocity = body.AngularVelocity;
        }
        field = value;
        SettingsVersion++;
        if (_collider is not null) _collider.Physics.MarkChanged(_collider);
    }
}
