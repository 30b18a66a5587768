using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// Level geometry from a triangle mesh. Triangles are one-sided: they block and are hit from the side their
/// normal faces (corners counted so that (b - a) x (c - a) points out). A mesh collider never moves under
/// the solver; with a rigid body it is kinematic.
/// </summary>
public sealed class MeshCollider : ShapeCollider
{
    private Mesh? _mesh;
    private int _builtVersion = -1;
    private int[] _sourceTriangle = [];

    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            ShapeChanged();
        }
    }

    internal override bool ShapeOutdated() => _mesh is not null && _mesh.Version != _builtVersion;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        _sourceTriangle = [];
        if (_mesh is null) return;
        _builtVersion = _mesh.Version;
        var vertices = new JVector[_mesh.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = _mesh.Vertices[i] * scale;

        var triangles = _mesh.Triangles;
        var kept = new List<int>(triangles.Length);
        var source = new List<int>(triangles.Length / 3);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
            // Slivers have no face to hit and the triangle mesh refuses them.
            if (Vector3.Cross(b - a, c - a).LengthSquared() <= 1e-12f) continue;
            kept.Add(triangles[t]);
            kept.Add(triangles[t + 1]);
            kept.Add(triangles[t + 2]);
            source.Add(t / 3);
        }
        if (kept.Count == 0) return;
        var mesh = new TriangleMesh(vertices, kept.ToArray(), ignoreDegenerated: false);
        for (int i = 0; i < mesh.Indices.Length; i++) shapes.Add(new MeshTriangle(mesh, i));
        _sourceTriangle = source.ToArray();
    }

    /// <summary>Fills the triangle and texture coordinates of a hit on one of this collider's triangles.</summary>
    internal void DescribeHit(TriangleShape triangle, ref RaycastHit hit)
    {
        if (_mesh is null || triangle.Index >= _sourceTriangle.Length) return;
        int t = _sourceTriangle[triangle.Index];
        var indices = _mesh.Triangles;
        if (3 * t + 2 >= indices.Length) return;
        triangle.GetWorldVertices(out var a, out var b, out var c);
        var weights = Barycentric(hit.Point, a, b, c);
        hit.TriangleIndex = t;
        hit.BarycentricCoordinate = weights;
        int i0 = indices[3 * t], i1 = indices[3 * t + 1], i2 = indices[3 * t + 2];
        hit.TextureCoord = Interpolate(_mesh.Uv, i0, i1, i2, weights);
        hit.TextureCoord2 = Interpolate(_mesh.Uv2, i0, i1, i2, weights);
    }

    private static Vector2 Interpolate(Vector2[] values, int i0, int i1, int i2, Vector3 w)
    {
        int highest = Math.Max(i0, Math.Max(i1, i2));
        return highest < values.Length ? values[i0] * w.X + values[i1] * w.Y + values[i2] * w.Z : Vector2.Zero;
    }

    private static Vector3 Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d00 = Vector3.Dot(ab, ab), d01 = Vector3.Dot(ab, ac), d11 = Vector3.Dot(ac, ac);
        float d20 = Vector3.Dot(ap, ab), d21 = Vector3.Dot(ap, ac);
        float denominator = d00 * d11 - d01 * d01;
        if (denominator == 0f) return new Vector3(1f, 0f, 0f);
        float v = (d11 * d20 - d01 * d21) / denominator;
        float w = (d00 * d21 - d01 * d20) / denominator;
        return new Vector3(1f - v - w, v, w);
    }
}
