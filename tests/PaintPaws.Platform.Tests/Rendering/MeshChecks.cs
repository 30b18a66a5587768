/*
 * Asserts that a mesh is watertight, that its normals agree with its triangle winding and that its
 * second texture coordinates do not overlap. Each check walks the triangle list three indices at a
 * time and names the mesh when it fails. The edge check compares rounded positions, while the
 * overlap check rasterises triangles onto a grid of texel owners.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Rendering;

/// <summary>Shape checks shared by the mesh tests here and in the game's content tests.</summary>
public static class MeshChecks
{
    /// <summary>Every edge (by position) is used once each way: no holes, no flipped triangles.</summary>
    public static void AssertClosed(Mesh mesh)
    {
        // Counts directed edges. Two neighbouring triangles with matching winding run along their
        // shared edge in opposite directions, so each count must equal that of the reversed edge.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        for (int k = 0; k < 3; k++)
        {
            var a = Round(mesh.Vertices[t[i + k]]);
            var b = Round(mesh.Vertices[t[i + (k + 1) % 3]]);
            // A triangle with two corners at one position, as at a sphere's pole, has an edge of
            // no length that needs no partner.
            if (a == b) continue;
            edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
        }
        foreach (var ((a, b), n) in edges)
            Assert.True(
                edges.GetValueOrDefault((b, a)) == n, $"{mesh.Name}: edge {a}->{b} used {n} times, back {edges.GetValueOrDefault((b, a))}");
    }

    /// <summary>Normals are unit length and lean the same way as their faces' outsides.</summary>
    public static void AssertNormalsAgreeWithWinding(Mesh mesh)
    {
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        var t = mesh.Triangles;
        int agree = 0, faces = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(mesh.Vertices[t[i + 1]] - mesh.Vertices[t[i]], mesh.Vertices[t[i + 2]] - mesh.Vertices[t[i]]);
            // A triangle without area has no usable face direction, so it counts neither for nor
            // against.
            if (face.LengthSquared() < 1e-12f) continue;
            faces++;
            if (Vector3.Dot(face, mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]]) > 0f) agree++;
        }
        // Up to 2% of the faces may disagree: with 100 faces, 98 must agree.
        Assert.True(agree >= faces * 0.98, $"{mesh.Name}: only {agree} of {faces} faces agree with their normals");
    }

    /// <summary>uv2 inside the unit square and no two triangles covering the same texel (sampled on a grid).</summary>
    public static void AssertUv2Unique(Mesh mesh, int grid = 512)
    {
        Assert.Equal(mesh.VertexCount, mesh.Uv2.Length);
        Assert.All(mesh.Uv2, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{mesh.Name}: uv2 {uv} outside 0..1"));
        // Zero marks a free texel, which is why chart numbers start at 1.
        var owner = new int[grid * grid];
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Uv2[t[i]] * grid;
            var b = mesh.Uv2[t[i + 1]] * grid;
            var c = mesh.Uv2[t[i + 2]] * grid;
            // Indices 0 and 3 give chart 1, and 6 gives chart 2. This relies on the mesh listing
            // both triangles of a quad one after the other.
            int chart = i / 6 + 1; // the two triangles of one quad share a chart
            int x0 = (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))), x1 = (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X)));
            int y0 = (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
            for (int y = Math.Max(y0, 0); y < Math.Min(y1, grid); y++)
            for (int x = Math.Max(x0, 0); x < Math.Min(x1, grid); x++)
            {
                // Coverage is tested at the texel's centre, so an overlap that contains no centre
                // goes unnoticed. A larger grid finds smaller overlaps.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (!Inside(p, a, b, c)) continue;
                int o = owner[y * grid + x];
                Assert.True(o == 0 || o == chart, $"{mesh.Name}: texel ({x}, {y}) is used by charts {o} and {chart}");
                owner[y * grid + x] = chart;
            }
        }
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        float d1 = Side(a, b, p), d2 = Side(b, c, p), d3 = Side(c, a, p);
        // Accepts either winding, since atlas triangles may be flipped. A point exactly on an edge
        // counts as outside, so charts that only touch do not clash.
        return (d1 > 0 && d2 > 0 && d3 > 0) || (d1 < 0 && d2 < 0 && d3 < 0);
    }

    /// <summary>
    /// Vertices at the same place can be stored separately or differ by float error. Rounding to
    /// four decimals lets them act as one edge key.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
