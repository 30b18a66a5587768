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

    internal readonly float CellSize;
    internal readonly Vector2 Origin;
    internal readonly int Width;
    internal readonly int Depth;
    /// <summary>Cells of column c are <c>columnStart[c]</c> up to <c>columnStart[c + 1]</c>.</summary>
    internal readonly int[] ColumnStart;
    internal readonly Vector3[] Positions;
    internal readonly Vector3[] Normals;
    /// <summary>Eight neighbour cells per cell, -1 where the walker cannot step.</summary>
    internal readonly int[] Links;
    internal readonly int[] Regions;

    public NavMeshBuildSettings Settings { get; }

    public int CellCount => Positions.Length;

    internal NavMeshData(NavMeshBuildSettings settings, Vector2 origin, int width, int depth, int[] columnStart,
        Vector3[] positions, Vector3[] normals, int[] links, int[] regions)
    {
        this.Settings = settings;
        CellSize = settings.CellSize;
        this.Origin = origin;
        this.Width = width;
        this.Depth = depth;
        this.ColumnStart = columnStart;
        this.Positions = positions;
        this.Normals = normals;
        this.Links = links;
        this.Regions = regions;
    }

    internal int Link(int cell, int direction) => Links[cell * 8 + direction];

    internal int Column(int x, int z) => z * Width + x;

    internal bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    internal (int x, int z) ColumnOf(float worldX, float worldZ) =>
        ((int)MathF.Floor((worldX - Origin.X) / CellSize), (int)MathF.Floor((worldZ - Origin.Y) / CellSize));

    internal (int x, int z) ColumnOfCell(int cell) => ColumnOf(Positions[cell].X, Positions[cell].Z);

    /// <summary>Height of a cell's surface plane at a point of its column.</summary>
    internal float HeightAt(int cell, float x, float z)
    {
        var p = Positions[cell];
        var n = Normals[cell];
        return p.Y - (n.X * (x - p.X) + n.Z * (z - p.Z)) / n.Y;
    }

    /// <summary>The point of a cell's surface nearest above or below <paramref name="point"/>, kept inside the cell's square.</summary>
    internal Vector3 SurfacePoint(int cell, Vector3 point)
    {
        var p = Positions[cell];
        // Strictly inside, so the point's column is the cell's own even on a grid line.
        float half = CellSize * 0.499f;
        float x = Math.Clamp(point.X, p.X - half, p.X + half);
        float z = Math.Clamp(point.Z, p.Z - half, p.Z + half);
        return new Vector3(x, HeightAt(cell, x, z), z);
    }
}
