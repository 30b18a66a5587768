using System.Numerics;
using Jitter2.Collision.Shapes;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// A walking capsule moved only by <see cref="Move"/>: it slides along walls, walks up slopes up to
/// <see cref="SlopeLimit"/> and ledges up to <see cref="StepOffset"/>, and stays on the ground while it walks
/// down. It stays upright whatever its object's rotation. Rays and moving bodies hit it like a kinematic
/// collider; it pushes nothing and only static geometry, kinematic bodies and other characters stop it.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    private double _motionTime = double.NaN;
    private Vector3 _motionAtTime;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit = 45f;

    /// <summary>Highest ledge the character steps onto while walking on the ground.</summary>
    public float StepOffset = 0.3f;

    /// <summary>Gap kept between the capsule and every surface.</summary>
    public float SkinWidth = 0.01f;

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>What the moves of the current frame (or fixed step) achieved, per second.</summary>
    public Vector3 Velocity { get; private set; }

    internal override BodyKind Kind => BodyKind.Kinematic;

    internal override (Vector3 position, Quaternion rotation) BodyPose() => (Transform.Position + Center, Quaternion.Identity);

    // The capsule is placed by its centre (see BodyPose) and does not scale: a character is as big as it says.
    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes) =>
        shapes.Add(new CapsuleShape(Radius, MathF.Max(0f, Height - 2f * Radius)));

    /// <summary>Moves by <paramref name="motion"/> as far as the world allows; says where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsLive) return CollisionFlags.None;
        Physics.SyncPending();
        var start = Transform.Position;
        var centre = start + Center;
        var flags = Physics.Motor.Move(this, ref centre, motion, IsGrounded);
        Transform.Position = centre - Center;
        var (bodyPosition, bodyRotation) = BodyPose();
        // The next character's sweep must see where this one stands now, not where it stood at the last step.
        MoveBody(bodyPosition, bodyRotation);
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        RecordMotion(Transform.Position - start);
        return flags;
    }

    private void RecordMotion(Vector3 moved)
    {
        var clock = World.Clock;
        double now = clock.InFixedStep ? clock.FixedTime : clock.Time;
        if (now != _motionTime)
        {
            _motionTime = now;
            _motionAtTime = Vector3.Zero;
        }
        _motionAtTime += moved;
        float dt = clock.InFixedStep ? clock.FixedDeltaTime : clock.DeltaTime;
        Velocity = dt > 0f ? _motionAtTime / dt : Vector3.Zero;
    }
}
