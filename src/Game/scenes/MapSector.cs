namespace PaintPaws.Game.Scenes;

/// <summary>A rectangle of an arena's floor plan; each sector is one paintable surface and one area of bot walk points.</summary>
public sealed record MapSector(int Index, Vector2 Min, Vector2 Max)
{
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;
}
