using System.Numerics;

namespace PaintPaws.Platform.Navigation;

/// <summary>A* over the grid's links, reusing its buffers from one search to the next.</summary>
internal sealed class NavMeshPathfinder
{
    private readonly PriorityQueue<int, float> _open = new();
    private NavMeshData? _data;
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int _search;

    /// <summary>Fills <paramref name="cells"/> from start to goal; false when the goal lies in another region.</summary>
    public bool Find(NavMeshData data, int start, int goal, List<int> cells)
    {
        cells.Clear();
        if (data.regions[start] != data.regions[goal]) return false;
        Prepare(data);
        var target = data.positions[goal];
        _open.Clear();
        Visit(start, 0f, -1);
        _open.Enqueue(start, Vector3.Distance(data.positions[start], target));
        while (_open.TryDequeue(out int cell, out float priority))
        {
            if (cell == goal) break;
            float cost = _cost[cell];
            // A stale queue entry: the cell was reached more cheaply since.
            if (priority > cost + Vector3.Distance(data.positions[cell], target) + 1e-4f) continue;
            var here = data.positions[cell];
            for (int d = 0; d < 8; d++)
            {
                int next = data.Link(cell, d);
                if (next < 0) continue;
                float reached = cost + Vector3.Distance(here, data.positions[next]);
                if (_seen[next] == _search && reached >= _cost[next]) continue;
                Visit(next, reached, cell);
                _open.Enqueue(next, reached + Vector3.Distance(data.positions[next], target));
            }
        }
        for (int c = goal; c >= 0; c = _parent[c]) cells.Add(c);
        cells.Reverse();
        return true;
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
            _cost = new float[data.cellCount];
            _parent = new int[data.cellCount];
            _seen = new int[data.cellCount];
            _search = 0;
        }
        _search++;
    }
}
