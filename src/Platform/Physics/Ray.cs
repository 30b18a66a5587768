/*
 * Normalizes the direction on construction, so GetPoint measures real distance: direction (0, 0,
 * 5) and distance 2 give origin + (0, 0, 2).
 */
using System.Numerics;

namespace PaintPaws.Platform.Physics;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.Origin = origin;
        // Normalizing a zero vector would give NaN, so it stays zero.
        this.Direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin}, {Direction})";
}
