using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// Builds meshes from primitives. Front faces wind clockwise seen from the front, as everywhere in this
/// left-handed world, so Cross(b - a, c - a) points out of the surface. Every primitive is placed by
/// <see cref="Placement"/> and painted with <see cref="Color"/> (vertex colours, multiplied by the material).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _colors = [];
    private readonly List<List<int>> _subMeshes = [[]];
    private int _subMesh;

    public Color Color = Color.White;

    /// <summary>Model space of the next primitives; normals follow it with the inverse transpose.</summary>
    public Matrix4x4 Placement = Matrix4x4.Identity;

    public int VertexCount => _vertices.Count;

    /// <summary>Sub-mesh that the next triangles go into (drawn with the renderer's material of that index).</summary>
    public MeshBuilder SubMesh(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_subMeshes.Count <= index) _subMeshes.Add([]);
        _subMesh = index;
        return this;
    }

    public MeshBuilder Paint(Color value)
    {
        Color = value;
        return this;
    }

    /// <summary>Places the next primitives with a translation, rotation (Euler degrees) and scale.</summary>
    public MeshBuilder Place(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        Placement = Matrix4x4.CreateScale(scale ?? Vector3.One)
                    * Matrix4x4.CreateFromQuaternion(Rotations.Euler(eulerDegrees ?? Vector3.Zero))
                    * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(position, Placement));
        var normalMatrix = Matrix4x4.Invert(Placement, out var inverse) ? Matrix4x4.Transpose(inverse) : Placement;
        var n = Vector3.TransformNormal(normal, normalMatrix);
        _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uv.Add(uv);
        _colors.Add(Color);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var list = _subMeshes[_subMesh];
        // A mirroring placement turns the winding over: turn it back so the outside stays the front.
        if (Placement.GetDeterminant() < 0f) (b, c) = (c, b);
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>A flat quad a, b, c, d clockwise seen from its front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i0 = AddVertex(a, n, new Vector2(0f, 0f));
        int i1 = AddVertex(b, n, new Vector2(0f, 1f));
        int i2 = AddVertex(c, n, new Vector2(1f, 1f));
        int i3 = AddVertex(d, n, new Vector2(1f, 0f));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
        return this;
    }

    /// <summary>An axis-aligned box of <paramref name="size"/> around <paramref name="center"/> (before placement).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // back (-Z)
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1)); // front (+Z)
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // left (-X)
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1)); // right (+X)
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1)); // top (+Y)
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom (-Y)
        return this;
    }

    /// <summary>An ellipsoid with smooth normals: <paramref name="radii"/> along X, Y and Z.</summary>
    public MeshBuilder Sphere(Vector3 center, Vector3 radii, int segments = 16, int rings = 10)
    {
        int top = AddVertex(center + new Vector3(0f, radii.Y, 0f), Vector3.UnitY, new Vector2(0.5f, 1f));
        var ringStart = new int[rings - 1];
        for (int r = 1; r < rings; r++)
        {
            float phi = MathF.PI * r / rings;
            ringStart[r - 1] = _vertices.Count;
            for (int s = 0; s < segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                var normal = Vector3.Normalize(new Vector3(unit.X / radii.X, unit.Y / radii.Y, unit.Z / radii.Z));
                AddVertex(center + unit * radii, normal, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        int bottom = AddVertex(center - new Vector3(0f, radii.Y, 0f), -Vector3.UnitY, new Vector2(0.5f, 0f));
        for (int s = 0; s < segments; s++)
        {
            int next = (s + 1) % segments;
            AddTriangle(top, ringStart[0] + s, ringStart[0] + next);
            for (int r = 0; r < rings - 2; r++)
            {
                int a = ringStart[r] + s, b = ringStart[r] + next, c = ringStart[r + 1] + next, d = ringStart[r + 1] + s;
                AddTriangle(a, c, b);
                AddTriangle(a, d, c);
            }
            AddTriangle(bottom, ringStart[^1] + next, ringStart[^1] + s);
        }
        return this;
    }

    /// <summary>A closed tube from <paramref name="from"/> to <paramref name="to"/>, its radius going from r0 to r1 (0 makes a
    /// cone).</summary>
    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float r0, float r1, int segments = 14)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-6f) return this;
        var dir = axis / length;
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(dir.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX, dir));
        var other = Vector3.Cross(dir, side);
        float slope = (r0 - r1) / length;
        int ring0 = _vertices.Count;
        for (int s = 0; s < segments; s++)
        {
            float t = 2f * MathF.PI * s / segments;
            var radial = side * MathF.Cos(t) + other * MathF.Sin(t);
            var normal = Vector3.Normalize(radial + dir * slope);
            AddVertex(from + radial * r0, normal, new Vector2((float)s / segments, 0f));
            AddVertex(to + radial * r1, normal, new Vector2((float)s / segments, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = ring0 + s * 2, b = a + 1, c = ring0 + (s + 1) % segments * 2 + 1, d = c - 1;
            AddTriangle(a, c, b);
            AddTriangle(a, d, c);
        }
        Cap(from, -dir, side, other, r0, segments, reverse: false);
        Cap(to, dir, side, other, r1, segments, reverse: true);
        return this;
    }

    /// <summary>A rounded rod: a cylinder with a half ball at each end.</summary>
    public MeshBuilder Capsule(Vector3 from, Vector3 to, float radius, int segments = 12)
    {
        Cylinder(from, to, radius, radius, segments);
        Sphere(from, new Vector3(radius), segments, 8);
        Sphere(to, new Vector3(radius), segments, 8);
        return this;
    }

    private void Cap(Vector3 center, Vector3 normal, Vector3 side, Vector3 other, float radius, int segments, bool reverse)
    {
        if (radius <= 0f) return;
        int c = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        int start = _vertices.Count;
        for (int s = 0; s < segments; s++)
        {
            float t = 2f * MathF.PI * s / segments;
            AddVertex(center + (side * MathF.Cos(t) + other * MathF.Sin(t)) * radius, normal,
                new Vector2(0.5f + 0.5f * MathF.Cos(t), 0.5f + 0.5f * MathF.Sin(t)));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = start + s, b = start + (s + 1) % segments;
            if (reverse) AddTriangle(c, a, b);
            else AddTriangle(c, b, a);
        }
    }

    /// <summary>Appends another mesh (its first sub-mesh) under the current placement and colour tint.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        int offset = _vertices.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var saved = Color;
            if (mesh.Colors.Length == mesh.VertexCount) Color =
                new Color(saved.R * mesh.Colors[i].R, saved.G * mesh.Colors[i].G, saved.B * mesh.Colors[i].B, saved.A * mesh.Colors[i].A);
            AddVertex(mesh.Vertices[i], mesh.Normals.Length > i ? mesh.Normals[i] : Vector3.UnitY, mesh.Uv.Length > i ? mesh.Uv[i]
                : Vector2.Zero);
            Color = saved;
        }
        var tris = mesh.GetTriangles(0);
        for (int i = 0; i + 2 < tris.Length; i += 3) AddTriangle(offset + tris[i], offset + tris[i + 1], offset + tris[i + 2]);
        return this;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uv = _uv.ToArray(),
            Colors = _colors.ToArray(),
        };
        mesh.SetSubMeshes(_subMeshes.Select(s => s.ToArray()).ToArray());
        return mesh;
    }
}
