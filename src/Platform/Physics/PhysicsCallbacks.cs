using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Physics;

/// <summary>Hands contact and trigger events to the enabled behaviours on a collider's object.</summary>
internal static class PhysicsCallbacks
{
    public static void Collision(ShapeCollider receiver, ShapeCollider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity, ContactPhase phase)
    {
        if (!receiver.isLive) return;
        var collision = new Collision { collider = other, point = point, normal = normal, relativeVelocity = relativeVelocity };
        Send(receiver, phase switch
        {
            ContactPhase.Enter => "OnCollisionEnter",
            ContactPhase.Stay => "OnCollisionStay",
            _ => "OnCollisionExit",
        }, b =>
        {
            switch (phase)
            {
                case ContactPhase.Enter: b.OnCollisionEnter(collision); break;
                case ContactPhase.Stay: b.OnCollisionStay(collision); break;
                default: b.OnCollisionExit(collision); break;
            }
        });
    }

    public static void Trigger(ShapeCollider receiver, ShapeCollider other, ContactPhase phase)
    {
        if (!receiver.isLive) return;
        Send(receiver, phase switch
        {
            ContactPhase.Enter => "OnTriggerEnter",
            ContactPhase.Stay => "OnTriggerStay",
            _ => "OnTriggerExit",
        }, b =>
        {
            switch (phase)
            {
                case ContactPhase.Enter: b.OnTriggerEnter(other); break;
                case ContactPhase.Stay: b.OnTriggerStay(other); break;
                default: b.OnTriggerExit(other); break;
            }
        });
    }

    private static void Send(ShapeCollider receiver, string phase, Action<Behaviour> call)
    {
        var components = receiver.gameObject.components;
        // Components added by a callback join from the next event on.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour { isActiveAndEnabled: true } behaviour) continue;
            receiver.world.lifecycle.Guard(behaviour, phase, () => call(behaviour));
        }
    }
}
