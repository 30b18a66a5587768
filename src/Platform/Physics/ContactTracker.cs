using System.Numerics;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Collision events: touches found by the solver and by swept bodies, diffed step by step. A pair that
/// ends because one side was switched off or destroyed exits too; only live sides hear it.
/// </summary>
internal sealed class ContactTracker
{
    private readonly record struct Touch(ShapeCollider A, ShapeCollider B, Vector3 Point, Vector3 NormalTowardA, Vector3 VelocityOfA);

    private static readonly Action<Touch, ContactPhase> Send = Dispatch;
    private readonly PairDiff<Touch> _pairs = new();
    private readonly HashSet<long> _enteredEarly = [];

    /// <summary>
    /// Records that <paramref name="a"/> touches <paramref name="b"/> this step; the first touch of a pair in
    /// a step is the one reported. With <paramref name="enterNow"/> a new pair enters at once, so behaviours
    /// can react (ignore the pair, switch the body off) before the motion goes on.
    /// </summary>
    public void Record(ShapeCollider a, ShapeCollider b, Vector3 point, Vector3 normalTowardA, Vector3 velocityOfA, bool enterNow)
    {
        long key = PairKey.Of(a, b);
        var touch = new Touch(a, b, point, normalTowardA, velocityOfA);
        if (!_pairs.Add(key, touch) || !enterNow || _pairs.FoundLastStep(key)) return;
        _enteredEarly.Add(key);
        Dispatch(touch, ContactPhase.Enter);
    }

    public void Finish()
    {
        _pairs.Finish(Send, _enteredEarly);
        _enteredEarly.Clear();
    }

    private static void Dispatch(Touch t, ContactPhase phase)
    {
        // Each side sees the normal pointing at itself and the other's velocity relative to its own.
        PhysicsCallbacks.Collision(t.A, t.B, t.Point, t.NormalTowardA, -t.VelocityOfA, phase);
        PhysicsCallbacks.Collision(t.B, t.A, t.Point, -t.NormalTowardA, t.VelocityOfA, phase);
    }
}
