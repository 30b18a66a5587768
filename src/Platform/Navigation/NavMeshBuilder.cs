/*
 * Turns the static colliders of a physics world into the layered grid that the path search and the
 * point queries read. Build runs its stages in a fixed order: SampleColumns creates the cells,
 * LinkNeighbours joins them, Erode picks those to keep, and Compact renumbers them and has Regions
 * label what is still connected. The stages share the private lists and arrays, where a cell is
 * just an index. The lists are appended to and not cleared, so an instance serves one build.
 */
using System.Numerics;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Platform.Navigation;

/// <summary>
/// Builds the walkable grid from a world's static colliders: rays down each column find the walkable
/// surfaces, a ray up checks the head room, knee-high rays between neighbours find walls thinner than a
/// cell, then cells closer to an edge than the walker's radius are dropped and the rest split into regions.
/// </summary>
internal sealed class NavMeshBuilder
{
    /// <summary>
    /// Merges surfaces of a column that lie closer together than this, starts the head-room ray
    /// clear of its own floor, and is added to the knee height in CanStep.
    /// </summary>
    private const float Lift = 0.05f;
    private const int MaxColumns = 16 << 20;

    private readonly PhysicsWorld _physics;
    private readonly NavMeshBuildSettings _settings;
    private readonly Func<ShapeCollider, bool> _isGeometry;
    private readonly float _cosSlope;
    private readonly float _tanSlope;
    private readonly List<(float distance, Vector3 normal)> _hits = [];

    /// <summary>
    /// Index i in this list, _normals and _columnOfCell is cell i. Cells are appended column by
    /// column, which lets _columnStart describe a column as one index range.
    /// </summary>
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _columnOfCell = [];
    private int[] _columnStart = [];
    private int[] _links = [];
    private Vector2 _origin;
    private int _width;
    private int _depth;

    public NavMeshBuilder(PhysicsWorld physics, NavMeshBuildSettings settings)
    {
        settings.Validate();
        _physics = physics;
        _settings = settings;
        _isGeometry = c => c.IsLive && !c.IsTrigger && c.Kind == BodyKind.Static && (settings.LayerMask & (1 << c.GameObject.Layer)) != 0;
        _cosSlope = MathF.Cos(settings.AgentSlope * MathF.PI / 180f);
        _tanSlope = MathF.Tan(settings.AgentSlope * MathF.PI / 180f);
    }

    public NavMeshData Build()
    {
        _physics.SyncTransforms();
        if (!Bounds(out var min, out var max))
            return new NavMeshData(_settings, Vector2.Zero, 0, 0, [0], [], [], [], []);
        float cell = _settings.CellSize;
        _origin = new Vector2(min.X, min.Z);
        _width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        _depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cell));
        if ((long)_width * _depth > MaxColumns)
            throw new InvalidOperationException($"A {_width} x {_depth} grid is too fine for this level; use a larger cell size.");

        SampleColumns(min.Y, max.Y);
        LinkNeighbours();
        var keep = Erode();
        return Compact(keep);
    }

    private bool Bounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        foreach (var collider in _physics.Colliders)
        {
            if (!_isGeometry(collider) || !collider.TryGetBounds(out var lo, out var hi)) continue;
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
            any = true;
        }
        return any;
    }

    private void SampleColumns(float bottom, float top)
    {
        float cell = _settings.CellSize;
        // The ray starts 1 above the highest collider and ends 1 below the lowest: for heights 0
        // to 3 it starts at 4 and runs 5, down to -1.
        float start = top + 1f;
        float length = top - bottom + 2f;
        _columnStart = new int[_width * _depth + 1];
        for (int z = 0; z < _depth; z++)
        for (int x = 0; x < _width; x++)
        {
            int column = z * _width + x;
            _columnStart[column] = _positions.Count;
            var origin = new Vector3(_origin.X + (x + 0.5f) * cell, start, _origin.Y + (z + 0.5f) * cell);
            _physics.Queries.SurfaceHits(origin, -Vector3.UnitY, length, _isGeometry, _hits);
            float lastY = float.MaxValue;
            foreach (var (distance, normal) in _hits)
            {
                // Drops slopes past the limit and undersides too. What remains has a positive
                // normal.Y, which HeightOnPlane later divides by.
                if (normal.Y < _cosSlope) continue;
                var surface = origin - new Vector3(0f, distance, 0f);
                // Compares with the last kept surface, so the hits must come from the top down;
                // coincident floors of two colliders yield one cell.
                if (lastY - surface.Y < Lift) continue;
                // Starting Lift higher and running Lift shorter, the ray ends AgentHeight above
                // the surface: 0.05 + 1.95 = 2 with the defaults.
                if (_physics.Queries.Blocked(surface + new Vector3(0f, Lift, 0f), Vector3.UnitY, _settings.AgentHeight - Lift,
                    _isGeometry)) continue;
                lastY = surface.Y;
                _positions.Add(surface);
                _normals.Add(Vector3.Normalize(normal));
                _columnOfCell.Add(column);
            }
        }
        _columnStart[^1] = _positions.Count;
    }

    /// <summary>Links every cell to the best cell of each neighbouring column it can step to, both ways.</summary>
    private void LinkNeighbours()
    {
        _links = new int[_positions.Count * 8];
        Array.Fill(_links, -1);
        var gaps = new float[_positions.Count * 8];
        for (int a = 0; a < _positions.Count; a++)
        {
            int column = _columnOfCell[a];
            int x = column % _width, z = column / _width;
            // East to north-west only: the other four directions are the same column pairs seen
            // from the other side and are filled through back.
            for (int d = 0; d < 4; d++)
            {
                int nx = x + NavMeshData.StepX[d], nz = z + NavMeshData.StepZ[d];
                if (nx < 0 || nz < 0 || nx >= _width || nz >= _depth) continue;
                int neighbour = nz * _width + nx;
                int best = -1;
                float bestGap = float.MaxValue;
                for (int b = _columnStart[neighbour]; b < _columnStart[neighbour + 1]; b++)
                {
                    float gap = MathF.Abs(_positions[b].Y - _positions[a].Y);
                    if (gap < bestGap && CanStep(a, b)) (best, bestGap) = (b, gap);
                }
                if (best < 0) continue;
                int back = (d + 4) % 8;
                if (_links[best * 8 + back] >= 0 && gaps[best * 8 + back] <= bestGap) continue;
                _links[a * 8 + d] = best;
                _links[best * 8 + back] = a;
                gaps[a * 8 + d] = gaps[best * 8 + back] = bestGap;
            }
        }
        // A diagonal step is only safe where both straight steps around it are.
        for (int a = 0; a < _positions.Count; a++)
        for (int d = 1; d < 8; d += 2)
        {
            // Runs after the straight links are complete. It clears odd directions while HasSides
            // reads even ones, so clearing one diagonal cannot affect the test of another.
            int b = _links[a * 8 + d];
            if (b < 0) continue;
            int back = (d + 4) % 8;
            if (HasSides(a, d) && HasSides(b, back)) continue;
            _links[a * 8 + d] = -1;
            _links[b * 8 + back] = -1;
        }
    }

    private bool HasSides(int cell, int diagonal) =>
        _links[cell * 8 + (diagonal + 7) % 8] >= 0 && _links[cell * 8 + (diagonal + 1) % 8] >= 0;

    private bool CanStep(int a, int b)
    {
        var pa = _positions[a];
        var pb = _positions[b];
        float rise = MathF.Abs(pb.Y - pa.Y);
        float run = MathF.Sqrt((pb.X - pa.X) * (pb.X - pa.X) + (pb.Z - pa.Z) * (pb.Z - pa.Z));
        // A slope within the limit whose two samples lie on one plane is walkable however far apart they are.
        bool onOnePlane = rise <= run * _tanSlope + 1e-3f
                          && MathF.Abs(HeightOnPlane(a, pb) - pb.Y) < 0.05f
                          && MathF.Abs(HeightOnPlane(b, pa) - pa.Y) < 0.05f;
        // Tells steps from ramps: with cells of 0.5 a 45 degree ramp rises 0.5 per straight step,
        // above a climb of 0.4, yet passes because both samples lie on one plane.
        if (rise > _settings.AgentClimb && !onOnePlane) return false;
        // Measured from the higher surface, so the step itself is not in the way: 0.9 * 0.4 + 0.05
        // is 0.41 with the defaults. The cap at 0.9 of the height keeps the ray within the head
        // room when the climb is large.
        float knee = MathF.Max(pa.Y, pb.Y) + MathF.Min(0.9f * _settings.AgentClimb + Lift, 0.9f * _settings.AgentHeight);
        var from = new Vector3(pa.X, knee, pa.Z);
        var to = new Vector3(pb.X, knee, pb.Z);
        return !_physics.Queries.Blocked(from, to - from, Vector3.Distance(from, to), _isGeometry);
    }

    private float HeightOnPlane(int cell, Vector3 at)
    {
        var p = _positions[cell];
        var n = _normals[cell];
        return p.Y - (n.X * (at.X - p.X) + n.Z * (at.Z - p.Z)) / n.Y;
    }

    /// <summary>Marks the cells at least the walker's radius from an edge (distance over the links from a cell missing a straight
    /// step).</summary>
    private bool[] Erode()
    {
        int count = _positions.Count;
        var distance = new float[count];
        // Dijkstra from all edge cells at once, so a cell ends up with the distance to its nearest
        // edge. Cells that no edge reaches keep the maximum and survive.
        Array.Fill(distance, float.MaxValue);
        var queue = new PriorityQueue<int, float>();
        for (int c = 0; c < count; c++)
        {
            if (_links[c * 8] >= 0 && _links[c * 8 + 2] >= 0 && _links[c * 8 + 4] >= 0 && _links[c * 8 + 6] >= 0) continue;
            distance[c] = 0f;
            queue.Enqueue(c, 0f);
        }
        float diagonal = MathF.Sqrt(2f) * _settings.CellSize;
        while (queue.TryDequeue(out int c, out float d))
        {
            if (d > distance[c]) continue;
            for (int dir = 0; dir < 8; dir++)
            {
                int n = _links[c * 8 + dir];
                if (n < 0) continue;
                float next = d + (dir % 2 == 0 ? _settings.CellSize : diagonal);
                if (next >= distance[n]) continue;
                distance[n] = next;
                queue.Enqueue(n, next);
            }
        }
        // An edge cell's centre lies about half a cell inside the real edge.
        float needed = _settings.AgentRadius - 0.5f * _settings.CellSize - 1e-4f;
        var keep = new bool[count];
        // With the defaults needed is about 0.375, so cells at 0 and 0.25 go and those at 0.5
        // stay. A radius below half a cell makes it negative, which keeps all cells.
        for (int c = 0; c < count; c++) keep[c] = distance[c] >= needed;
        return keep;
    }

    private NavMeshData Compact(bool[] keep)
    {
        int count = _positions.Count;
        var remap = new int[count];
        int kept = 0;
        // The numbering must be finished before links are copied, as a link may point to a later
        // cell. Keeping the first and third of three cells gives 0, -1, 1.
        for (int c = 0; c < count; c++) remap[c] = keep[c] ? kept++ : -1;

        var positions = new Vector3[kept];
        var normals = new Vector3[kept];
        var links = new int[kept * 8];
        var columnStart = new int[_columnStart.Length];
        int next = 0;
        for (int column = 0; column + 1 < _columnStart.Length; column++)
        {
            columnStart[column] = next;
            for (int c = _columnStart[column]; c < _columnStart[column + 1]; c++)
            {
                if (!keep[c]) continue;
                positions[next] = _positions[c];
                normals[next] = _normals[c];
                for (int d = 0; d < 8; d++)
                {
                    int target = _links[c * 8 + d];
                    links[next * 8 + d] = target >= 0 ? remap[target] : -1;
                }
                next++;
            }
        }
        columnStart[^1] = next;
        // Regions are found on the trimmed links, so two areas joined only by a passage too narrow
        // for the walker get different numbers.
        return new NavMeshData(_settings, _origin, _width, _depth, columnStart, positions, normals, links, Regions(kept, links));
    }

    /// <summary>
    /// Flood fill with an explicit stack, so a large area cannot exhaust the call stack. A cell is
    /// numbered when pushed, not when popped, so it is pushed only once. Region numbers start at 0
    /// and follow the order of their lowest cells.
    /// </summary>
    private static int[] Regions(int count, int[] links)
    {
        var regions = new int[count];
        Array.Fill(regions, -1);
        var stack = new Stack<int>();
        int region = 0;
        for (int seed = 0; seed < count; seed++)
        {
            if (regions[seed] >= 0) continue;
            regions[seed] = region;
            stack.Push(seed);
            while (stack.TryPop(out int c))
                for (int d = 0; d < 8; d++)
                {
                    int n = links[c * 8 + d];
                    if (n < 0 || regions[n] >= 0) continue;
                    regions[n] = region;
                    stack.Push(n);
                }
            region++;
        }
        return regions;
    }
}
