using PaintPaws.Platform.Physics;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Game.Bots;

/// <summary>Directions for steering: unit vectors, zero where a vector is too short to have one, and whether a step is free.</summary>
public static class Directions
{
    /// <summary>The unit vector along <paramref name="v"/>, or zero for a zero vector.</summary>
    public static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>The unit vector along <paramref name="v"/> on the ground plane, or zero for an upright or zero vector.</summary>
    public static Vector3 Flat(Vector3 v) => Unit(new Vector3(v.X, 0f, v.Z));

    /// <summary>Whether no wall of the arena ("Default") stands within <paramref name="room"/> along
    /// <paramref name="direction"/>.</summary>
    public static bool Free(Vector3 from, Vector3 direction, float room) =>
        !PhysicsApi.Raycast(from, direction, room, LayerMask.GetMask("Default"));
}
