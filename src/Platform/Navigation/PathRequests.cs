using System.Numerics;

namespace PaintPaws.Platform.Navigation;

/// <summary>
/// The agents' path searches, within a number of grid cells opened per frame, so that a frame in which several agents
/// plan, or one plans across the whole map, costs no more than that. A search that does not fit goes on in the next frame
/// (its agent walks the path it had meanwhile); an agent turned away waits its turn, and the waiting ones start their
/// searches in the order they asked, before any that ask later.
/// </summary>
internal sealed class PathRequests(NavigationSystem navigation)
{
    private readonly NavMeshPathfinder _pathfinder = new();
    private readonly List<int> _cells = [];
    private readonly List<NavMeshAgent> _waiting = [];
    private NavMeshAgent? _searching;
    private NavMeshData? _data;
    private Vector3 _start, _target, _end;
    private NavMeshPathStatus _status;
    private int _budget;

    /// <summary>Grid cells the searches of one frame may open together: about 0.6 ms of searching on the machine it was tuned on, where
    /// a bot's usual search opens 1,000 to 4,000 and a climb to a raised platform on Sunny Meadow 13,000.</summary>
    public int CellsPerFrame { get; set; } = 3000;

    /// <summary>The agent whose search goes on into a later frame; none between searches.</summary>
    public NavMeshAgent? Searching => _searching;

    /// <summary>Cells left to this frame's searches.</summary>
    public int Left => _budget;

    public void BeginFrame() => _budget = CellsPerFrame;

    /// <summary>
    /// Plans, or plans on, for <paramref name="agent"/> from a point of <paramref name="startCell"/> to <paramref name="target"/>.
    /// True once <paramref name="path"/> holds the plan, with <paramref name="current"/> false when the search was made for
    /// another target than the one asked for now; false while the agent waits or its search goes on.
    /// </summary>
    public bool Serve(NavMeshAgent agent, int startCell, Vector3 start, Vector3 target, NavMeshPath path, out bool current)
    {
        current = true;
        if (_searching == agent && _data != navigation.Data) _searching = null;
        if (_searching is null)
        {
            if (_budget <= 0 || (_waiting.Count > 0 && _waiting[0] != agent))
            {
                Wait(agent);
                return false;
            }
            _waiting.Remove(agent);
            if (!navigation.Ends(startCell, target, out int goal, out _end, out _status)
                || !_pathfinder.Begin(navigation.Data!, startCell, goal))
            {
                path.ClearCorners();
                return true;
            }
            (_searching, _data, _start, _target) = (agent, navigation.Data, start, target);
        }
        else if (_searching != agent)
        {
            Wait(agent);
            return false;
        }
        if (!_pathfinder.Continue(ref _budget, _cells)) return false;
        _searching = null;
        NavMeshPathSmoother.Smooth(_data!, _cells, _start, _end, path.Points);
        path.Status = _status;
        current = _target == target;
        return true;
    }

    /// <summary>Drops the agent's search and its place in the queue: it no longer waits for a path.</summary>
    public void Forget(NavMeshAgent agent)
    {
        _waiting.Remove(agent);
        if (_searching == agent) _searching = null;
    }

    private void Wait(NavMeshAgent agent)
    {
        if (!_waiting.Contains(agent)) _waiting.Add(agent);
    }
}
