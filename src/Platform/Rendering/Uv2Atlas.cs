using System.Numerics;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// Lays out a unique second UV set: every flat face gets its own rectangle of the unit square, sized by
/// its area in the world so the paint's texel density is even, with a gap between rectangles so painted
/// texels never bleed into a neighbour.
/// </summary>
public static class Uv2Atlas
{
    /// <summary>A flat face: the vertices of its quads, and its extent along its two in-plane axes.</summary>
    public sealed record Chart(int[] Vertices, Vector3 Origin, Vector3 UAxis, Vector3 VAxis, float Width, float Height);

    /// <summary>Finds the flat quads of <paramref name="mesh"/> (consecutive triangle pairs sharing a normal) and lays them out.</summary>
    public static void Apply(Mesh mesh, int textureSize = 1024, int paddingTexels = 4)
    {
        var charts = FindCharts(mesh);
        Pack(mesh, charts, textureSize, paddingTexels);
    }

    private static List<Chart> FindCharts(Mesh mesh)
    {
        var charts = new List<Chart>();
        var seen = new HashSet<int>();
        var tris = mesh.Triangles;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var group = new List<int>();
            for (int k = 0; k < 3; k++)
                if (seen.Add(tris[t + k])) group.Add(tris[t + k]);
            // The second triangle of a quad adds one vertex to the first's chart.
            if (group.Count == 1 && charts.Count > 0)
            {
                var last = charts[^1];
                charts[^1] = last with { Vertices = [.. last.Vertices, group[0]] };
                continue;
            }
            if (group.Count == 0) continue;
            charts.Add(new Chart(group.ToArray(), Vector3.Zero, Vector3.Zero, Vector3.Zero, 0f, 0f));
        }
        for (int i = 0; i < charts.Count; i++) charts[i] = Measure(mesh, charts[i]);
        return charts;
    }

    private static Chart Measure(Mesh mesh, Chart chart)
    {
        var n = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals[chart.Vertices[0]] : Vector3.UnitY;
        var reference = MathF.Abs(n.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(reference, n));
        var v = Vector3.Cross(n, u);
        float minU = float.MaxValue, minV = float.MaxValue, maxU = float.MinValue, maxV = float.MinValue;
        foreach (int i in chart.Vertices)
        {
            var p = mesh.Vertices[i];
            float pu = Vector3.Dot(p, u), pv = Vector3.Dot(p, v);
            minU = MathF.Min(minU, pu);
            maxU = MathF.Max(maxU, pu);
            minV = MathF.Min(minV, pv);
            maxV = MathF.Max(maxV, pv);
        }
        return chart with { Origin = u * minU + v * minV, UAxis = u, VAxis = v, Width = maxU - minU, Height = maxV - minV };
    }

    /// <summary>
    /// Shelf packing, tallest first, at the largest scale that fits: the scale is searched so the layout
    /// fills the square as far as the shelves allow.
    /// </summary>
    private static void Pack(Mesh mesh, List<Chart> charts, int textureSize, int paddingTexels)
    {
        var order = charts.OrderByDescending(c => c.Height).ThenByDescending(c => c.Width).ToList();
        float pad = (float)paddingTexels / textureSize;
        float lo = 0f, hi = 1f / MathF.Max(order.Max(c => MathF.Max(c.Width, c.Height)), 1e-3f);
        for (int iteration = 0; iteration < 30; iteration++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(order, mid, pad, null)) lo = mid;
            else hi = mid;
        }
        var uv2 = new Vector2[mesh.VertexCount];
        Fits(order, lo, pad, (chart, x, y) =>
        {
            foreach (int i in chart.Vertices)
            {
                var p = mesh.Vertices[i] - chart.Origin;
                uv2[i] = new Vector2(x + Vector3.Dot(p, chart.UAxis) * lo, y + Vector3.Dot(p, chart.VAxis) * lo);
            }
        });
        mesh.Uv2 = uv2;
        mesh.MarkChanged();
    }

    private static bool Fits(List<Chart> charts, float scale, float pad, Action<Chart, float, float>? place)
    {
        float x = pad, y = pad, shelf = 0f;
        foreach (var c in charts)
        {
            float w = c.Width * scale, h = c.Height * scale;
            if (x + w + pad > 1f)
            {
                x = pad;
                y += shelf + pad;
                shelf = 0f;
            }
            if (x + w + pad > 1f || y + h + pad > 1f) return false;
            place?.Invoke(c, x, y);
            x += w + pad;
            shelf = MathF.Max(shelf, h);
        }
        return true;
    }
}
