using System.Drawing;
using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The world position and normal of every painted texel of a surface, computed once and kept tile by tile, so a
/// splat reads only the tiles whose bounds it overlaps. Flat tiles keep only their plane and which texels they hold;
/// the others (island borders with their padding) list their texels as entries.
/// </summary>
internal sealed class SurfaceTexels
{
    /// <summary>Texels tested at once. Each tile's entries are padded to a multiple of this with entries at NaN, which no test
    /// passes.</summary>
    public const int Lanes = 8;

    public readonly int Width, Height;
    public readonly float[] Px, Py, Pz, Nx, Ny, Nz;
    /// <summary>Texel index (y * width + x) of each entry; -1 for lane padding.</summary>
    public readonly int[] Texel;
    /// <summary>Per entry: true for a texel of the surface itself, false for island padding.</summary>
    public readonly bool[] Inside;
    /// <summary>Per texel: 0xFF where the surface covers the texel, 0 for padding and the background.</summary>
    public readonly byte[] InsideMask;
    /// <summary>
    /// Per eight entries (entry / <see cref="Lanes"/>): the texel of the first when all eight lie side by side in one row
    /// of the layout, so they can be printed as a row; otherwise -1.
    /// </summary>
    public readonly int[] RowStart;
    /// <summary>Per eight entries: bit k set when entry k belongs to the surface itself (not island padding).</summary>
    public readonly byte[] InsideLanes;
    /// <summary>Row masks of the flat tiles (see <see cref="TexelTile"/>).</summary>
    public readonly ushort[] RowMasks;
    public readonly int InsideCount;
    public readonly TexelTile[] Tiles;
    public readonly TileTree Tree;
    public readonly Vector3 Min, Max;

    public SurfaceTexels(Mesh mesh, Matrix4x4 localToWorld, int width, int height, int padding, int tileSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(tileSize, 16); // a flat tile's rows are 16-bit masks
        this.Width = width;
        this.Height = height;
        var grid = TexelRasterizer.Rasterize(mesh, localToWorld, width, height);
        IslandPadding.Dilate(grid, padding);

        InsideMask = new byte[checked(width * height)];
        for (int i = 0; i < grid.State.Length; i++)
        {
            if (grid.State[i] != TexelGrid.Inside) continue;
            InsideMask[i] = 0xFF;
            InsideCount++;
        }
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var texels = new List<int>();
        var insides = new List<bool>();
        var masks = new List<ushort>();
        var tileList = new List<TexelTile>();
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
        for (int ty = 0; ty < height; ty += tileSize)
        for (int tx = 0; tx < width; tx += tileSize)
        {
            var rect = new Rectangle(tx, ty, Math.Min(tileSize, width - tx), Math.Min(tileSize, height - ty));
            foreach (var (plane, chart) in Charts(grid, rect, tileSize))
            {
                var tileMin = new Vector3(float.MaxValue);
                var tileMax = new Vector3(float.MinValue);
                float texelSize = 0f;
                bool flat = true;
                foreach (int i in chart)
                {
                    tileMin = Vector3.Min(tileMin, grid.Position[i]);
                    tileMax = Vector3.Max(tileMax, grid.Position[i]);
                    texelSize = MathF.Max(texelSize, grid.TexelSize[i]);
                    flat &= grid.State[i] == TexelGrid.Inside;
                }
                Min = Vector3.Min(Min, tileMin);
                Max = Vector3.Max(Max, tileMax);
                if (flat)
                {
                    int firstMask = masks.Count;
                    masks.AddRange(new ushort[rect.Height]);
                    foreach (int i in chart) masks[firstMask + i / width - rect.Y] |= (ushort)(1 << (i % width - rect.X));
                    tileList.Add(new TexelTile(firstMask, rect.Height, rect, tileMin, tileMax, texelSize, true, plane));
                    continue;
                }
                int first = texels.Count;
                foreach (int i in chart)
                {
                    positions.Add(grid.Position[i]);
                    normals.Add(grid.Normal[i]);
                    texels.Add(i);
                    insides.Add(grid.State[i] == TexelGrid.Inside);
                }
                while ((texels.Count - first) % Lanes != 0)
                {
                    positions.Add(new Vector3(float.NaN));
                    normals.Add(new Vector3(float.NaN));
                    texels.Add(-1);
                    insides.Add(false);
                }
                tileList.Add(new TexelTile(first, texels.Count - first, rect, tileMin, tileMax, texelSize, false, default));
            }
        }
        if (tileList.Count == 0) Min = Max = Vector3.Zero;
        Px = positions.Select(p => p.X).ToArray();
        Py = positions.Select(p => p.Y).ToArray();
        Pz = positions.Select(p => p.Z).ToArray();
        Nx = normals.Select(n => n.X).ToArray();
        Ny = normals.Select(n => n.Y).ToArray();
        Nz = normals.Select(n => n.Z).ToArray();
        Texel = texels.ToArray();
        Inside = insides.ToArray();
        RowStart = new int[Texel.Length / Lanes];
        InsideLanes = new byte[Texel.Length / Lanes];
        for (int g = 0; g < RowStart.Length; g++)
        {
            int first = Texel[g * Lanes];
            bool row = first >= 0 && first % width + Lanes <= width;
            for (int k = 0; k < Lanes; k++)
            {
                row &= Texel[g * Lanes + k] == first + k;
                if (Inside[g * Lanes + k]) InsideLanes[g] |= (byte)(1 << k);
            }
            RowStart[g] = row ? first : -1;
        }
        RowMasks = masks.ToArray();
        Tiles = tileList.ToArray();
        Tree = new TileTree(Tiles);
    }

    /// <summary>The texels of a block, split by the plane they lie on (padding goes with the texel it copies).</summary>
    private static List<(TexelPlane plane, List<int> texels)> Charts(TexelGrid grid, Rectangle rect, int tileSize)
    {
        var charts = new List<(TexelPlane plane, List<int> texels)>();
        var corner = new Vector2(rect.X, rect.Y);
        for (int y = rect.Top; y < rect.Bottom; y++)
        for (int x = rect.Left; x < rect.Right; x++)
        {
            int i = y * grid.Width + x;
            if (grid.State[i] == TexelGrid.Empty) continue;
            var plane = grid.Planes[grid.Plane[i]];
            int c = charts.FindIndex(chart => chart.plane.Matches(plane, corner, tileSize, grid.TexelSize[i] * 1e-3f));
            if (c < 0)
            {
                charts.Add((plane, []));
                c = charts.Count - 1;
            }
            charts[c].texels.Add(i);
        }
        return charts;
    }

    public Vector3 Normal(int entry) => new(Nx[entry], Ny[entry], Nz[entry]);
}
