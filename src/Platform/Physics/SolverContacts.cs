using System.Numerics;
using Jitter2.Dynamics;

namespace PaintPaws.Platform.Physics;

/// <summary>Reads the contacts of one dynamic body that pushed in the last solver substep into the contact tracker.</summary>
internal static class SolverContacts
{
    public static void Record(RigidBody body, ContactTracker contacts)
    {
        foreach (var arbiter in body.Contacts)
        {
            if (arbiter.Body1.Tag is not ShapeCollider first || arbiter.Body2.Tag is not ShapeCollider second) continue;
            ref var data = ref arbiter.Handle.Data;
            if (!Touching(ref data, out var contact)) continue;
            // A positive impulse pushes body 2 along the normal: it points from body 1 toward body 2.
            var point = (Vector3)arbiter.Body1.Position + contact.RelativePosition1;
            contacts.Record(second, first, point, contact.Normal, second.SimulatedVelocity - first.SimulatedVelocity, enterNow: false);
        }
    }

    /// <summary>The first contact slot in use (valid now, or used by the last solve) that pushed; a merely predicted contact does
    /// not.</summary>
    private static bool Touching(ref ContactData data, out ContactData.Contact contact)
    {
        for (int slot = 0; slot < 4; slot++)
        {
            contact = slot switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            uint inUse = (1u << slot) | (1u << (4 + slot));
            if ((data.UsageMask & inUse) != 0 && contact.Impulse > 0f) return true;
        }
        contact = default;
        return false;
    }
}
