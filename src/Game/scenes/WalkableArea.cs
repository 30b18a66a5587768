using PaintPaws.Game.Players;
using PaintPaws.Platform.Navigation;

namespace PaintPaws.Game.Scenes;

/// <summary>Derives the arena's walkable area from its colliders when the scene wakes, for a walker of the players' size.</summary>
public sealed class WalkableArea : Behaviour
{
    public NavMeshBuildSettings settings = new()
    {
        // Paths keep a little clear of walls, so a bot's capsule does not catch on the corners it walks round.
        agentRadius = PlayerTemplates.Radius + 0.2f,
        agentHeight = PlayerTemplates.Height,
        // Below the character's step: an edge the walkable area climbs, the capsule must climb too.
        agentClimb = 0.25f,
        agentSlope = 40f,
    };

    public NavMeshData? data { get; private set; }

    protected override void Awake() => data = NavMesh.Build(settings);
}
