using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Trigger events by query and overlap: each step every moving solid collider (characters and rigid
/// bodies) looks for trigger shapes it overlaps; pairs are diffed with the last step into enter, stay and
/// exit, sent to both sides. A trigger leaves its pairs when it or the other side stops being live.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly CollisionRules _rules;
    private readonly List<IDynamicTreeProxy> _nearby = [];
    private static readonly Action<(ShapeCollider trigger, ShapeCollider other), ContactPhase> Send = Dispatch;
    private readonly PairDiff<(ShapeCollider trigger, ShapeCollider other)> _pairs = new();

    public TriggerTracker(CollisionRules rules) => _rules = rules;

    public void Detect(DynamicTree tree, List<ShapeCollider> movers)
    {
        foreach (var mover in movers)
        {
            if (mover.isTrigger || mover.body is not { } body || !mover.TryGetBounds(out var min, out var max)) continue;
            var box = new JBoundingBox(min, max);
            _nearby.Clear();
            tree.Query(_nearby, in box);
            foreach (var proxy in _nearby)
            {
                if (proxy is not RigidBodyShape triggerShape || Proxies.ColliderOf(proxy) is not { isTrigger: true } trigger) continue;
                if (!trigger.isLive || !_rules.ShouldCollide(trigger, mover)) continue;
                long key = PairKey.Of(trigger, mover);
                if (_pairs.Found(key) || !body.Shapes.Any(shape => ShapeOverlap.Test(shape, triggerShape))) continue;
                _pairs.Add(key, (trigger, mover));
            }
        }
    }

    public void Finish() => _pairs.Finish(Send);

    private static void Dispatch((ShapeCollider trigger, ShapeCollider other) pair, ContactPhase phase)
    {
        PhysicsCallbacks.Trigger(pair.trigger, pair.other, phase);
        PhysicsCallbacks.Trigger(pair.other, pair.trigger, phase);
    }
}
