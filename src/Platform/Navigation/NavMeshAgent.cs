using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the walkable area. A destination is planned at the start of the next
/// frame (<see cref="pathPending"/> until then); each frame the agent heads for the next corner, gaining or
/// losing speed by at most <see cref="acceleration"/> per second up to <see cref="speed"/>, and stays on the
/// walkable area. With <see cref="updatePosition"/> or <see cref="updateRotation"/> off, a behaviour moves or
/// turns the object itself and reads <see cref="desiredVelocity"/> and <see cref="nextPosition"/>; an object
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

    public float speed = 3.5f;

    /// <summary>Turning speed in degrees per second while the agent turns its object.</summary>
    public float angularSpeed = 120f;

    public float acceleration = 8f;

    /// <summary>How far short of the destination the agent stops.</summary>
    public float stoppingDistance;

    /// <summary>Slow down on the last stretch so as to stop at the destination rather than overshoot it.</summary>
    public bool autoBraking = true;

    /// <summary>Height of the object's origin above the walkable surface.</summary>
    public float baseOffset;

    public bool updatePosition = true;
    public bool updateRotation = true;

    /// <summary>Stops following the path (slowing down as usual) until cleared; the path is kept.</summary>
    public bool isStopped;

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool pathPending => _pending;

    public bool hasPath => !_pending && _path.status != NavMeshPathStatus.PathInvalid && _path.points.Count > 1;

    public NavMeshPathStatus pathStatus => _path.status;

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath path
    {
        get
        {
            var copy = new NavMeshPath { status = _path.status };
            copy.points.AddRange(_path.points);
            return copy;
        }
    }

    /// <summary>Distance left along the path; infinite while a path is pending, 0 without a path.</summary>
    public float remainingDistance =>
        _pending ? float.PositiveInfinity : hasPath ? Vector3.Distance(_position, _path.points[_corner]) + _path.Length(_corner) : 0f;

    /// <summary>The velocity the agent steers for this frame.</summary>
    public Vector3 desiredVelocity { get; private set; }

    /// <summary>The agent's velocity; set it to move the agent by hand from this frame's velocity on.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Where the agent is on the walkable area, lifted by <see cref="baseOffset"/>; setting it puts the agent on the nearest walkable point.</summary>
    public Vector3 nextPosition
    {
        get => _position + Vector3.UnitY * baseOffset;
        set => Place(value);
    }

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 steeringTarget => hasPath ? _path.points[_corner] : _position;

    public bool isOnNavMesh => _cell >= 0 && _placedOn is not null && _navigation?.data == _placedOn;

    /// <summary>
    /// Asks for a path to <paramref name="target"/>. False, with no path, when the agent is not active on the
    /// walkable area or the target is too far from it; a target the agent cannot reach gives a partial path.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || !isOnNavMesh || !_navigation!.Sample(target, _navigation.snapDistance, out _, out _))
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
        _path.ClearCorners();
        _pending = false;
        desiredVelocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at the walkable point nearest to <paramref name="newPosition"/>, dropping its path and speed.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!Place(newPosition)) return false;
        ResetPath();
        _velocity = Vector3.Zero;
        if (updatePosition) WriteTransform();
        return true;
    }

    protected override void OnEnable()
    {
        _navigation = NavigationSystem.Of(world);
        _navigation.Add(this);
        Place(transform.position);
    }

    protected override void OnDisable()
    {
        _navigation?.Remove(this);
        _velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
    }

    internal void Simulate(float dt)
    {
        var navigation = _navigation!;
        if (navigation.data != _placedOn)
        {
            // A new walkable area: find our place on it and plan again for the same destination.
            _pending |= hasPath;
            _path.ClearCorners();
            Place(transform.position);
        }
        else if (updatePosition && transform.position != _written)
        {
            Place(transform.position);
        }
        if (_cell < 0)
        {
            desiredVelocity = Vector3.Zero;
            return;
        }
        if (_pending)
        {
            _pending = false;
            navigation.Plan(_cell, _position, _destination, _path);
            _corner = Math.Min(1, _path.points.Count - 1);
        }
        Steer(navigation.data!, dt);
        if (updateRotation) Turn(dt);
        if (updatePosition) WriteTransform();
    }

    private void Steer(NavMeshData data, float dt)
    {
        var desired = Vector3.Zero;
        var toCorner = Vector3.Zero;
        bool following = hasPath && !isStopped;
        if (following)
        {
            var points = _path.points;
            while (_corner < points.Count - 1 && PlanDistance(_position, points[_corner]) <= CornerPassed) _corner++;
            toCorner = points[_corner] - _position;
            float remaining = remainingDistance;
            bool last = _corner == points.Count - 1;
            if (!last || remaining > MathF.Max(stoppingDistance, Arrived))
            {
                float pace = speed;
                if (autoBraking && last) pace = MathF.Min(pace, MathF.Sqrt(2f * acceleration * MathF.Max(0f, remaining - stoppingDistance)));
                float length = toCorner.Length();
                if (length > Arrived) desired = toCorner / length * pace;
            }
        }
        desiredVelocity = desired;
        _velocity = Accelerate(_velocity, desired, acceleration * dt);
        var step = _velocity * dt;
        if (following && Vector3.Dot(step, toCorner) > 0f && step.LengthSquared() >= toCorner.LengthSquared())
        {
            // Land on the corner rather than cut past it; the last corner ends the walk.
            step = toCorner;
            if (_corner == _path.points.Count - 1) _velocity = Vector3.Zero;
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
        transform.rotation = Rotations.RotateTowards(transform.rotation, Rotations.LookRotation(heading), angularSpeed * dt);
    }

    private bool Place(Vector3 objectPosition)
    {
        _placedOn = _navigation?.data;
        _cell = -1;
        if (_navigation is null || !_navigation.Sample(objectPosition - Vector3.UnitY * baseOffset, _navigation.snapDistance, out int cell, out var position))
            return false;
        _cell = cell;
        _position = position;
        return true;
    }

    private void WriteTransform()
    {
        transform.position = _position + Vector3.UnitY * baseOffset;
        _written = transform.position;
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
