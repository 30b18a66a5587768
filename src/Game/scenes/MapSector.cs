namespace PaintPaws.Game.Scenes;

/// <summary>A rectangle of an arena's floor plan; each sector is one paintable surface and one area of bot walk points.</summary>
public sealed record MapSector(int index, Vector2 min, Vector2 max)
{
    public bool Contains(Vector2 point) => point.X >= min.X && point.X < max.X && point.Y >= min.Y && point.Y < max.Y;
}
