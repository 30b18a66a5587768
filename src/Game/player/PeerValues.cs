namespace PaintPaws.Game.Players;

/// <summary>What another client may stream or send about a place, a turn or a motion: finite, and not far outside
/// any arena (every arena fits well within a few hundred metres of the origin). Anything else is dropped with its
/// update, so one bad value cannot throw a player, a projectile or the physics off the map.</summary>
public static class PeerValues
{
    public const float MaxDistance = 1000f;
    public const float MaxSpeed = 200f;

    public static bool IsPlace(Vector3 position) =>
        float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
        && MathF.Abs(position.X) <= MaxDistance && MathF.Abs(position.Y) <= MaxDistance && MathF.Abs(position.Z) <= MaxDistance;

    /// <summary>A rotation: finite, and near enough to unit length to be normalised without blowing up.</summary>
    public static bool IsRotation(Quaternion rotation) =>
        float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W)
        && rotation.LengthSquared() is > 0.25f and < 4f;

    /// <summary>An angle in radians (a yaw).</summary>
    public static bool IsAngle(float radians) => float.IsFinite(radians) && MathF.Abs(radians) <= 64f * MathF.PI;

    public static bool IsMotion(Vector3 velocity) => float.IsFinite(velocity.LengthSquared()) && velocity.Length() <= MaxSpeed;

    public static bool IsMotion(Vector2 velocity) => IsMotion(new Vector3(velocity, 0f));
}
