using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>One map: its floor, border, blocks, scenery, colours and the two teams' spawn points.</summary>
public sealed record ArenaDefinition
{
    public required string name { get; init; }

    /// <summary>Half the floor's extent along X and Z.</summary>
    public required Vector2 halfSize { get; init; }

    public float wallHeight { get; init; } = 1.6f;
    public float wallThickness { get; init; } = 0.8f;
    public required Color floorColor { get; init; }
    public required Color wallColor { get; init; }
    public required Color skyColor { get; init; }
    public required Color groundColor { get; init; }
    public required IReadOnlyList<ArenaBlock> blocks { get; init; }
    public IReadOnlyList<ArenaProp> props { get; init; } = [];

    /// <summary>Spawn points of team 0 then team 1 (each team faces the other).</summary>
    public required IReadOnlyList<Vector3> spawnsTeam0 { get; init; }

    public required IReadOnlyList<Vector3> spawnsTeam1 { get; init; }

    /// <summary>Height of the walkable surface under (x, z): the floor or the top of a block.</summary>
    public float GroundHeight(float x, float z, float fromHeight = float.MaxValue)
    {
        float best = 0f;
        foreach (var b in blocks)
            if (b.Covers(x, z) && b.top <= fromHeight + 0.05f && b.top > best) best = b.top;
        return best;
    }
}
