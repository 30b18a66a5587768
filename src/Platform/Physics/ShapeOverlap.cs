using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PaintPaws.Platform.Physics;

/// <summary>Exact overlap tests between convex shapes placed by their bodies.</summary>
internal static class ShapeOverlap
{
    /// <summary>A support shape at <paramref name="position"/>, unrotated, against a body's shape.</summary>
    public static bool Test<T>(in T support, Vector3 position, RigidBodyShape shape) where T : ISupportMappable
    {
        var body = shape.RigidBody;
        var identity = JQuaternion.Identity;
        var orientation = body.Orientation;
        var bodyPosition = body.Position;
        JVector at = position;
        return NarrowPhase.Overlap(in support, in shape, in identity, in orientation, in at, in bodyPosition);
    }

    /// <summary>Two body shapes where their bodies are now.</summary>
    public static bool Test(RigidBodyShape a, RigidBodyShape b)
    {
        var orientationA = a.RigidBody.Orientation;
        var orientationB = b.RigidBody.Orientation;
        var positionA = a.RigidBody.Position;
        var positionB = b.RigidBody.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }
}
