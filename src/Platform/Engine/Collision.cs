using System.Numerics;

namespace PaintPaws.Platform.Engine;

/// <summary>One contact handed to OnCollision callbacks.</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public Vector3 relativeVelocity { get; init; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
