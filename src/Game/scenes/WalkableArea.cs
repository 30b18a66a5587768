using PaintPaws.Game.Players;
using PaintPaws.Platform.Navigation;

namespace PaintPaws.Game.Scenes;

/// <summary>Derives the arena's walkable area from its colliders when the scene wakes, for a walker of the players' size.</summary>
public sealed class WalkableArea : Behaviour
{
    public NavMeshBuildSettings settings = new()
    {
        agentRadius = PlayerTemplates.Radius,
        agentHeight = PlayerTemplates.Height,
        agentClimb = 0.35f,
        agentSlope = 40f,
    };

    public NavMeshData? data { get; private set; }

    protected override void Awake() => data = NavMesh.Build(settings);
}
