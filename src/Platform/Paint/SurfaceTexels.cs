using System.Drawing;
using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The world position and normal of every painted texel of a surface, computed once and stored tile by tile, so a
/// splat reads only the tiles whose bounds it overlaps.
/// </summary>
internal sealed class SurfaceTexels
{
    public readonly int width, height;
    public readonly float[] px, py, pz, nx, ny, nz;
    /// <summary>Texel index (y * width + x) of each entry.</summary>
    public readonly int[] texel;
    /// <summary>Per entry: true for a texel of the surface itself, false for island padding.</summary>
    public readonly bool[] inside;
    /// <summary>Per texel: 0xFF where the surface covers the texel, 0 for padding and the background.</summary>
    public readonly byte[] insideMask;
    public readonly int insideCount;
    public readonly TexelTile[] tiles;
    public readonly TileTree tree;
    public readonly Vector3 min, max;

    public SurfaceTexels(Mesh mesh, Matrix4x4 localToWorld, int width, int height, int padding, int tileSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileSize);
        this.width = width;
        this.height = height;
        var grid = TexelRasterizer.Rasterize(mesh, localToWorld, width, height);
        IslandPadding.Dilate(grid, padding);

        int entries = 0;
        insideMask = new byte[width * height];
        for (int i = 0; i < grid.state.Length; i++)
        {
            if (grid.state[i] != TexelGrid.Empty) entries++;
            if (grid.state[i] != TexelGrid.Inside) continue;
            insideMask[i] = 0xFF;
            insideCount++;
        }
        px = new float[entries]; py = new float[entries]; pz = new float[entries];
        nx = new float[entries]; ny = new float[entries]; nz = new float[entries];
        texel = new int[entries];
        inside = new bool[entries];

        var tileList = new List<TexelTile>();
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        int e = 0;
        for (int ty = 0; ty < height; ty += tileSize)
        for (int tx = 0; tx < width; tx += tileSize)
        {
            var rect = new Rectangle(tx, ty, Math.Min(tileSize, width - tx), Math.Min(tileSize, height - ty));
            int first = e;
            var tileMin = new Vector3(float.MaxValue);
            var tileMax = new Vector3(float.MinValue);
            float texelSize = 0f;
            for (int y = rect.Top; y < rect.Bottom; y++)
            for (int x = rect.Left; x < rect.Right; x++)
            {
                int i = y * width + x;
                if (grid.state[i] == TexelGrid.Empty) continue;
                var p = grid.position[i];
                var n = grid.normal[i];
                px[e] = p.X; py[e] = p.Y; pz[e] = p.Z;
                nx[e] = n.X; ny[e] = n.Y; nz[e] = n.Z;
                texel[e] = i;
                inside[e] = grid.state[i] == TexelGrid.Inside;
                tileMin = Vector3.Min(tileMin, p);
                tileMax = Vector3.Max(tileMax, p);
                texelSize = MathF.Max(texelSize, grid.texelSize[i]);
                e++;
            }
            if (e == first) continue;
            tileList.Add(new TexelTile(first, e - first, rect, tileMin, tileMax, texelSize));
            min = Vector3.Min(min, tileMin);
            max = Vector3.Max(max, tileMax);
        }
        if (tileList.Count == 0) min = max = Vector3.Zero;
        tiles = tileList.ToArray();
        tree = new TileTree(tiles);
    }

    public Vector3 Position(int entry) => new(px[entry], py[entry], pz[entry]);

    public Vector3 Normal(int entry) => new(nx[entry], ny[entry], nz[entry]);
}
