using System.Numerics;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// Triangle mesh data. <see cref="Uv2"/> is the second texture layout, unique per surface, that paint
/// textures use; <see cref="Uv"/> is the ordinary one for base textures.
/// </summary>
public sealed class Mesh
{
    public string Name;
    public Vector3[] Vertices = [];
    public Vector3[] Normals = [];
    public Vector2[] Uv = [];
    public Vector2[] Uv2 = [];
    public Color[] Colors = [];
    public int[] Triangles = [];

    /// <summary>Bumped on every change so a GPU copy knows when to upload again.</summary>
    public int Version { get; private set; }

    public Mesh(string name = "mesh") => this.Name = name;

    public int VertexCount => Vertices.Length;

    private (int start, int count)[] _subMeshes = [];

    /// <summary>Parts of <see cref="Triangles"/> drawn with separate materials of one renderer; at least one.</summary>
    public int SubMeshCount => SubMeshRangesValid() ? _subMeshes.Length : 1;

    /// <summary>Sets <see cref="Triangles"/> to the lists one after the other, each list a sub-mesh.</summary>
    public void SetSubMeshes(IReadOnlyList<int[]> triangleLists)
    {
        var ranges = new (int start, int count)[triangleLists.Count];
        var all = new List<int>();
        for (int i = 0; i < triangleLists.Count; i++)
        {
            if (triangleLists[i].Length % 3 != 0) throw new ArgumentException($"Sub-mesh {i} is not a list of triangles.",
                nameof(triangleLists));
            ranges[i] = (all.Count, triangleLists[i].Length);
            all.AddRange(triangleLists[i]);
        }
        Triangles = all.ToArray();
        _subMeshes = ranges;
        MarkChanged();
    }

    /// <summary>The triangle indices of one sub-mesh (all of them when the mesh has one).</summary>
    public ReadOnlySpan<int> GetTriangles(int subMesh)
    {
        if (!SubMeshRangesValid()) return subMesh == 0 ? Triangles : throw new ArgumentOutOfRangeException(nameof(subMesh));
        var (start, count) = _subMeshes[subMesh];
        return Triangles.AsSpan(start, count);
    }

    // Assigning triangles directly replaces the list the ranges were cut from: the mesh is one part again.
    private bool SubMeshRangesValid() =>
        _subMeshes.Length > 0 && _subMeshes[^1].start + _subMeshes[^1].count == Triangles.Length;

    public void MarkChanged() => Version++;

    /// <summary>Axis-aligned bounds of the vertices in mesh space.</summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>Flat-ish normals from the triangles, averaged per shared vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        MarkChanged();
    }
}
