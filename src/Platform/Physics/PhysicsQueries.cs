using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Rays, sphere sweeps and overlap tests against one physics world. The filters are cached delegates that
/// read the current query's settings, so a query allocates nothing but its result; queries are for the
/// world's own thread. Like common scene engines, a ray or sweep ignores colliders its start lies in.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _physics;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.RayCastFilterPost _rayOutside;
    private readonly DynamicTree.RayCastFilterPost _rayCollect;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private readonly DynamicTree.SweepCastFilterPost _sweepOutside;
    private readonly List<DynamicTree.RayCastResult> _collected = [];
    private readonly List<IDynamicTreeProxy> _nearby = [];
    private readonly Dictionary<ShapeCollider, DynamicTree.RayCastResult> _nearest = [];

    /// <summary>Nearest first; colliders equally far by the order they were made in (their ids differ).</summary>
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.Distance != b.Distance
        ? a.Distance.CompareTo(b.Distance)
        : ((ShapeCollider)a.Collider!).Id.CompareTo(((ShapeCollider)b.Collider!).Id);
    private int _mask;
    private bool _triggers;
    private bool _inside;
    private Func<ShapeCollider, bool>? _accept;

    public PhysicsQueries(PhysicsWorld physics)
    {
        _physics = physics;
        _rayFilter = proxy => Accepts(proxy);
        _sweepFilter = proxy => Accepts(proxy);
        _rayOutside = result => _inside || !StartsInside(result.Lambda, result.Normal);
        _sweepOutside = result => !StartsInside(result.Lambda, result.Normal);
        _rayCollect = result =>
        {
            if (_inside || !StartsInside(result.Lambda, result.Normal)) _collected.Add(result);
            return false;
        };
    }

    private DynamicTree Tree => _physics.Jitter.DynamicTree;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers,
        out RaycastHit hit)
    {
        hit = default;
        if (!Begin(ref direction, maxDistance, mask, triggers)) return false;
        if (!Tree.RayCast(origin, direction, Limit(maxDistance), _rayFilter, _rayOutside, out var proxy, out var normal, out float lambda)
            || proxy is null) return false;
        hit = RayHit(proxy, origin, direction, normal, lambda);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first, each at its nearest hit.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        if (!Begin(ref direction, maxDistance, mask, triggers)) return [];
        Collect(origin, direction, maxDistance);
        // Kept from one query to the next: the game casts several rays every frame.
        var nearest = _nearest;
        nearest.Clear();
        foreach (var result in _collected)
        {
            var collider = Proxies.ColliderOf(result.Entity)!;
            if (!nearest.TryGetValue(collider, out var known) || result.Lambda < known.Lambda) nearest[collider] = result;
        }
        if (nearest.Count == 0) return [];
        var hits = new RaycastHit[nearest.Count];
        int at = 0;
        foreach (var r in nearest.Values) hits[at++] = RayHit(r.Entity!, origin, direction, r.Normal, r.Lambda);
        Array.Sort(hits, NearestFirst);
        return hits;
    }

    /// <summary>Sweeps a sphere; the hit point lies on the collider hit, the distance is how far the centre got.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers,
        out RaycastHit hit)
    {
        hit = default;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        if (!Begin(ref direction, maxDistance, mask, triggers)) return false;
        JVector start = origin;
        JVector sweep = direction;
        if (!Tree.SweepCastSphere(radius, in start, in sweep, Limit(maxDistance), _sweepFilter, _sweepOutside,
                out var proxy, out _, out var onCollider, out var normal, out float lambda) || proxy is null) return false;
        hit = new RaycastHit
        {
            Point = onCollider,
            Normal = Vector3.Normalize(-(Vector3)normal),
            Distance = lambda,
            Collider = Proxies.ColliderOf(proxy),
            TriangleIndex = -1,
        };
        Describe(proxy, ref hit);
        return true;
    }

    /// <summary>Colliders touching a sphere, in the order they joined the world.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int mask, QueryTriggerInteraction triggers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        Begin(mask, triggers);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var found = new List<ShapeCollider>();
        foreach (var shape in Nearby(position - new Vector3(radius), position + new Vector3(radius)))
        {
            var collider = Proxies.ColliderOf(shape)!;
            if (found.Contains(collider) || !ShapeOverlap.Test(in sphere, position, shape)) continue;
            found.Add(collider);
        }
        found.Sort((a, b) => a.Id.CompareTo(b.Id));
        return found.ToArray<Collider>();
    }

    /// <summary>Every accepted surface along a ray, starts inside included (for building walkable areas).</summary>
    public void SurfaceHits(Vector3 origin, Vector3 direction, float maxDistance, Func<ShapeCollider, bool> accept,
        List<(float distance, Vector3 normal)> into)
    {
        into.Clear();
        BeginCustom(accept);
        Collect(origin, Vector3.Normalize(direction), maxDistance);
        foreach (var result in _collected) into.Add((result.Lambda, result.Normal));
        into.Sort((a, b) => a.distance.CompareTo(b.distance));
        _accept = null;
    }

    /// <summary>Whether an accepted collider lies on the segment, a start inside one included.</summary>
    public bool Blocked(Vector3 origin, Vector3 direction, float maxDistance, Func<ShapeCollider, bool> accept)
    {
        BeginCustom(accept);
        bool blocked = Tree.RayCast(origin, Vector3.Normalize(direction), Limit(maxDistance), _rayFilter, null, out _, out _, out _);
        _accept = null;
        return blocked;
    }

    /// <summary>Proxies whose bounds meet the box and that the current filter accepts.</summary>
    public IEnumerable<RigidBodyShape> Nearby(Vector3 min, Vector3 max)
    {
        var box = new JBoundingBox(min, max);
        _nearby.Clear();
        Tree.Query(_nearby, in box);
        foreach (var proxy in _nearby)
            if (proxy is RigidBodyShape shape && Accepts(proxy)) yield return shape;
    }

    private bool Begin(ref Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        Begin(mask, triggers);
        if (!(maxDistance > 0f) || direction.LengthSquared() < 1e-12f) return false;
        direction = Vector3.Normalize(direction);
        return true;
    }

    private void Begin(int mask, QueryTriggerInteraction triggers)
    {
        _physics.SyncPending();
        _accept = null;
        _inside = false;
        _mask = mask;
        _triggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => _physics.QueriesHitTriggers,
        };
    }

    private void BeginCustom(Func<ShapeCollider, bool> accept)
    {
        _physics.SyncPending();
        _accept = accept;
        _inside = true;
    }

    private void Collect(Vector3 origin, Vector3 direction, float maxDistance)
    {
        _collected.Clear();
        // The collecting filter turns every hit down, so the tree goes on to visit all of them.
        Tree.RayCast(origin, direction, Limit(maxDistance), _rayFilter, _rayCollect, out _, out _, out _);
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (Proxies.ColliderOf(proxy) is not { } collider) return false;
        if (_accept is not null) return _accept(collider);
        return collider.IsLive && (_mask & (1 << collider.GameObject.Layer)) != 0 && (_triggers || !collider.IsTrigger);
    }

    private static RaycastHit RayHit(IDynamicTreeProxy proxy, Vector3 origin, Vector3 direction, Vector3 normal, float lambda)
    {
        var hit = new RaycastHit
        {
            Point = origin + direction * lambda,
            Normal = normal,
            Distance = lambda,
            Collider = Proxies.ColliderOf(proxy),
            TriangleIndex = -1,
        };
        Describe(proxy, ref hit);
        return hit;
    }

    private static void Describe(IDynamicTreeProxy proxy, ref RaycastHit hit)
    {
        if (proxy is TriangleShape triangle && hit.Collider is MeshCollider mesh) mesh.DescribeHit(triangle, ref hit);
    }

    private static bool StartsInside(float lambda, JVector normal) => lambda <= 0f && normal.LengthSquared() < 1e-12f;

    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
}
