/*
 * Finds where a point lies on the walkable grid and how far a straight line can run across it. The
 * methods keep no state: they read a finished NavMeshData and give back cell indices, the same
 * ones NavMeshPathfinder works with. Sample searches outwards through the column table,
 * NearestInRegion scans the cells directly, and Trace follows the links, which NavMeshPathSmoother
 * uses to cut corners out of a path.
 */
using System.Numerics;

namespace PaintPaws.Platform.Navigation;

/// <summary>Point and line queries over a walkable grid.</summary>
internal static class NavMeshQueries
{
    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public static bool Sample(NavMeshData data, Vector3 point, float maxDistance, out int cell, out Vector3 position)
    {
        cell = -1;
        position = default;
        if (data.CellCount == 0 || !(maxDistance >= 0f)) return false;
        float size = data.CellSize;
        float outsideX = MathF.Max(0f, MathF.Max(data.Origin.X - point.X, point.X - (data.Origin.X + data.Width * size)));
        float outsideZ = MathF.Max(0f, MathF.Max(data.Origin.Y - point.Z, point.Z - (data.Origin.Y + data.Depth * size)));
        if (outsideX * outsideX + outsideZ * outsideZ > maxDistance * maxDistance) return false;

        var (cx, cz) = data.ColumnOf(point.X, point.Z);
        float best = maxDistance;
        int rings = (int)MathF.Ceiling(maxDistance / size) + 1;
        // Caps the search when maxDistance is huge: no column of the grid lies more rings away
        // from the point's column than this.
        int farthest = Math.Max(data.Width, data.Depth) + Math.Max(Math.Abs(cx), Math.Abs(cz));
        for (int r = 0; r <= Math.Min(rings, farthest); r++)
        {
            // Nothing in ring r lies nearer than (r - 1) cells across.
            if ((r - 1) * size > best) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                bool edgeRow = z == cz - r || z == cz + r;
                // Visits just the outline of the square: for r = 2 the two edge rows take five
                // columns each and the three rows between take their two ends, 16 in all.
                for (int x = cx - r; x <= cx + r; x += edgeRow || r == 0 ? 1 : 2 * r)
                {
                    if (!data.InGrid(x, z)) continue;
                    int column = data.Column(x, z);
                    for (int c = data.ColumnStart[column]; c < data.ColumnStart[column + 1]; c++)
                    {
                        var surface = data.SurfacePoint(c, point);
                        float distance = Vector3.Distance(surface, point);
                        // A surface at exactly maxDistance still counts while nothing is found;
                        // after that a tie keeps the earlier cell.
                        if (distance > best || (distance == best && cell >= 0)) continue;
                        best = distance;
                        cell = c;
                        position = surface;
                    }
                }
            }
        }
        return cell >= 0;
    }

    /// <summary>The cell of <paramref name="region"/> nearest to <paramref name="point"/>.</summary>
    public static int NearestInRegion(NavMeshData data, int region, Vector3 point)
    {
        // Stays -1 for a region without cells. Distances are taken to cell centres, and a tie
        // keeps the lowest index.
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int c = 0; c < data.CellCount; c++)
        {
            if (data.Regions[c] != region) continue;
            float distance = Vector3.DistanceSquared(data.Positions[c], point);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = c;
        }
        return best;
    }

    /// <summary>
    /// Walks the grid in a straight line from a point of <paramref name="fromCell"/> towards
    /// <paramref name="to"/>, column by column over the links; false where a step is missing, with the last
    /// cell reached in <paramref name="endCell"/>.
    /// </summary>
    public static bool Trace(NavMeshData data, int fromCell, Vector3 from, Vector3 to, out int endCell)
    {
        float size = data.CellSize;
        var (x, z) = data.ColumnOfCell(fromCell);
        var (tx, tz) = data.ColumnOf(to.X, to.Z);
        endCell = fromCell;
        // Only columns are compared, not heights. Where floors are stacked, the cell reached may
        // be on another level than the target, so NavMeshPathSmoother also checks endCell.
        if (x == tx && z == tz) return true;

        // Start inside the cell's own square, so the walk begins in its column.
        var centre = data.Positions[fromCell];
        float half = size * 0.5f - 1e-4f;
        float fx = Math.Clamp(from.X, centre.X - half, centre.X + half);
        float fz = Math.Clamp(from.Z, centre.Z - half, centre.Z + half);
        float dx = to.X - fx, dz = to.Z - fz;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float cellLeft = data.Origin.X + x * size, cellBottom = data.Origin.Y + z * size;
        float deltaX = sx != 0 ? size / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = sz != 0 ? size / MathF.Abs(dz) : float.PositiveInfinity;
        // Fraction of the line at which it crosses the next column border. With size 1, going from
        // 0.5 to 2.5, the first is (1 - 0.5) / 2 = 0.25 and deltaX is 0.5, so the next is 0.75. An
        // axis without movement gets infinity, so the other one is stepped.
        float nextX = sx > 0 ? (cellLeft + size - fx) / dx : sx < 0 ? (cellLeft - fx) / dx : float.PositiveInfinity;
        float nextZ = sz > 0 ? (cellBottom + size - fz) / dz : sz < 0 ? (cellBottom - fz) / dz : float.PositiveInfinity;

        // Bounds the walk, should rounding carry it past the target's column; the result is then
        // false.
        int steps = Math.Abs(tx - x) + Math.Abs(tz - z) + 2;
        int cell = fromCell;
        for (int i = 0; i < steps && (x != tx || z != tz); i++)
        {
            int stepX = 0, stepZ = 0;
            // Both borders are crossed at once, through a corner, so one diagonal link is taken.
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                stepX = sx;
                stepZ = sz;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                stepX = sx;
                nextX += deltaX;
            }
            else
            {
                stepZ = sz;
                nextZ += deltaZ;
            }
            int next = data.Link(cell, Direction(stepX, stepZ));
            if (next < 0)
            {
                endCell = cell;
                return false;
            }
            cell = next;
            x += stepX;
            z += stepZ;
        }
        endCell = cell;
        return x == tx && z == tz;
    }

    /// <summary>
    /// Inverse of NavMeshData.StepX and StepZ, so both must keep the same order; the last arm
    /// stands for (1, -1).
    /// </summary>
    private static int Direction(int stepX, int stepZ) => (stepX, stepZ) switch
    {
        (1, 0) => 0,
        (1, 1) => 1,
        (0, 1) => 2,
        (-1, 1) => 3,
        (-1, 0) => 4,
        (-1, -1) => 5,
        (0, -1) => 6,
        _ => 7,
    };
}
