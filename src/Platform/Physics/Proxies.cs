using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace PaintPaws.Platform.Physics;

/// <summary>From the simulation's tree entries back to our colliders.</summary>
internal static class Proxies
{
    public static ShapeCollider? ColliderOf(IDynamicTreeProxy? proxy) => (proxy as RigidBodyShape)?.RigidBody?.Tag as ShapeCollider;
}
