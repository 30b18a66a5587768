namespace PaintPaws.Platform.Navigation;

/// <summary>The walker the walkable area is built for, and how finely it is sampled.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Clearance kept from walls and drops.</summary>
    public float agentRadius { get; init; } = 0.5f;

    /// <summary>Free height needed above a walkable surface.</summary>
    public float agentHeight { get; init; } = 2f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float agentSlope { get; init; } = 45f;

    /// <summary>Highest step between neighbouring surfaces the walker climbs or drops.</summary>
    public float agentClimb { get; init; } = 0.4f;

    /// <summary>Side of one grid cell; smaller follows walls more closely and costs more.</summary>
    public float cellSize { get; init; } = 0.25f;

    /// <summary>Layers whose static colliders count as ground and obstacles.</summary>
    public int layerMask { get; init; } = -1;

    internal void Validate()
    {
        if (!(agentRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(agentRadius), agentRadius, "Must not be negative.");
        if (!(agentHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(agentHeight), agentHeight, "Must be positive.");
        if (!(agentSlope is > 0f and < 90f)) throw new ArgumentOutOfRangeException(nameof(agentSlope), agentSlope, "Must be between 0 and 90 degrees.");
        if (!(agentClimb >= 0f)) throw new ArgumentOutOfRangeException(nameof(agentClimb), agentClimb, "Must not be negative.");
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Must be positive.");
    }
}
