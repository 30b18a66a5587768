using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>
/// Builds meshes of flat rectangular faces, each with its own cell of the uv2 layout, and maps world points on a
/// face back to uv2 so tests can look at the paint under a point.
/// </summary>
internal sealed class TestMeshes
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv2 = [];
    private readonly List<int> _triangles = [];
    private readonly List<Face> _faces = [];

    private readonly record struct Face(Vector3 Origin, Vector3 EdgeU, Vector3 EdgeV, Vector2 UvMin, Vector2 UvMax);

    /// <summary>A face centred on <paramref name="centre"/> facing <paramref name="normal"/>, <paramref name="width"/> across and
    /// <paramref name="height"/> along <paramref name="upAxis"/>, painted into the uv2 rectangle given.</summary>
    public int AddFace(Vector3 centre, Vector3 normal, Vector3 upAxis, float width, float height, Vector2 uvMin, Vector2 uvMax)
    {
        var v = Vector3.Normalize(upAxis) * height;
        var u = Vector3.Normalize(Vector3.Cross(upAxis, normal)) * width;
        var origin = centre - u * 0.5f - v * 0.5f;
        int first = _vertices.Count;
        Vector3[] corners = [origin, origin + u, origin + u + v, origin + v];
        Vector2[] uvs = [uvMin, new(uvMax.X, uvMin.Y), uvMax, new(uvMin.X, uvMax.Y)];
        for (int i = 0; i < 4; i++)
        {
            _vertices.Add(corners[i]);
            _normals.Add(Vector3.Normalize(normal));
            _uv2.Add(uvs[i]);
        }
        _triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        _faces.Add(new Face(origin, u, v, uvMin, uvMax));
        return _faces.Count - 1;
    }

    /// <summary>The six faces of a box (+X, -X, +Y, -Y, +Z, -Z), each in a 3 x 2 grid cell of the layout inset by <paramref
    /// name="inset"/>.</summary>
    public static TestMeshes Box(Vector3 centre, Vector3 size, float inset = 0.02f)
    {
        var mesh = new TestMeshes();
        var half = size * 0.5f;
        (Vector3 n, Vector3 up, float w, float h, float depth)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, size.Z, size.Y, half.X),
            (-Vector3.UnitX, Vector3.UnitY, size.Z, size.Y, half.X),
            (Vector3.UnitY, Vector3.UnitZ, size.X, size.Z, half.Y),
            (-Vector3.UnitY, Vector3.UnitZ, size.X, size.Z, half.Y),
            (Vector3.UnitZ, Vector3.UnitY, size.X, size.Y, half.Z),
            (-Vector3.UnitZ, Vector3.UnitY, size.X, size.Y, half.Z),
        ];
        for (int i = 0; i < faces.Length; i++)
        {
            var (n, up, w, h, depth) = faces[i];
            var cell = new Vector2(i % 3 / 3f, i / 3 / 2f);
            mesh.AddFace(centre + n * depth, n, up, w, h,
                cell + new Vector2(inset), cell + new Vector2(1f / 3f - inset, 0.5f - inset));
        }
        return mesh;
    }

    /// <summary>A horizontal square facing up, covering the uv2 rectangle given.</summary>
    public static TestMeshes Floor(Vector3 centre, float size, Vector2 uvMin, Vector2 uvMax)
    {
        var mesh = new TestMeshes();
        mesh.AddFace(centre, Vector3.UnitY, Vector3.UnitZ, size, size, uvMin, uvMax);
        return mesh;
    }

    public Mesh Build() => new("test")
    {
        Vertices = _vertices.ToArray(),
        Normals = _normals.ToArray(),
        Uv2 = _uv2.ToArray(),
        Triangles = _triangles.ToArray(),
    };

    /// <summary>The uv2 of a world point on face <paramref name="face"/> (for an identity placement).</summary>
    public Vector2 Uv2(int face, Vector3 point)
    {
        var f = _faces[face];
        var d = point - f.Origin;
        float s = Vector3.Dot(d, f.EdgeU) / f.EdgeU.LengthSquared();
        float t = Vector3.Dot(d, f.EdgeV) / f.EdgeV.LengthSquared();
        Assert.InRange(s, 0f, 1f);
        Assert.InRange(t, 0f, 1f);
        return f.UvMin + new Vector2(s, t) * (f.UvMax - f.UvMin);
    }
}
