namespace PaintPaws.Game.Menu;

/// <summary>How a room's match is played, stored as an int in "GamePerRounds".</summary>
public enum RoundStyle
{
    Rounds = 0,
    OneMatch = 1,
}
