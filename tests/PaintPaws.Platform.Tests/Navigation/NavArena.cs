using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Tests.Physics;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Platform.Tests.Navigation;

/// <summary>
/// A 20 m floor with a wall across the middle (x -4..4, z -0.5..0.5), a closed pen in one corner, a ramp
/// up to a platform along the east side, and a thin screen with a gap near the west side.
/// </summary>
internal sealed class NavArena : IDisposable
{
    public readonly PhysicsScene Scene = new();
    public NavMeshData Data = null!;

    public static readonly Vector3 PenCentre = new(-7f, 0f, -7f);
    public static readonly Vector3 PlatformTop = new(8.5f, 2f, 6f);

    public World World => Scene.World;

    public NavArena()
    {
        Scene.Floor(20f);
        Scene.Box("wall", new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 1f));
        // The pen: four walls around a 3 m square.
        Scene.Box("pen north", PenCentre + new Vector3(0f, 1f, 1.75f), new Vector3(4f, 2f, 0.5f));
        Scene.Box("pen south", PenCentre + new Vector3(0f, 1f, -1.75f), new Vector3(4f, 2f, 0.5f));
        Scene.Box("pen east", PenCentre + new Vector3(1.75f, 1f, 0f), new Vector3(0.5f, 2f, 3f));
        Scene.Box("pen west", PenCentre + new Vector3(-1.75f, 1f, 0f), new Vector3(0.5f, 2f, 3f));
        // A 30 degree ramp rising along +z onto a platform 2 m high.
        float angle = MathF.PI / 6f, run = 2f / MathF.Tan(angle);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Scene.Box("ramp", new Vector3(8.5f, 1f, 3f - run / 2f) - up * 0.1f, new Vector3(3f, 0.2f, 2f / MathF.Sin(angle)), rotation);
        Scene.Box("platform", new Vector3(8.5f, 1f, 6f), new Vector3(3f, 2f, 6f));
        // A screen thinner than a grid cell, open for its last two metres at x = -9..-7.
        Scene.Box("screen", new Vector3(-1.5f, 1f, 5f), new Vector3(11f, 2f, 0.04f));
        Build();
    }

    public void Build(NavMeshBuildSettings? settings = null)
    {
        using var entered = World.Enter();
        Data = NavMesh.Build(settings);
    }

    public NavMeshAgent Agent(Vector3 position)
    {
        using var entered = World.Enter();
        var go = new GameObject("agent");
        go.Transform.Position = position;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>Whether a body of the given radius, a metre up, can move along every leg of the path without touching anything.</summary>
    public bool Clear(IReadOnlyList<Vector3> corners, float radius)
    {
        using var entered = World.Enter();
        for (int i = 1; i < corners.Count; i++)
        {
            var from = corners[i - 1] + Vector3.UnitY;
            var leg = corners[i] - corners[i - 1];
            if (leg.Length() < 1e-4f) continue;
            if (PhysicsApi.SphereCast(from, radius, leg, out _, leg.Length())) return false;
        }
        return true;
    }

    public void Dispose() => Scene.Dispose();
}
