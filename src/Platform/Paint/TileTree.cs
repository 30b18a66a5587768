/*
 * Answers box queries over tiles with a binary tree built once in the constructor. Build splits a
 * range of _order at the median along the longest axis until at most LeafSize tiles remain, so a
 * leaf is just a slice of _order. Query walks down from node 0 and skips subtrees whose box
 * misses. It uses the shared _stack, so queries on one tree must not overlap in time.
 */
using System.Numerics;

namespace PaintPaws.Platform.Paint;

/// <summary>A bounding-volume tree over the tiles of a surface, so a splat visits only the tiles near it.</summary>
internal sealed class TileTree
{
    private const int LeafSize = 2;

    private readonly Node[] _nodes;
    private readonly int[] _order;
    /// <summary>
    /// An inner node pops one entry and pushes two, so the stack grows by one per level; halving an
    /// int-sized count reaches a leaf in about 30 levels, well within 64.
    /// </summary>
    private readonly int[] _stack = new int[64];

    /// <summary>
    /// Left and Right index _nodes and are -1 in a leaf; First and Count give a slice of _order and
    /// are 0 in an inner node.
    /// </summary>
    private readonly record struct Node(Vector3 Min, Vector3 Max, int Left, int Right, int First, int Count)
    {
        public bool IsLeaf => Count > 0;
    }

    public TileTree(IReadOnlyList<TexelTile> tiles)
    {
        _order = new int[tiles.Count];
        for (int i = 0; i < _order.Length; i++) _order[i] = i;
        var nodes = new List<Node>();
        if (tiles.Count > 0) Build(tiles, nodes, 0, tiles.Count);
        _nodes = [.. nodes];
    }

    /// <summary>Appends to <paramref name="result"/> every tile whose bounds overlap the box.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> result)
    {
        if (_nodes.Length == 0) return;
        int top = 0;
        _stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var node = ref _nodes[_stack[--top]];
            if (!Overlaps(node.Min, node.Max, min, max)) continue;
            if (node.IsLeaf)
            {
                // Only the leaf's joint box was tested, so a tile that itself misses the box can
                // be added too. The list is appended to, not cleared.
                for (int i = node.First; i < node.First + node.Count; i++) result.Add(_order[i]);
                continue;
            }
            _stack[top++] = node.Left;
            _stack[top++] = node.Right;
        }
    }

    private int Build(IReadOnlyList<TexelTile> tiles, List<Node> nodes, int first, int count)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = first; i < first + count; i++)
        {
            min = Vector3.Min(min, tiles[_order[i]].Min);
            max = Vector3.Max(max, tiles[_order[i]].Max);
        }
        int index = nodes.Count;
        // Reserves the slot before the children append theirs, which keeps the root at index 0,
        // where Query starts.
        nodes.Add(default);
        if (count <= LeafSize)
        {
            nodes[index] = new Node(min, max, -1, -1, first, count);
            return index;
        }
        var extent = max - min;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        // Sorts only this node's slice, so the slices of nodes elsewhere in the tree keep their
        // tiles.
        Array.Sort(_order, first, count, Comparer<int>.Create((a, b) =>
            Centre(tiles[a], axis).CompareTo(Centre(tiles[b], axis))));
        // The count is at least 3 here, so neither half is empty: 5 tiles split into 2 and 3, then
        // the 3 into 1 and 2.
        int half = count / 2;
        int left = Build(tiles, nodes, first, half);
        int right = Build(tiles, nodes, first + half, count - half);
        nodes[index] = new Node(min, max, left, right, 0, 0);
        return index;
    }

    private static float Centre(TexelTile tile, int axis) => (tile.Min[axis] + tile.Max[axis]) * 0.5f;

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
}
