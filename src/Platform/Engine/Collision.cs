/*
 * Holds a contact's values, fixed at construction, while GameObject and Transform are looked up
 * through the required Collider on each read.
 */
using System.Numerics;

namespace PaintPaws.Platform.Engine;

/// <summary>One contact handed to OnCollision callbacks.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
