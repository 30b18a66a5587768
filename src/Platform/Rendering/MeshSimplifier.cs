using System.Numerics;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// A coarser copy of a mesh for drawing it small: vertices that share a cell of a grid, and face the same way,
/// become one (vertex clustering); triangles that lose a corner go. Sub-meshes stay apart, and sides that face
/// different ways keep separate vertices, so hard edges stay hard.
/// </summary>
public static class MeshSimplifier
{
    public static Mesh Cluster(Mesh mesh, float cell)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cell);
        var vertices = mesh.Vertices;
        bool normals = mesh.Normals.Length == vertices.Length, uv = mesh.Uv.Length == vertices.Length;
        bool uv2 = mesh.Uv2.Length == vertices.Length, colors = mesh.Colors.Length == vertices.Length;
        var clusters = new Dictionary<(int, int, int, int), int>();
        var remap = new int[vertices.Length];
        var sums = new List<Vector3>();
        var normalSums = new List<Vector3>();
        var members = new List<int>();
        var first = new List<int>();
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i] / cell;
            var key = ((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z), normals ? Facing(mesh.Normals[i]) : 0);
            if (!clusters.TryGetValue(key, out int c))
            {
                c = sums.Count;
                clusters.Add(key, c);
                sums.Add(Vector3.Zero);
                normalSums.Add(Vector3.Zero);
                members.Add(0);
                first.Add(i);
            }
            remap[i] = c;
            sums[c] += vertices[i];
            if (normals) normalSums[c] += mesh.Normals[i];
            members[c]++;
        }
        var lists = new List<int[]>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var source = mesh.GetTriangles(s);
            var kept = new List<int>(source.Length);
            for (int t = 0; t + 2 < source.Length; t += 3)
            {
                int a = remap[source[t]], b = remap[source[t + 1]], c = remap[source[t + 2]];
                if (a == b || b == c || a == c) continue;
                kept.Add(a);
                kept.Add(b);
                kept.Add(c);
            }
            lists.Add([.. kept]);
        }
        var result = new Mesh(mesh.Name + " (coarse)")
        {
            Vertices = [.. sums.Select((sum, c) => sum / members[c])],
            Normals = normals ? [.. normalSums.Select(n => n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY)] : [],
            Uv = uv ? [.. first.Select(i => mesh.Uv[i])] : [],
            Uv2 = uv2 ? [.. first.Select(i => mesh.Uv2[i])] : [],
            Colors = colors ? [.. first.Select(i => mesh.Colors[i])] : [],
        };
        if (lists.Count == 1) result.Triangles = lists[0];
        else result.SetSubMeshes(lists);
        return result;
    }

    /// <summary>Which of the six axis directions a normal lies nearest to.</summary>
    private static int Facing(Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return n.X >= 0f ? 1 : 2;
        if (a.Y >= a.Z) return n.Y >= 0f ? 3 : 4;
        return n.Z >= 0f ? 5 : 6;
    }
}
