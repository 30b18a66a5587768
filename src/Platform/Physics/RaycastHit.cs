using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Physics;

/// <summary>What a ray or sweep hit: the point and outward surface normal, the distance along the query, the collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    /// <summary>Index of the hit triangle in a mesh collider's mesh (three entries of its triangle list per triangle); -1
    /// otherwise.</summary>
    public int TriangleIndex;

    /// <summary>Weights of the hit triangle's three corners at the hit point (mesh colliders only).</summary>
    public Vector3 BarycentricCoordinate;

    /// <summary>The mesh's first texture coordinates at the hit point (mesh colliders with uv only).</summary>
    public Vector2 TextureCoord;

    /// <summary>The mesh's second texture coordinates at the hit point (mesh colliders with uv2 only).</summary>
    public Vector2 TextureCoord2;

    public readonly Transform? Transform => Collider?.Transform;

    public readonly Rigidbody? Rigidbody => (Collider as ShapeCollider)?.AttachedRigidbody;
}
