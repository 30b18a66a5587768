using System.Numerics;

namespace PaintPaws.Platform.Navigation;

/// <summary>
/// A* over the grid's links, reusing its buffers from one search to the next, whole or some cells at a time. The
/// estimate is the octile distance across the grid (never more than a walk costs), nudged up a hair so that among
/// equal paths the one heading for the goal is opened first: on open floor that saves opening whole fans of cells.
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
    private int _goal;
    private Vector3 _target;

    /// <summary>Fills <paramref name="cells"/> from start to goal; false when the goal lies in another region.</summary>
    public bool Find(NavMeshData data, int start, int goal, List<int> cells)
    {
        cells.Clear();
        if (!Begin(data, start, goal)) return false;
        int unlimited = int.MaxValue;
        Continue(ref unlimited, cells);
        return true;
    }

    /// <summary>Starts a search from start to goal, dropping any search under way; false when the goal lies in another region.</summary>
    public bool Begin(NavMeshData data, int start, int goal)
    {
        if (data.Regions[start] != data.Regions[goal]) return false;
        Prepare(data);
        _goal = goal;
        _target = data.Positions[goal];
        _open.Clear();
        Visit(start, 0f, -1);
        _open.Enqueue(start, Estimate(data.Positions[start], _target));
        return true;
    }

    /// <summary>
    /// Opens cells of the search begun last, at most <paramref name="budget"/> of them, taking what it opens off the budget. True,
    /// with <paramref name="cells"/> filled from start to goal, once the search is over; false while it goes on.
    /// </summary>
    public bool Continue(ref int budget, List<int> cells)
    {
        var data = _data!;
        while (budget > 0 && _open.TryDequeue(out int cell, out _))
        {
            if (cell == _goal)
            {
                _open.Clear();
                break;
            }
            // A cell queued again on a cheaper way is opened once, on the cheapest.
            if (_closed[cell] == _search) continue;
            _closed[cell] = _search;
            budget--;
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
                _open.Enqueue(next, reached + Estimate(there, _target));
            }
        }
        if (_open.Count > 0) return false;
        cells.Clear();
        for (int c = _goal; c >= 0; c = _parent[c]) cells.Add(c);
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
