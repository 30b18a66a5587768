using System.Numerics;
using System.Runtime.Intrinsics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Finds the texels of a surface that a splat reaches, in groups of eight, with the shape's cover of each, and adds
/// the surface's walls to the splat's occluder map.
/// </summary>
internal sealed class SplatReach
{
    private static readonly Vector256<float> LaneIndex = Vector256.Create(0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f);

    private readonly SurfaceTexels _texels;
    private readonly List<int> _tileHits = [];
    private TexelGroup[] _groups = new TexelGroup[256];

    public SplatReach(SurfaceTexels texels) => _texels = texels;

    /// <summary>Groups found by the last <see cref="Gather"/>, tile by tile.</summary>
    public ReadOnlySpan<TexelGroup> Groups => _groups.AsSpan(0, GroupCount);

    public int GroupCount { get; private set; }

    /// <summary>Tiles the last splat examined (the tree skips the rest).</summary>
    public int TilesExamined { get; private set; }

    /// <summary>
    /// Collects the groups with texels the splat reaches, and adds the walls it meets to <paramref name="occluders"/>
    /// (whether or not the shape covers them: a wall hides what is behind it anyway).
    /// </summary>
    public void Gather(in DecalFrame frame, SplatMask mask, OccluderMap occluders)
    {
        _tileHits.Clear();
        _texels.Tree.Query(frame.Min, frame.Max, _tileHits);
        TilesExamined = 0;
        GroupCount = 0;
        foreach (int tileIndex in _tileHits)
        {
            ref readonly var tile = ref _texels.Tiles[tileIndex];
            if (!frame.Overlaps(tile.Min, tile.Max)) continue;
            TilesExamined++;
            if (tile.Flat) GatherFlat(frame, mask, occluders, tileIndex);
            else GatherEntries(frame, mask, occluders, tileIndex);
        }
    }

    /// <summary>Forgets the groups once printed.</summary>
    public void Reset() => GroupCount = 0;

    /// <summary>A flat tile, row by row and eight texels at a time, positions from its plane.</summary>
    private void GatherFlat(in DecalFrame frame, SplatMask mask, OccluderMap occluders, int tileIndex)
    {
        var t = _texels;
        ref readonly var tile = ref t.Tiles[tileIndex];
        var plane = tile.Plane;
        var n = plane.Normal;
        Vector256<float> nx = Vector256.Create(n.X), ny = Vector256.Create(n.Y), nz = Vector256.Create(n.Z);
        var step = plane.StepX;
        for (int row = 0; row < tile.Count; row++)
        for (int column = 0; column < tile.Rect.Width; column += SurfaceTexels.Lanes)
        {
            uint valid = (uint)(t.RowMasks[tile.First + row] >> column) & 0xFFu;
            if (valid == 0) continue;
            int x = tile.Rect.X + column, y = tile.Rect.Y + row;
            int texel = y * t.Width + x;
            var d = plane.At(x + 0.5f, y + 0.5f) - frame.Point;
            frame.Classify(Vector256.Create(d.X) + LaneIndex * step.X, Vector256.Create(d.Y) + LaneIndex * step.Y,
                Vector256.Create(d.Z) + LaneIndex * step.Z, nx, ny, nz,
                out var xs, out var ys, out var ws, out uint reached, out uint front, out uint walls);
            if ((walls & valid) != 0) occluders.AddRow(frame, xs, ys, ws, walls & valid, n, tile.TexelSize);
            Take(frame, mask, tileIndex, xs, ys, ws, reached & valid, front, texel, -1);
        }
    }

    /// <summary>A tile of listed entries, eight at a time.</summary>
    private void GatherEntries(in DecalFrame frame, SplatMask mask, OccluderMap occluders, int tileIndex)
    {
        var t = _texels;
        ref readonly var tile = ref t.Tiles[tileIndex];
        var point = frame.Point;
        for (int at = tile.First; at < tile.First + tile.Count; at += SurfaceTexels.Lanes)
        {
            frame.Classify(
                Vector256.Create(t.Px.AsSpan(at, 8)) - Vector256.Create(point.X),
                Vector256.Create(t.Py.AsSpan(at, 8)) - Vector256.Create(point.Y),
                Vector256.Create(t.Pz.AsSpan(at, 8)) - Vector256.Create(point.Z),
                Vector256.Create(t.Nx.AsSpan(at, 8)), Vector256.Create(t.Ny.AsSpan(at, 8)), Vector256.Create(t.Nz.AsSpan(at, 8)),
                out var xs, out var ys, out var ws, out uint reached, out uint front, out uint walls);
            // Lanes go in by plane: those that share the first one's normal, then the next normal's, and so on.
            while (walls != 0)
            {
                var n = t.Normal(at + BitOperations.TrailingZeroCount(walls));
                uint same = walls & (Vector256.Equals(Vector256.Create(t.Nx.AsSpan(at, 8)), Vector256.Create(n.X)) &
                    Vector256.Equals(Vector256.Create(t.Ny.AsSpan(at, 8)), Vector256.Create(n.Y)) &
                    Vector256.Equals(Vector256.Create(t.Nz.AsSpan(at, 8)), Vector256.Create(n.Z))).ExtractMostSignificantBits();
                occluders.AddRow(frame, xs, ys, ws, same, n, tile.TexelSize);
                walls &= ~same;
            }
            Take(frame, mask, tileIndex, xs, ys, ws, reached, front, -1, at);
        }
    }

    /// <summary>Keeps a group with reached lanes inside the shape's square, with the shape's cover of each.</summary>
    private void Take(in DecalFrame frame, SplatMask mask, int tileIndex, Vector256<float> xs, Vector256<float> ys, Vector256<float> ws,
        uint reached, uint front, int firstTexel, int firstEntry)
    {
        if (reached == 0) return;
        reached &= frame.MaskCoordinates(xs, ys, ws, out var us, out var vs);
        if (reached == 0) return;
        if (GroupCount == _groups.Length) Array.Resize(ref _groups, GroupCount * 2);
        ref var group = ref _groups[GroupCount++];
        group.X = xs;
        group.Y = ys;
        group.W = ws;
        // Bare lanes are dropped when printing: testing the mask read here would make every group wait for it.
        group.Cover = mask.Sample(us, vs);
        group.Reached = reached;
        group.Front = front;
        group.Tile = tileIndex;
        group.FirstTexel = firstTexel;
        group.FirstEntry = firstEntry;
        group.Counted = 0xFFu;
        if (firstEntry < 0) return;
        // Island padding among the entries is printed but left uncounted.
        int block = firstEntry / SurfaceTexels.Lanes;
        group.Counted = _texels.InsideLanes[block];
        // Entries side by side in a row print as a flat tile's row does.
        int row = _texels.RowStart[block];
        if (row < 0) return;
        group.FirstTexel = row;
        group.FirstEntry = -1;
    }
}
