using System.Numerics;

namespace PaintPaws.Platform.Navigation;

/// <summary>
/// A* over the grid's links, reusing its buffers from one search to the next. The estimate is the octile
/// distance across the grid (never more than a walk costs), nudged up a hair so that among equal paths the
/// one heading for the goal is opened first: on open floor that saves opening whole fans of cells.
/// </summary>
internal sealed class NavMeshPathfinder
{
    private const float TieBreak = 1.001f;
    private static readonly float DiagonalExtra = MathF.Sqrt(2f) - 1f;

    private readonly PriorityQueue<int, float> _open = new();
    private NavMeshData? _data;
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _search;

    /// <summary>Fills <paramref name="cells"/> from start to goal; false when the goal lies in another region.</summary>
    public bool Find(NavMeshData data, int start, int goal, List<int> cells)
    {
        cells.Clear();
        if (data.Regions[start] != data.Regions[goal]) return false;
        Prepare(data);
        var target = data.Positions[goal];
        _open.Clear();
        Visit(start, 0f, -1);
        _open.Enqueue(start, Estimate(data.Positions[start], target));
        while (_open.TryDequeue(out int cell, out _))
        {
            if (cell == goal) break;
            // A cell queued again on a cheaper way is opened once, on the cheapest.
            if (_closed[cell] == _search) continue;
            _closed[cell] = _search;
            float cost = _cost[cell];
            var here = data.Positions[cell];
            for (int d = 0; d < 8; d++)
            {
                int next = data.Link(cell, d);
                if (next < 0 || _closed[next] == _search) continue;
                var there = data.Positions[next];
                float reached = cost + Vector3.Distance(here, there);
                if (_seen[next] == _search && reached >= _cost[next]) continue;
                Visit(next, reached, cell);
                _open.Enqueue(next, reached + Estimate(there, target));
            }
        }
        for (int c = goal; c >= 0; c = _parent[c]) cells.Add(c);
        cells.Reverse();
        return true;
    }

    private static float Estimate(Vector3 from, Vector3 to)
    {
        float dx = MathF.Abs(to.X - from.X), dz = MathF.Abs(to.Z - from.Z);
        return TieBreak * (MathF.Max(dx, dz) + DiagonalExtra * MathF.Min(dx, dz));
    }

    private void Visit(int cell, float cost, int parent)
    {
        _seen[cell] = _search;
        _cost[cell] = cost;
        _parent[cell] = parent;
    }

    private void Prepare(NavMeshData data)
    {
        if (_data != data)
        {
            _data = data;
            _cost = new float[data.CellCount];
            _parent = new int[data.CellCount];
            _seen = new int[data.CellCount];
            _closed = new int[data.CellCount];
            _search = 0;
        }
        _search++;
    }
}
