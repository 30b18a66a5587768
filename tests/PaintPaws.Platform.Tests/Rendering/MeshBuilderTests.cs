/*
 * Builds primitives with MeshBuilder and checks that they are closed, face outwards, keep their
 * submeshes apart and receive non-overlapping atlas coordinates. Build turns a name from
 * Primitives into a mesh, and MeshChecks supplies the shared shape assertions. The outward check
 * works because each primitive is convex, so its faces point away from the centre of its bounds.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Primitives => new() { "box", "sphere", "cylinder", "cone", "mirrored ellipsoid" };

    /// <summary>
    /// The fallback arm builds the mirrored ellipsoid. Its negative X scale reverses triangle
    /// winding unless the builder compensates, which makes it the case that catches inside-out
    /// faces.
    /// </summary>
    private static Mesh Build(string kind) => kind switch
    {
        "box" => new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 2f, 3f)).ToMesh(kind),
        "sphere" => new MeshBuilder().Sphere(new Vector3(1f, 0f, 0f), new Vector3(0.5f), 12, 8).ToMesh(kind),
        "cylinder" => new MeshBuilder().Cylinder(Vector3.Zero, new Vector3(0.3f, 1f, 0.2f), 0.2f, 0.3f).ToMesh(kind),
        "cone" => new MeshBuilder().Cylinder(Vector3.Zero, Vector3.UnitZ, 0.4f, 0f).ToMesh(kind),
        _ => new MeshBuilder().Place(Vector3.Zero, null, new Vector3(-1f, 0.5f, 2f)).Sphere(Vector3.Zero, new Vector3(0.5f), 10, 6)
            .ToMesh(kind),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesAreClosedAndFaceOutwards(string kind)
    {
        var mesh = Build(kind);
        MeshChecks.AssertClosed(mesh);
        MeshChecks.AssertNormalsAgreeWithWinding(mesh);
        var (min, max) = mesh.Bounds();
        var center = (min + max) * 0.5f;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Vertices[t[i]];
            var face = Vector3.Cross(mesh.Vertices[t[i + 1]] - a, mesh.Vertices[t[i + 2]] - a);
            var centroid = (a + mesh.Vertices[t[i + 1]] + mesh.Vertices[t[i + 2]]) / 3f;
            // Triangles with almost no area have no dependable direction and are skipped. The
            // small negative limit allows for rounding.
            if (face.LengthSquared() > 1e-10f) Assert.True(Vector3.Dot(face, centroid - center) > -1e-5f, $"{kind}: a face points inwards");
        }
    }

    [Fact]
    public void SubMeshesKeepTheirTrianglesApartUntilTheListIsReplaced()
    {
        var mesh = new MeshBuilder().SubMesh(0).Box(Vector3.Zero, Vector3.One).SubMesh(2).Box(Vector3.One, Vector3.One).ToMesh("parts");
        // Using indices 0 and 2 creates three submeshes, with an empty one in between.
        Assert.Equal(3, mesh.SubMeshCount);
        // A box has 6 faces of 2 triangles, which makes 36 indices.
        Assert.Equal(36, mesh.GetTriangles(0).Length);
        Assert.Equal(0, mesh.GetTriangles(1).Length);
        Assert.Equal(36, mesh.GetTriangles(2).Length);
        // Assigning Triangles replaces the whole list, so the earlier division into parts must go
        // with it.
        mesh.Triangles = mesh.Triangles[..36];
        Assert.Equal(1, mesh.SubMeshCount);
    }

    [Fact]
    public void AtlasGivesEveryFaceItsOwnPlaceSizedByArea()
    {
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(4f, 1f, 2f)).Box(new Vector3(5f, 0f, 0f), new Vector3(1f, 1f, 1f))
            .ToMesh("two boxes");
        Uv2Atlas.Apply(mesh, 256);
        MeshChecks.AssertUv2Unique(mesh, 256);
        // Takes the quad's first triangle and returns the parallelogram area spanned by two of its
        // edges, which is twice the triangle and so the whole rectangular face.
        static float Area(Mesh m, int quad)
        {
            var a = m.Uv2[m.Triangles[quad * 6]];
            var b = m.Uv2[m.Triangles[quad * 6 + 1]];
            var c = m.Uv2[m.Triangles[quad * 6 + 2]];
            return MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
        }
        // The 4x2 top of the big box against a 1x1 face of the small one: eight times the texels.
        Assert.Equal(8f, Area(mesh, 4) / Area(mesh, 10), 1);
    }
}
