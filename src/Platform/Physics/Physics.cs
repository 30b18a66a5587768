using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Physics queries and settings of the current world. Queries see bodies where the last step (or
/// <see cref="SyncTransforms"/>, or a character's move) put them; colliders added or changed since are
/// brought in first. Directions need not be unit length.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = AllLayers;

    private static PhysicsWorld Current => PhysicsWorld.Of(World.Current);

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders unless they say otherwise (off by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    /// <summary>Continuous bodies meeting a surface slower than this (m/s) do not bounce.</summary>
    public static float BounceThreshold
    {
        get => Current.BounceThreshold;
        set => Current.BounceThreshold = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Queries.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Queries.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray,
        out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Queries.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Queries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/>: the first collider it meets,
    /// with the contact point on that collider and the distance the centre travelled. A projectile's path
    /// for one step is a sphere cast over its step length.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction,
        out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>Makes objects on the two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
        => Current.Rules.IgnoreLayers(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Current.Rules.LayersIgnored(layer1, layer2);

    /// <summary>Makes two colliders pass through each other from now on (or collide again).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) =>
        Rules(collider1, collider2).IgnorePair((ShapeCollider)collider1, (ShapeCollider)collider2, ignore);

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        Rules(collider1, collider2).PairIgnored((ShapeCollider)collider1, (ShapeCollider)collider2);

    /// <summary>Moves every body to its object's pose now instead of at the next step.</summary>
    public static void SyncTransforms() => Current.SyncTransforms();

    private static CollisionRules Rules(Collider a, Collider b)
    {
        if (a is not ShapeCollider first || b is not ShapeCollider second)
            throw new ArgumentException("Both colliders must be physics colliders.");
        if (first.World != second.World) throw new ArgumentException("The colliders belong to different worlds.");
        return first.Physics.Rules;
    }
}
