namespace PaintPaws.Platform.Navigation;

/// <summary>The walker the walkable area is built for, and how finely it is sampled.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Clearance kept from walls and drops.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Free height needed above a walkable surface.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float AgentSlope { get; init; } = 45f;

    /// <summary>Highest step between neighbouring surfaces the walker climbs or drops.</summary>
    public float AgentClimb { get; init; } = 0.4f;

    /// <summary>Side of one grid cell; smaller follows walls more closely and costs more.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Layers whose static colliders count as ground and obstacles.</summary>
    public int LayerMask { get; init; } = -1;

    internal void Validate()
    {
        if (!(AgentRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "Must not be negative.");
        if (!(AgentHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "Must be positive.");
        if (!(AgentSlope is > 0f and < 90f)) throw new ArgumentOutOfRangeException(nameof(AgentSlope),
            AgentSlope, "Must be between 0 and 90 degrees.");
        if (!(AgentClimb >= 0f)) throw new ArgumentOutOfRangeException(nameof(AgentClimb), AgentClimb, "Must not be negative.");
        if (!(CellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "Must be positive.");
    }
}
