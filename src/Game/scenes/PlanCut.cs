namespace PaintPaws.Game.Scenes;

/// <summary>
/// Flat surfaces of the floor plan with holes where solids stand on them, so no hidden surface lies inside
/// a solid: nothing walks there, and no paint that nobody can see is counted.
/// </summary>
public static class PlanCut
{
    /// <summary>Rectangles covering [min, max] except the holes, merged along X.</summary>
    public static IEnumerable<(Vector2 min, Vector2 max)> Uncovered(Vector2 min, Vector2 max,
        IReadOnlyList<(Vector2 min, Vector2 max)> holes)
    {
        var clipped = holes
            .Select(h => (min: Vector2.Max(h.min, min), max: Vector2.Min(h.max, max)))
            .Where(h => h.max.X > h.min.X && h.max.Y > h.min.Y)
            .ToArray();
        var xs = Edges(min.X, max.X, clipped.SelectMany(h => new[] { h.min.X, h.max.X }));
        var zs = Edges(min.Y, max.Y, clipped.SelectMany(h => new[] { h.min.Y, h.max.Y }));
        for (int j = 0; j + 1 < zs.Length; j++)
        {
            int run = -1;
            for (int i = 0; i <= xs.Length - 1; i++)
            {
                bool free = i + 1 < xs.Length
                    && !clipped.Any(h => Inside(h, new Vector2((xs[i] + xs[i + 1]) * 0.5f, (zs[j] + zs[j + 1]) * 0.5f)));
                if (free && run < 0) run = i;
                if (free || run < 0) continue;
                yield return (new Vector2(xs[run], zs[j]), new Vector2(xs[i], zs[j + 1]));
                run = -1;
            }
        }
    }

    /// <summary>Cuts closer than this are one: rounding would otherwise leave slivers that a mirrored copy lacks.</summary>
    private const float SameEdge = 1e-4f;

    private static float[] Edges(float from, float to, IEnumerable<float> cuts)
    {
        var edges = new List<float> { from };
        foreach (float c in cuts.Where(c => c > from + SameEdge && c < to - SameEdge).Order())
            if (c - edges[^1] > SameEdge) edges.Add(c);
        edges.Add(to);
        return [.. edges];
    }

    private static bool Inside((Vector2 min, Vector2 max) hole, Vector2 p) =>
        p.X > hole.min.X && p.X < hole.max.X && p.Y > hole.min.Y && p.Y < hole.max.Y;
}
