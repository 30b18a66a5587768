using PaintPaws.Game.Players;
using PaintPaws.Platform.Navigation;

namespace PaintPaws.Game.Scenes;

/// <summary>Derives the arena's walkable area from its colliders when the scene wakes, for a walker of the players' size.</summary>
public sealed class WalkableArea : Behaviour
{
    public NavMeshBuildSettings Settings = new()
    {
        // Paths keep a little clear of walls, so a bot's capsule does not catch on the corners it walks round.
        AgentRadius = PlayerTemplates.Radius + 0.2f,
        AgentHeight = PlayerTemplates.Height,
        // Below the character's step: an edge the walkable area climbs, the capsule must climb too.
        AgentClimb = 0.25f,
        AgentSlope = 40f,
    };

    public NavMeshData? Data { get; private set; }

    protected override void Awake() => Data = NavMesh.Build(Settings);
}
