using System.Numerics;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Trigger events by query and overlap: each step every moving solid collider (characters and rigid
/// bodies) is tested against the live triggers, bounds first, then shape against shape; pairs are diffed
/// with the last step into enter, stay and exit, sent to both sides. A level has a handful of triggers,
/// so a plain list beats a tree query per mover. A pair ends when either side stops being live.
/// </summary>
internal sealed class TriggerTracker
{
    private static readonly Action<(ShapeCollider trigger, ShapeCollider other), ContactPhase> Send = Dispatch;
    private readonly CollisionRules _rules;
    private readonly PairDiff<(ShapeCollider trigger, ShapeCollider other)> _pairs = new();
    private readonly List<(Vector3 min, Vector3 max)> _triggerBounds = [];

    public TriggerTracker(CollisionRules rules) => _rules = rules;

    public void Detect(List<ShapeCollider> movers, List<ShapeCollider> triggers)
    {
        if (triggers.Count == 0) return;
        _triggerBounds.Clear();
        foreach (var trigger in triggers)
            _triggerBounds.Add(trigger.TryGetBounds(out var min, out var max) ? (min, max) : (Vector3.Zero, -Vector3.One));
        foreach (var mover in movers)
        {
            if (mover.IsTrigger || mover.Body is not { } body || !mover.IsLive || !mover.TryGetBounds(out var min, out var max)) continue;
            for (int t = 0; t < triggers.Count; t++)
            {
                var trigger = triggers[t];
                var (low, high) = _triggerBounds[t];
                if (!BoxesMeet(min, max, low, high)) continue;
                if (!trigger.IsLive || !_rules.ShouldCollide(trigger, mover)) continue;
                long key = PairKey.Of(trigger, mover);
                if (_pairs.Found(key) || !Overlaps(body, trigger.Body!)) continue;
                _pairs.Add(key, (trigger, mover));
            }
        }
    }

    public void Finish() => _pairs.Finish(Send);

    private static bool BoxesMeet(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && minB.X <= maxA.X && minA.Y <= maxB.Y && minB.Y <= maxA.Y && minA.Z <= maxB.Z && minB.Z <= maxA.Z;

    private static bool Overlaps(Jitter2.Dynamics.RigidBody mover, Jitter2.Dynamics.RigidBody trigger)
    {
        foreach (var a in mover.Shapes)
        foreach (var b in trigger.Shapes)
            if (ShapeOverlap.Test(a, b)) return true;
        return false;
    }

    private static void Dispatch((ShapeCollider trigger, ShapeCollider other) pair, ContactPhase phase)
    {
        PhysicsCallbacks.Trigger(pair.trigger, pair.other, phase);
        PhysicsCallbacks.Trigger(pair.other, pair.trigger, phase);
    }
}
