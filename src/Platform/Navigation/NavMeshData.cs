using System.Numerics;

namespace PaintPaws.Platform.Navigation;

/// <summary>
/// A walkable area as a layered grid: per column of the grid, the walkable surface points stacked in it
/// (floors, platforms, ramps), each linked to its eight neighbours where the walker can step across, and
/// kept only where the walker's radius fits. Cells linked together form regions; no path leaves a region.
/// </summary>
public sealed class NavMeshData
{
    /// <summary>Grid steps per direction, counterclockwise from +x seen from above: E, NE, N, NW, W, SW, S, SE.</summary>
    internal static readonly int[] StepX = [1, 1, 0, -1, -1, -1, 0, 1];
    internal static readonly int[] StepZ = [0, 1, 1, 1, 0, -1, -1, -1];

    internal readonly float cellSize;
    internal readonly Vector2 origin;
    internal readonly int width;
    internal readonly int depth;
    /// <summary>Cells of column c are <c>columnStart[c]</c> up to <c>columnStart[c + 1]</c>.</summary>
    internal readonly int[] columnStart;
    internal readonly Vector3[] positions;
    internal readonly Vector3[] normals;
    /// <summary>Eight neighbour cells per cell, -1 where the walker cannot step.</summary>
    internal readonly int[] links;
    internal readonly int[] regions;

    public NavMeshBuildSettings settings { get; }

    public int cellCount => positions.Length;

    internal NavMeshData(NavMeshBuildSettings settings, Vector2 origin, int width, int depth, int[] columnStart,
        Vector3[] positions, Vector3[] normals, int[] links, int[] regions)
    {
        this.settings = settings;
        cellSize = settings.cellSize;
        this.origin = origin;
        this.width = width;
        this.depth = depth;
        this.columnStart = columnStart;
        this.positions = positions;
        this.normals = normals;
        this.links = links;
        this.regions = regions;
    }

    internal int Link(int cell, int direction) => links[cell * 8 + direction];

    internal int Column(int x, int z) => z * width + x;

    internal bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth;

    internal (int x, int z) ColumnOf(float worldX, float worldZ) =>
        ((int)MathF.Floor((worldX - origin.X) / cellSize), (int)MathF.Floor((worldZ - origin.Y) / cellSize));

    internal (int x, int z) ColumnOfCell(int cell) => ColumnOf(positions[cell].X, positions[cell].Z);

    /// <summary>Height of a cell's surface plane at a point of its column.</summary>
    internal float HeightAt(int cell, float x, float z)
    {
        var p = positions[cell];
        var n = normals[cell];
        return p.Y - (n.X * (x - p.X) + n.Z * (z - p.Z)) / n.Y;
    }

    /// <summary>The point of a cell's surface nearest above or below <paramref name="point"/>, kept inside the cell's square.</summary>
    internal Vector3 SurfacePoint(int cell, Vector3 point)
    {
        var p = positions[cell];
        // Strictly inside, so the point's column is the cell's own even on a grid line.
        float half = cellSize * 0.499f;
        float x = Math.Clamp(point.X, p.X - half, p.X + half);
        float z = Math.Clamp(point.Z, p.Z - half, p.Z + half);
        return new Vector3(x, HeightAt(cell, x, z), z);
    }
}
