namespace PaintPaws.Game.Scenes;

/// <summary>
/// One team's end of an arena: the three line-up points (seats 0, 1, 2) and the camera that looks at them,
/// the match start point, the spawn points and the protected spawn area. Line-up points lie on the ground
/// (the line-up raises players by one unit); the start and spawn points are where a player's root goes,
/// one unit above the ground.
/// </summary>
public sealed record TeamBase
{
    /// <summary>Seat 0 in front, then seats 1 and 2.</summary>
    public required IReadOnlyList<Vector3> LineUp { get; init; }

    /// <summary>The way the line-up and the start face, in degrees about the vertical axis (0 along +Z).</summary>
    public required float Facing { get; init; }

    public required Vector3 LineUpCamera { get; init; }
    public required Vector3 LineUpLookAt { get; init; }

    /// <summary>Where seat 0 stands at the match start; every further seat stands 1.5 units further along +Z.</summary>
    public required Vector3 Start { get; init; }

    public required IReadOnlyList<Vector3> SpawnPoints { get; init; }
    public required Vector3 SpawnAreaCenter { get; init; }
    public required Vector3 SpawnAreaSize { get; init; }

    /// <summary>The other team's end: everything turned half a turn about the arena's centre.</summary>
    public TeamBase Turned()
    {
        static Vector3 T(Vector3 p) => new(-p.X, p.Y, -p.Z);
        return new TeamBase
        {
            LineUp = LineUp.Select(T).ToArray(),
            Facing = Facing + 180f,
            LineUpCamera = T(LineUpCamera),
            LineUpLookAt = T(LineUpLookAt),
            // Seats line up along +Z whichever way a team faces, so the turned start moves back by the
            // length of the row to put the row where the turned row would stand.
            Start = T(Start) - new Vector3(0f, 0f, 3f),
            SpawnPoints = SpawnPoints.Select(T).ToArray(),
            SpawnAreaCenter = T(SpawnAreaCenter),
            SpawnAreaSize = SpawnAreaSize,
        };
    }
}
