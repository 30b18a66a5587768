namespace PaintPaws.Platform.Paint;

/// <summary>
/// Grows every UV island by a few texels that copy the world data of their nearest covered neighbour, so that
/// filtered sampling along an island's border reads paint instead of the empty background (no seams).
/// </summary>
internal static class IslandPadding
{
    private static readonly (int dx, int dy)[] Neighbours = [(-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, -1), (-1, 1), (1, 1)];

    public static void Dilate(TexelGrid grid, int rings)
    {
        var frontier = new List<(int to, int from)>();
        for (int ring = 0; ring < rings; ring++)
        {
            frontier.Clear();
            for (int y = 0; y < grid.Height; y++)
            for (int x = 0; x < grid.Width; x++)
            {
                int i = y * grid.Width + x;
                if (grid.State[i] != TexelGrid.Empty) continue;
                int source = FilledNeighbour(grid, x, y);
                if (source >= 0) frontier.Add((i, source));
            }
            // Applied after the scan so one ring grows by exactly one texel.
            foreach (var (to, from) in frontier) grid.CopyTexel(from, to, TexelGrid.Padding);
        }
    }

    private static int FilledNeighbour(TexelGrid grid, int x, int y)
    {
        foreach (var (dx, dy) in Neighbours)
        {
            int nx = x + dx, ny = y + dy;
            if ((uint)nx >= (uint)grid.Width || (uint)ny >= (uint)grid.Height) continue;
            int n = ny * grid.Width + nx;
            if (grid.State[n] != TexelGrid.Empty) return n;
        }
        return -1;
    }
}
