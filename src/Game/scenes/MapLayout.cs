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
    public required string SceneName { get; init; }

    /// <summary>The name players read in the menu and the room lists.</summary>
    public required string DisplayName { get; init; }

    /// <summary>Half the floor's extent along X and Z.</summary>
    public required Vector2 HalfSize { get; init; }

    public float WallHeight { get; init; } = 1.8f;
    public float WallThickness { get; init; } = 0.8f;
    public required Color FloorColor { get; init; }
    public required Color WallColor { get; init; }
    public required Color SkyColor { get; init; }
    public required Color GroundColor { get; init; }
    public required IReadOnlyList<MapShape> Shapes { get; init; }
    public IReadOnlyList<MapProp> Props { get; init; } = [];

    /// <summary>The Orange team's end; Blue's is the same turned half a turn.</summary>
    public required TeamBase Orange { get; init; }

    public TeamBase Blue => Orange.Turned();

    public required IReadOnlyList<PowerUpSlot> PowerUps { get; init; }
    public required Vector3 RoomCamera { get; init; }
    public required Vector3 RoomCameraLookAt { get; init; }

    /// <summary>Sectors across X and along Z.</summary>
    public int SectorColumns { get; init; } = 2;
    public int SectorRows { get; init; } = 3;

    /// <summary>Texels a side of each sector's paint.</summary>
    public int PaintTextureSize { get; init; } = 512;

    /// <summary>Spacing of the grid the bots' walk points are picked from.</summary>
    public float WalkPointSpacing { get; init; } = 4f;

    /// <summary>
    /// Walk points per sector. Every sector has as many, so sectors weigh the same on bare ground and the bots
    /// spread by how many of them already head for each; a bot picks among the first four of a sector.
    /// </summary>
    public int WalkPointsPerSector { get; init; } = 5;

    /// <summary>How far a walk point keeps from walls and edges, more than a walker's radius.</summary>
    private const float ClearOfWalls = 0.9f;

    public TeamBase Base(int teamIndex) => teamIndex == 1 ? Blue : Orange;

    /// <summary>The sectors in their fixed order: row by row from Orange's end, each row from -X to +X.</summary>
    public IReadOnlyList<MapSector> Sectors()
    {
        var sectors = new List<MapSector>();
        var cell = new Vector2(2f * HalfSize.X / SectorColumns, 2f * HalfSize.Y / SectorRows);
        for (int row = 0; row < SectorRows; row++)
        for (int column = 0; column < SectorColumns; column++)
        {
            var min = -HalfSize + new Vector2(column * cell.X, row * cell.Y);
            sectors.Add(new MapSector(sectors.Count, min, min + cell));
        }
        return sectors;
    }

    /// <summary>The index of the sector under a point of the floor plan (points outside go to the nearest).</summary>
    public int SectorOf(Vector2 point)
    {
        int column = Math.Clamp((int)MathF.Floor((point.X + HalfSize.X) / (2f * HalfSize.X) * SectorColumns), 0, SectorColumns - 1);
        int row = Math.Clamp((int)MathF.Floor((point.Y + HalfSize.Y) / (2f * HalfSize.Y) * SectorRows), 0, SectorRows - 1);
        return row * SectorColumns + column;
    }

    /// <summary>Height of the surface a walker at (x, z) stands on: the floor or the highest top at or below <paramref
    /// name="fromHeight"/>.</summary>
    public float GroundHeight(float x, float z, float fromHeight = float.MaxValue)
    {
        float best = 0f;
        foreach (var shape in Shapes)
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
        var middle = (sector.Min + sector.Max) * 0.5f;
        static Vector2 Plan(Vector3 p) => new(p.X, p.Z);
        while (taken.Count < WalkPointsPerSector && grid.Count > 0)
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
        float step = WalkPointSpacing;
        for (float x = sector.Min.X + step * 0.5f; x < sector.Max.X; x += step)
        for (float z = sector.Min.Y + step * 0.5f; z < sector.Max.Y; z += step)
        {
            if (MathF.Abs(x) > HalfSize.X - 1f || MathF.Abs(z) > HalfSize.Y - 1f) continue;
            if (Shapes.Any(s
                => s is MapBox { Walkable: false } && s.Covers(x, z, ClearOfWalls)
                    || s is MapRamp && s.Covers(x, z, ClearOfWalls))) continue;
            // Not at a platform's edge, above or below it.
            if (Shapes.Any(s => s is MapBox { Walkable: true } && s.Covers(x, z, ClearOfWalls) && !s.Covers(x, z, -ClearOfWalls))) continue;
            points.Add(new Vector3(x, GroundHeight(x, z), z));
        }
        return points;
    }
}
