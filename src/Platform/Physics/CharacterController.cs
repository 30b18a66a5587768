using System.Numerics;
using Jitter2.Collision.Shapes;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// A walking capsule moved only by <see cref="Move"/>: it slides along walls, walks up slopes up to
/// <see cref="slopeLimit"/> and ledges up to <see cref="stepOffset"/>, and stays on the ground while it walks
/// down. It stays upright whatever its object's rotation. Rays and moving bodies hit it like a kinematic
/// collider; it pushes nothing and only static geometry, kinematic bodies and other characters stop it.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    private double _motionTime = double.NaN;
    private Vector3 _motionAtTime;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float slopeLimit = 45f;

    /// <summary>Highest ledge the character steps onto while walking on the ground.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Gap kept between the capsule and every surface.</summary>
    public float skinWidth = 0.01f;

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool isGrounded { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>What the moves of the current frame (or fixed step) achieved, per second.</summary>
    public Vector3 velocity { get; private set; }

    internal override BodyKind kind => BodyKind.Kinematic;

    internal override (Vector3 position, Quaternion rotation) BodyPose() => (transform.position + center, Quaternion.Identity);

    // The capsule is placed by its centre (see BodyPose) and does not scale: a character is as big as it says.
    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes) =>
        shapes.Add(new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius)));

    /// <summary>Moves by <paramref name="motion"/> as far as the world allows; says where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!isLive) return CollisionFlags.None;
        physics.SyncPending();
        var start = transform.position;
        var centre = start + center;
        var flags = physics.motor.Move(this, ref centre, motion, isGrounded);
        transform.position = centre - center;
        var (bodyPosition, bodyRotation) = BodyPose();
        // The next character's sweep must see where this one stands now, not where it stood at the last step.
        MoveBody(bodyPosition, bodyRotation);
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        RecordMotion(transform.position - start);
        return flags;
    }

    private void RecordMotion(Vector3 moved)
    {
        var clock = world.clock;
        double now = clock.inFixedStep ? clock.fixedTime : clock.time;
        if (now != _motionTime)
        {
            _motionTime = now;
            _motionAtTime = Vector3.Zero;
        }
        _motionAtTime += moved;
        float dt = clock.inFixedStep ? clock.fixedDeltaTime : clock.deltaTime;
        velocity = dt > 0f ? _motionAtTime / dt : Vector3.Zero;
    }
}
