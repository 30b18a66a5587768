using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Navigation;

/// <summary>
/// The walkable area of one world and its agents. Agents move at the start of each frame, before the
/// behaviours' updates, so an update reads where its agent wants to go this frame.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private static readonly PerWorld<NavigationSystem?> Installed = new();

    private readonly List<NavMeshAgent> _agents = [];
    private readonly NavMeshPathfinder _pathfinder = new();
    private readonly List<int> _cells = [];

    public NavigationSystem() => Requests = new PathRequests(this);

    /// <summary>The agents' searches, served within a number of cells a frame.</summary>
    internal PathRequests Requests { get; }

    /// <summary>The walkable area in use; null until one is built or set.</summary>
    public NavMeshData? Data { get; set; }

    /// <summary>The navigation of <paramref name="world"/>, added to it on first use.</summary>
    public static NavigationSystem Of(World world)
    {
        if (Installed.Get(world) is { } navigation) return navigation;
        navigation = world.GetSystem<NavigationSystem>() ?? world.AddSystem(new NavigationSystem());
        Installed.Set(world, navigation);
        return navigation;
    }

    public override void BeginFrame()
    {
        float dt = World.Clock.DeltaTime;
        Requests.BeginFrame();
        // Agents switched on or off by another agent's move join or leave from the next frame on.
        int count = _agents.Count;
        for (int i = 0; i < count && i < _agents.Count; i++) _agents[i].Simulate(dt);
    }

    internal void Add(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent)
    {
        _agents.Remove(agent);
        Requests.Forget(agent);
    }

    /// <summary>How far a point may lie from the walkable area and still be taken as on it.</summary>
    internal float SnapDistance => Data is null ? 0f : Data.Settings.AgentHeight + Data.CellSize;

    internal bool Sample(Vector3 point, float maxDistance, out int cell, out Vector3 position)
    {
        cell = -1;
        position = default;
        return Data is not null && NavMeshQueries.Sample(Data, point, maxDistance, out cell, out position);
    }

    /// <summary>Plans from a point of <paramref name="startCell"/> to <paramref name="target"/>, filling <paramref name="path"/>.</summary>
    internal void Plan(int startCell, Vector3 start, Vector3 target, NavMeshPath path)
    {
        path.ClearCorners();
        if (!Ends(startCell, target, out int goal, out var end, out var status)) return;
        _pathfinder.Find(Data!, startCell, goal, _cells);
        NavMeshPathSmoother.Smooth(Data!, _cells, start, end, path.Points);
        path.Status = status;
    }

    /// <summary>
    /// Where a plan from <paramref name="startCell"/> to <paramref name="target"/> ends: the target's cell, or the reachable cell
    /// nearest to it for a partial path; false when there is nothing to plan on or the target is off the walkable area.
    /// </summary>
    internal bool Ends(int startCell, Vector3 target, out int goal, out Vector3 end, out NavMeshPathStatus status)
    {
        status = NavMeshPathStatus.PathInvalid;
        end = default;
        goal = -1;
        if (Data is null || startCell < 0 || !Sample(target, SnapDistance, out goal, out end)) return false;
        status = NavMeshPathStatus.PathComplete;
        if (Data.Regions[goal] != Data.Regions[startCell])
        {
            goal = NavMeshQueries.NearestInRegion(Data, Data.Regions[startCell], target);
            end = Data.Positions[goal];
            status = NavMeshPathStatus.PathPartial;
        }
        return true;
    }
}
