namespace PaintPaws.Game.Match;

/// <summary>The kit's teams; the paint game's Orange team is <see cref="Delta"/> and its Blue team <see cref="Recon"/>.</summary>
public enum Team
{
    None = 0,
    Delta = 1,
    Recon = 2,
    All = 3,
}
