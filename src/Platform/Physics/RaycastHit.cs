using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Physics;

/// <summary>What a ray or sweep hit: the point and outward surface normal, the distance along the query, the collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    /// <summary>Index of the hit triangle in a mesh collider's mesh (three entries of its triangle list per triangle); -1 otherwise.</summary>
    public int triangleIndex;

    /// <summary>Weights of the hit triangle's three corners at the hit point (mesh colliders only).</summary>
    public Vector3 barycentricCoordinate;

    /// <summary>The mesh's first texture coordinates at the hit point (mesh colliders with uv only).</summary>
    public Vector2 textureCoord;

    /// <summary>The mesh's second texture coordinates at the hit point (mesh colliders with uv2 only).</summary>
    public Vector2 textureCoord2;

    public readonly Transform? transform => collider?.transform;

    public readonly Rigidbody? rigidbody => (collider as ShapeCollider)?.attachedRigidbody;
}
