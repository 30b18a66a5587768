using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PaintPaws.Platform.Physics;

/// <summary>
/// A mesh triangle whose ray test counts its edges as inside. The stock test is strict, so a ray along the
/// shared edge of two triangles (a grid line of a floor) slipped between both.
/// </summary>
internal sealed class MeshTriangle(TriangleMesh mesh, int index) : TriangleShape(mesh, index)
{
    private const float EdgeTolerance = 1e-5f;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var triangle = Mesh.Indices[Index];
        var a = Mesh.Vertices[triangle.IndexA];
        var ab = Mesh.Vertices[triangle.IndexB] - a;
        var ac = Mesh.Vertices[triangle.IndexC] - a;
        var face = JVector.Cross(ab, ac);
        // One-sided like the stock test: a ray from behind passes.
        float facing = JVector.Dot(direction, face);
        if (facing >= 0f) return false;

        var p = JVector.Cross(direction, ac);
        float determinant = JVector.Dot(ab, p);
        float inverse = 1f / determinant;
        var s = origin - a;
        float u = JVector.Dot(s, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        var q = JVector.Cross(s, ab);
        float v = JVector.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        float t = JVector.Dot(ac, q) * inverse;
        if (t < 0f) return false;
        lambda = t;
        normal = JVector.Normalize(face);
        return true;
    }
}
