using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using PaintPaws.Platform.Engine;
using JWorld = Jitter2.World;
using World = PaintPaws.Platform.Engine.World;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// The physics of one world, over Jitter2. Each fixed step: bodies follow their transforms, continuous
/// bodies sweep, the solver steps (single-threaded, deterministic order), dynamic bodies move their
/// transforms, then collision and trigger events go to the behaviours. Added to a world the first time a
/// collider or a query needs it. The tree keeps its own step-count budget of re-balancing (deterministic
/// on one thread); with hundreds of projectiles moving, sweeps over an unbalanced tree cost twice as much.
/// </summary>
public sealed class PhysicsWorld : WorldSystem
{
    private static readonly PerWorld<PhysicsWorld?> Installed = new();

    private readonly List<ShapeCollider> _colliders = [];
    private readonly List<ShapeCollider> _pending = [];
    private readonly List<ShapeCollider> _movers = [];
    private readonly List<ShapeCollider> _swept = [];
    private readonly List<ShapeCollider> _dynamic = [];
    private readonly List<ShapeCollider> _liveTriggers = [];
    private readonly SweptMotion _sweptMotion;
    private readonly TriggerTracker _triggers;
    private int _nextId;

    internal readonly JWorld Jitter = new();
    internal readonly CollisionRules Rules = new();
    internal readonly ContactTracker Contacts = new();
    internal readonly PhysicsQueries Queries;
    internal readonly CharacterMotor Motor;

    /// <summary>Whether queries that do not say otherwise report trigger colliders.</summary>
    public bool QueriesHitTriggers;

    /// <summary>Continuous bodies meeting a surface slower than this (m/s) do not bounce.</summary>
    public float BounceThreshold = 2f;

    public PhysicsWorld()
    {
        Jitter.SolveMode = SolveMode.Deterministic;
        Jitter.SubstepCount = 2;
        Jitter.BroadPhaseFilter = new ContactFilter(Rules);
        Jitter.Gravity = new Vector3(0f, -9.81f, 0f);
        Queries = new PhysicsQueries(this);
        Motor = new CharacterMotor(this);
        _sweptMotion = new SweptMotion(this);
        _triggers = new TriggerTracker(Rules);
        // An impact can begin and end inside one step; only the substeps see its pushing contact.
        Jitter.PostSubStep += _ =>
        {
            for (int i = 0; i < _dynamic.Count; i++)
                if (_dynamic[i].Body is { } body) SolverContacts.Record(body, Contacts);
        };
    }

    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    /// <summary>Every collider of the world, live or not, in the order they were added.</summary>
    internal IReadOnlyList<ShapeCollider> Colliders => _colliders;

    /// <summary>The physics of <paramref name="world"/>, added to it on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        if (Installed.Get(world) is { } physics) return physics;
        physics = world.GetSystem<PhysicsWorld>() ?? world.AddSystem(new PhysicsWorld());
        Installed.Set(world, physics);
        return physics;
    }

    internal void Register(ShapeCollider collider)
    {
        collider.Id = ++_nextId;
        _colliders.Add(collider);
        _pending.Add(collider);
    }

    internal void Unregister(ShapeCollider collider)
    {
        collider.RemoveBody();
        _colliders.Remove(collider);
        _pending.Remove(collider);
        Rules.Forget(collider);
    }

    /// <summary>Notes a collider whose settings changed, so the next query or step applies them.</summary>
    internal void MarkChanged(ShapeCollider collider)
    {
        if (!collider.Destroyed && !_pending.Contains(collider)) _pending.Add(collider);
    }

    /// <summary>Applies changed settings and new colliders; cheap when nothing changed.</summary>
    internal void SyncPending()
    {
        if (_pending.Count == 0) return;
        for (int i = 0; i < _pending.Count; i++) _pending[i].Sync();
        _pending.Clear();
    }

    /// <summary>Moves every body to its object's current pose now, not at the next step.</summary>
    public void SyncTransforms()
    {
        _pending.Clear();
        _movers.Clear();
        _swept.Clear();
        _dynamic.Clear();
        _liveTriggers.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            collider.Sync();
            if (collider.Body is null) continue;
            if (collider.IsTrigger) _liveTriggers.Add(collider);
            var kind = collider.Kind;
            if (kind == BodyKind.Static) continue;
            if (collider.Rigidbody is not null || collider is CharacterController) _movers.Add(collider);
            if (kind == BodyKind.Swept) _swept.Add(collider);
            else if (kind == BodyKind.Dynamic) _dynamic.Add(collider);
        }
    }

    public override void FixedStep(float dt)
    {
        SyncTransforms();
        // Index loops: a hit's behaviour may sync the transforms (rebuilding these lists) in the middle.
        for (int i = 0; i < _swept.Count; i++) _sweptMotion.Advance(_swept[i], dt);
        Jitter.Step(dt, multiThread: false);
        for (int i = 0; i < _swept.Count; i++) _swept[i].EndDrive();
        for (int i = 0; i < _dynamic.Count; i++)
        {
            var collider = _dynamic[i];
            if (collider.Body is not { } body || !collider.IsLive) continue;
            collider.WriteBack(body.Position, body.Orientation);
        }
        _triggers.Detect(_movers, _liveTriggers);
        Contacts.Finish();
        _triggers.Finish();
    }

    public override void Dispose() => Jitter.Dispose();

    /// <summary>Lets the solver test only pairs the rules allow; triggers never touch.</summary>
    private sealed class ContactFilter(CollisionRules rules) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            Proxies.ColliderOf(proxyA) is { IsTrigger: false, IsLive: true } a
            && Proxies.ColliderOf(proxyB) is { IsTrigger: false, IsLive: true } b
            && rules.ShouldCollide(a, b);
    }
}
