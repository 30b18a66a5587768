using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Platform.Navigation;

/// <summary>
/// The walkable area of the current world: built from the static colliders, sampled for nearest points,
/// and searched for paths. There is a single area, so any area mask but 0 means all of it.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    private static NavigationSystem Current => NavigationSystem.Of(World.Current);

    public static NavMeshData? Data
    {
        get => Current.Data;
        set => Current.Data = value;
    }

    /// <summary>Builds the walkable area from the world's static colliders as they stand now and puts it in use.</summary>
    public static NavMeshData Build(NavMeshBuildSettings? settings = null)
    {
        var world = World.Current;
        var built = new NavMeshBuilder(PhysicsWorld.Of(world), settings ?? new NavMeshBuildSettings()).Build();
        NavigationSystem.Of(world).Data = built;
        return built;
    }

    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/>, if one lies within <paramref
    /// name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var navigation = Current;
        if (areaMask == 0 || !navigation.Sample(sourcePosition, maxDistance, out int cell, out var position)) return false;
        hit = new NavMeshHit
        {
            Position = position,
            Normal = navigation.Data!.Normals[cell],
            Distance = Vector3.Distance(position, sourcePosition),
            Hit = true,
            Mask = 1,
        };
        return true;
    }

    /// <summary>
    /// A path between two points on or near the walkable area. False with an invalid path when either end
    /// is off it; true with a partial path when the target lies in a part the source cannot reach.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        var navigation = Current;
        if (areaMask == 0 || !navigation.Sample(sourcePosition, navigation.SnapDistance, out int start, out var from)) return false;
        navigation.Plan(start, from, targetPosition, path);
        return path.Status != NavMeshPathStatus.PathInvalid;
    }
}
