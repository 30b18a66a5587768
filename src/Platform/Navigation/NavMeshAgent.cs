using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the walkable area. A destination is planned at the start of the next
/// frame, or of a later one when the frame's searches have run out (<see cref="PathPending"/> until then, the agent
/// walking on along the path it had); each frame the agent heads for the next corner, gaining or
/// losing speed by at most <see cref="Acceleration"/> per second up to <see cref="Speed"/>, and stays on the
/// walkable area. With <see cref="UpdatePosition"/> or <see cref="UpdateRotation"/> off, a behaviour moves or
/// turns the object itself and reads <see cref="DesiredVelocity"/> and <see cref="NextPosition"/>; an object
/// moved by someone else while the agent drives it is taken up from where it was put.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float Arrived = 1e-3f;

    /// <summary>
    /// How close (in the horizontal plane) a corner before the last counts as passed. An object that someone else
    /// also moves is taken up a little off the corner each frame, and would otherwise circle it for ever.
    /// </summary>
    private const float CornerPassed = 0.1f;

    private readonly NavMeshPath _path = new();
    private NavigationSystem? _navigation;
    private NavMeshData? _placedOn;
    private int _cell = -1;
    private Vector3 _position;
    private Vector3 _velocity;
    private Vector3 _destination;
    private bool _pending;
    private int _corner;
    private Vector3 _written = new(float.NaN);

    public float Speed = 3.5f;

    /// <summary>Turning speed in degrees per second while the agent turns its object.</summary>
    public float AngularSpeed = 120f;

    public float Acceleration = 8f;

    /// <summary>How far short of the destination the agent stops.</summary>
    public float StoppingDistance;

    /// <summary>Slow down on the last stretch so as to stop at the destination rather than overshoot it.</summary>
    public bool AutoBraking = true;

    /// <summary>Height of the object's origin above the walkable surface.</summary>
    public float BaseOffset;

    public bool UpdatePosition = true;
    public bool UpdateRotation = true;

    /// <summary>Stops following the path (slowing down as usual) until cleared; the path is kept.</summary>
    public bool IsStopped;

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool PathPending => _pending;

    public bool HasPath => !_pending && _path.Status != NavMeshPathStatus.PathInvalid && _path.Points.Count > 1;

    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath Path
    {
        get
        {
            var copy = new NavMeshPath { Status = _path.Status };
            copy.Points.AddRange(_path.Points);
            return copy;
        }
    }

    /// <summary>Distance left along the path; infinite while a path is pending, 0 without a path.</summary>
    public float RemainingDistance => _pending ? float.PositiveInfinity : HasPath ? PathLeft : 0f;

    private bool Walking => _path.Status != NavMeshPathStatus.PathInvalid && _path.Points.Count > 1;

    private float PathLeft => Vector3.Distance(_position, _path.Points[_corner]) + _path.Length(_corner);

    /// <summary>The velocity the agent steers for this frame.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The agent's velocity; set it to move the agent by hand from this frame's velocity on.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Where the agent is on the walkable area, lifted by <see cref="BaseOffset"/>; setting it puts the agent on the nearest
    /// walkable point.</summary>
    public Vector3 NextPosition
    {
        get => _position + Vector3.UnitY * BaseOffset;
        set => Place(value);
    }

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.Points[_corner] : _position;

    public bool IsOnNavMesh => _cell >= 0 && _placedOn is not null && _navigation?.Data == _placedOn;

    /// <summary>
    /// Asks for a path to <paramref name="target"/>. False, with no path, when the agent is not active on the
    /// walkable area or the target is too far from it; a target the agent cannot reach gives a partial path.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !IsOnNavMesh || !_navigation!.Sample(target, _navigation.SnapDistance, out _, out _))
        {
            ResetPath();
            return false;
        }
        _destination = target;
        _pending = true;
        return true;
    }

    public void ResetPath()
    {
        _navigation?.Requests.Forget(this);
        _path.ClearCorners();
        _pending = false;
        DesiredVelocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at the walkable point nearest to <paramref name="newPosition"/>, dropping its path and speed.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!Place(newPosition)) return false;
        ResetPath();
        _velocity = Vector3.Zero;
        if (UpdatePosition) WriteTransform();
        return true;
    }

    protected override void OnEnable()
    {
        _navigation = NavigationSystem.Of(World);
        _navigation.Add(this);
        Place(Transform.Position);
    }

    protected override void OnDisable()
    {
        _navigation?.Remove(this);
        _velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
    }

    internal void Simulate(float dt)
    {
        var navigation = _navigation!;
        if (navigation.Data != _placedOn)
        {
            // A new walkable area: find our place on it and plan again for the same destination.
            _pending |= HasPath;
            _path.ClearCorners();
            Place(Transform.Position);
        }
        else if (UpdatePosition && Transform.Position != _written)
        {
            Place(Transform.Position);
        }
        if (_cell < 0)
        {
            // Off the walkable area it waits for no search: it asks again once back on.
            navigation.Requests.Forget(this);
            DesiredVelocity = Vector3.Zero;
            return;
        }
        if (_pending && navigation.Requests.Serve(this, _cell, _position, _destination, _path, out bool current))
        {
            // A plan for where the destination was: walk it, and plan again for where it is now.
            _pending = !current;
            _corner = Math.Min(1, _path.Points.Count - 1);
        }
        Steer(navigation.Data!, dt);
        if (UpdateRotation) Turn(dt);
        if (UpdatePosition) WriteTransform();
    }

    private void Steer(NavMeshData data, float dt)
    {
        var desired = Vector3.Zero;
        var toCorner = Vector3.Zero;
        bool following = Walking && !IsStopped;
        if (following)
        {
            var points = _path.Points;
            while (_corner < points.Count - 1 && PlanDistance(_position, points[_corner]) <= CornerPassed) _corner++;
            toCorner = points[_corner] - _position;
            float remaining = PathLeft;
            bool last = _corner == points.Count - 1;
            if (!last || remaining > MathF.Max(StoppingDistance, Arrived))
            {
                float pace = Speed;
                if (AutoBraking
                    && last) pace = MathF.Min(pace, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance)));
                float length = toCorner.Length();
                if (length > Arrived) desired = toCorner / length * pace;
            }
        }
        DesiredVelocity = desired;
        _velocity = Accelerate(_velocity, desired, Acceleration * dt);
        var step = _velocity * dt;
        if (following && Vector3.Dot(step, toCorner) > 0f && step.LengthSquared() >= toCorner.LengthSquared())
        {
            // Land on the corner rather than cut past it; the last corner ends the walk.
            step = toCorner;
            if (_corner == _path.Points.Count - 1) _velocity = Vector3.Zero;
        }
        if (step.LengthSquared() > 0f) Walk(data, step);
    }

    /// <summary>Moves over the walkable area, sliding along its edge when the straight way is cut.</summary>
    private void Walk(NavMeshData data, Vector3 step)
    {
        if (TryWalk(data, step) || TryWalk(data, new Vector3(step.X, 0f, 0f)) || TryWalk(data, new Vector3(0f, 0f, step.Z))) return;
        _velocity = Vector3.Zero;
    }

    private bool TryWalk(NavMeshData data, Vector3 step)
    {
        if (step.X == 0f && step.Z == 0f) return false;
        var target = _position + step;
        if (!NavMeshQueries.Trace(data, _cell, _position, target, out int end)) return false;
        _cell = end;
        _position = new Vector3(target.X, data.HeightAt(end, target.X, target.Z), target.Z);
        return true;
    }

    private static float PlanDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private void Turn(float dt)
    {
        var heading = new Vector3(_velocity.X, 0f, _velocity.Z);
        if (heading.LengthSquared() < 1e-4f) return;
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(heading), AngularSpeed * dt);
    }

    private bool Place(Vector3 objectPosition)
    {
        _placedOn = _navigation?.Data;
        _cell = -1;
        if (_navigation is null
            || !_navigation.Sample(objectPosition - Vector3.UnitY * BaseOffset, _navigation.SnapDistance, out int cell, out var position))
            return false;
        _cell = cell;
        _position = position;
        return true;
    }

    private void WriteTransform()
    {
        Transform.Position = _position + Vector3.UnitY * BaseOffset;
        _written = Transform.Position;
    }

    /// <summary>
    /// Speed changes by at most <paramref name="maxChange"/>; the heading turns to the wanted one at once, so
    /// the agent rounds its corners instead of swinging wide of them like a car.
    /// </summary>
    private static Vector3 Accelerate(Vector3 current, Vector3 wanted, float maxChange)
    {
        float speed = current.Length();
        float wantedSpeed = wanted.Length();
        float next = wantedSpeed > speed ? MathF.Min(speed + maxChange, wantedSpeed) : MathF.Max(speed - maxChange, wantedSpeed);
        if (wantedSpeed > 0f) return wanted / wantedSpeed * next;
        return speed > 0f ? current / speed * next : Vector3.Zero;
    }
}
