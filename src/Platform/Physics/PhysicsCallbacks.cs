/*
 * Delivers one contact or trigger event to the behaviours on the receiver's object only; the other
 * collider gets nothing unless a second call names it as receiver. Collision and Trigger first ask
 * HasListener, then choose a callback by phase and hand it to Send, which runs it on the enabled
 * behaviours in component order. No state is kept between calls.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Hands contact and trigger events to the enabled behaviours on a collider's object. Most bodies carry no
/// behaviour that listens (a resting body stays in contact every step), so nothing is allocated for them.
/// </summary>
internal static class PhysicsCallbacks
{
    public static void Collision(ShapeCollider receiver, ShapeCollider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity,
        ContactPhase phase)
    {
        if (!HasListener(receiver)) return;
        var collision = new Collision { Collider = other, Point = point, Normal = normal, RelativeVelocity = relativeVelocity };
        switch (phase)
        {
            case ContactPhase.Enter: Send(receiver, "OnCollisionEnter", collision, static (b, c) => b.OnCollisionEnter(c)); break;
            case ContactPhase.Stay: Send(receiver, "OnCollisionStay", collision, static (b, c) => b.OnCollisionStay(c)); break;
            // Any phase other than Enter or Stay lands here and is sent as an exit.
            default: Send(receiver, "OnCollisionExit", collision, static (b, c) => b.OnCollisionExit(c)); break;
        }
    }

    public static void Trigger(ShapeCollider receiver, ShapeCollider other, ContactPhase phase)
    {
        if (!HasListener(receiver)) return;
        switch (phase)
        {
            case ContactPhase.Enter: Send(receiver, "OnTriggerEnter", other, static (b, o) => b.OnTriggerEnter(o)); break;
            case ContactPhase.Stay: Send(receiver, "OnTriggerStay", other, static (b, o) => b.OnTriggerStay(o)); break;
            default: Send(receiver, "OnTriggerExit", other, static (b, o) => b.OnTriggerExit(o)); break;
        }
    }

    /// <summary>
    /// Any enabled behaviour counts, whether or not it overrides the callback; a receiver that is
    /// not live gets no events, exits included.
    /// </summary>
    private static bool HasListener(ShapeCollider receiver)
    {
        if (!receiver.IsLive) return false;
        var components = receiver.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private static void Send<T>(ShapeCollider receiver, string phase, T argument, Action<Behaviour, T> call)
    {
        var components = receiver.GameObject.Components;
        // Components added by a callback join from the next event on.
        int count = components.Count;
        // The live count is read again each turn because a callback may also remove components,
        // and the starting count could then run past the end.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            // Checked per component at its turn, so a behaviour disabled by an earlier callback is
            // skipped.
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            // The callback and its argument travel as a tuple so the lambda can stay static and
            // capture nothing.
            receiver.World.Lifecycle.Guard(behaviour, phase, (call, argument), static (b, s) => s.call(b, s.argument));
        }
    }
}
