namespace PaintPaws.Game.Menu;

/// <summary>The kit's game modes; a room carries the chosen one by name in "GameMode".</summary>
public enum GameMode
{
    TDM,
    FFA,
    CTF,
}
