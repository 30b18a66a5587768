using System.Numerics;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// Triangle mesh data. <see cref="uv2"/> is the second texture layout, unique per surface, that paint
/// textures use; <see cref="uv"/> is the ordinary one for base textures.
/// </summary>
public sealed class Mesh
{
    public string name;
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Vector2[] uv = [];
    public Vector2[] uv2 = [];
    public Color[] colors = [];
    public int[] triangles = [];

    /// <summary>Bumped on every change so a GPU copy knows when to upload again.</summary>
    public int version { get; private set; }

    public Mesh(string name = "mesh") => this.name = name;

    public int vertexCount => vertices.Length;

    private (int start, int count)[] _subMeshes = [];

    /// <summary>Parts of <see cref="triangles"/> drawn with separate materials of one renderer; at least one.</summary>
    public int subMeshCount => SubMeshRangesValid() ? _subMeshes.Length : 1;

    /// <summary>Sets <see cref="triangles"/> to the lists one after the other, each list a sub-mesh.</summary>
    public void SetSubMeshes(IReadOnlyList<int[]> triangleLists)
    {
        var ranges = new (int start, int count)[triangleLists.Count];
        var all = new List<int>();
        for (int i = 0; i < triangleLists.Count; i++)
        {
            if (triangleLists[i].Length % 3 != 0) throw new ArgumentException($"Sub-mesh {i} is not a list of triangles.", nameof(triangleLists));
            ranges[i] = (all.Count, triangleLists[i].Length);
            all.AddRange(triangleLists[i]);
        }
        triangles = all.ToArray();
        _subMeshes = ranges;
        MarkChanged();
    }

    /// <summary>The triangle indices of one sub-mesh (all of them when the mesh has one).</summary>
    public ReadOnlySpan<int> GetTriangles(int subMesh)
    {
        if (!SubMeshRangesValid()) return subMesh == 0 ? triangles : throw new ArgumentOutOfRangeException(nameof(subMesh));
        var (start, count) = _subMeshes[subMesh];
        return triangles.AsSpan(start, count);
    }

    // Assigning triangles directly replaces the list the ranges were cut from: the mesh is one part again.
    private bool SubMeshRangesValid() =>
        _subMeshes.Length > 0 && _subMeshes[^1].start + _subMeshes[^1].count == triangles.Length;

    public void MarkChanged() => version++;

    /// <summary>Axis-aligned bounds of the vertices in mesh space.</summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>Flat-ish normals from the triangles, averaged per shared vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        MarkChanged();
    }
}
