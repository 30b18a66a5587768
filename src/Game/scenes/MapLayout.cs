using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// One map, described once: the floor, the border, the paintable solids, the scenery, both teams' ends, the
/// power-up slots, the cameras and the split into sectors. The scene builds what is drawn, what collides,
/// where bots walk and what takes paint from this one description.
/// </summary>
public sealed record MapLayout
{
    /// <summary>The scene's name, as the room property "LevelName" carries it.</summary>
    public required string sceneName { get; init; }

    /// <summary>The name players read in the menu and the room lists.</summary>
    public required string displayName { get; init; }

    /// <summary>Half the floor's extent along X and Z.</summary>
    public required Vector2 halfSize { get; init; }

    public float wallHeight { get; init; } = 1.8f;
    public float wallThickness { get; init; } = 0.8f;
    public required Color floorColor { get; init; }
    public required Color wallColor { get; init; }
    public required Color skyColor { get; init; }
    public required Color groundColor { get; init; }
    public required IReadOnlyList<MapShape> shapes { get; init; }
    public IReadOnlyList<MapProp> props { get; init; } = [];

    /// <summary>The Orange team's end; Blue's is the same turned half a turn.</summary>
    public required TeamBase orange { get; init; }

    public TeamBase blue => orange.Turned();

    public required IReadOnlyList<PowerUpSlot> powerUps { get; init; }
    public required Vector3 roomCamera { get; init; }
    public required Vector3 roomCameraLookAt { get; init; }
    public required Vector3 endCamera { get; init; }
    public required Vector3 endCameraLookAt { get; init; }

    /// <summary>Sectors across X and along Z.</summary>
    public int sectorColumns { get; init; } = 2;
    public int sectorRows { get; init; } = 3;

    /// <summary>Texels a side of each sector's paint.</summary>
    public int paintTextureSize { get; init; } = 512;

    /// <summary>Spacing of the grid the bots' walk points are picked from.</summary>
    public float walkPointSpacing { get; init; } = 4f;

    /// <summary>
    /// Walk points per sector. Every sector has as many, so sectors weigh the same on bare ground and the bots
    /// spread by how many of them already head for each; a bot picks among the first four of a sector.
    /// </summary>
    public int walkPointsPerSector { get; init; } = 5;

    /// <summary>How far a walk point keeps from walls and edges, more than a walker's radius.</summary>
    private const float ClearOfWalls = 0.9f;

    public TeamBase Base(int teamIndex) => teamIndex == 1 ? blue : orange;

    /// <summary>The sectors in their fixed order: row by row from Orange's end, each row from -X to +X.</summary>
    public IReadOnlyList<MapSector> Sectors()
    {
        var sectors = new List<MapSector>();
        var cell = new Vector2(2f * halfSize.X / sectorColumns, 2f * halfSize.Y / sectorRows);
        for (int row = 0; row < sectorRows; row++)
        for (int column = 0; column < sectorColumns; column++)
        {
            var min = -halfSize + new Vector2(column * cell.X, row * cell.Y);
            sectors.Add(new MapSector(sectors.Count, min, min + cell));
        }
        return sectors;
    }

    /// <summary>The index of the sector under a point of the floor plan (points outside go to the nearest).</summary>
    public int SectorOf(Vector2 point)
    {
        int column = Math.Clamp((int)MathF.Floor((point.X + halfSize.X) / (2f * halfSize.X) * sectorColumns), 0, sectorColumns - 1);
        int row = Math.Clamp((int)MathF.Floor((point.Y + halfSize.Y) / (2f * halfSize.Y) * sectorRows), 0, sectorRows - 1);
        return row * sectorColumns + column;
    }

    /// <summary>Height of the surface a walker at (x, z) stands on: the floor or the highest top at or below <paramref name="fromHeight"/>.</summary>
    public float GroundHeight(float x, float z, float fromHeight = float.MaxValue)
    {
        float best = 0f;
        foreach (var shape in shapes)
        {
            if (!shape.Covers(x, z)) continue;
            float h = shape.SurfaceAt(x, z);
            if (h <= fromHeight + 0.05f && h > best) best = h;
        }
        return best;
    }

    /// <summary>
    /// The points bots can walk to in a sector, spread out: the grid point nearest the sector's middle, then each
    /// time the one farthest from those already taken, so the first few reach the sector's far corners.
    /// </summary>
    public IReadOnlyList<Vector3> WalkPoints(MapSector sector)
    {
        var grid = WalkGrid(sector).ToList();
        var taken = new List<Vector3>();
        var middle = (sector.min + sector.max) * 0.5f;
        static Vector2 Plan(Vector3 p) => new(p.X, p.Z);
        while (taken.Count < walkPointsPerSector && grid.Count > 0)
        {
            var next = taken.Count == 0
                ? grid.MinBy(p => Vector2.Distance(Plan(p), middle))
                : grid.MaxBy(p => taken.Min(t => Vector2.Distance(Plan(p), Plan(t))));
            taken.Add(next);
            grid.Remove(next);
        }
        return taken;
    }

    /// <summary>A grid over a sector's floor and walkable platforms, clear of everything else.</summary>
    private IReadOnlyList<Vector3> WalkGrid(MapSector sector)
    {
        var points = new List<Vector3>();
        float step = walkPointSpacing;
        for (float x = sector.min.X + step * 0.5f; x < sector.max.X; x += step)
        for (float z = sector.min.Y + step * 0.5f; z < sector.max.Y; z += step)
        {
            if (MathF.Abs(x) > halfSize.X - 1f || MathF.Abs(z) > halfSize.Y - 1f) continue;
            if (shapes.Any(s => s is MapBox { walkable: false } && s.Covers(x, z, ClearOfWalls) || s is MapRamp && s.Covers(x, z, ClearOfWalls))) continue;
            // Not at a platform's edge, above or below it.
            if (shapes.Any(s => s is MapBox { walkable: true } && s.Covers(x, z, ClearOfWalls) && !s.Covers(x, z, -ClearOfWalls))) continue;
            points.Add(new Vector3(x, GroundHeight(x, z), z));
        }
        return points;
    }
}
