namespace PaintPaws.Game.Match;

/// <summary>The kit's player classes.</summary>
public enum PlayerClass
{
    Assault = 0,
    Recon = 1,
    Engineer = 2,
    Support = 3,
}
