namespace PaintPaws.Game.Bots;

/// <summary>What the paint under a walk point does to the point's weights.</summary>
public enum GroundPaint
{
    /// <summary>Nothing could be read there: the weights stay.</summary>
    Unread,

    /// <summary>Side A's colour: only side B is drawn there.</summary>
    SideA,

    /// <summary>Side B's colour: only side A is drawn there.</summary>
    SideB,

    /// <summary>Bare ground, or a colour of neither side: both are drawn there.</summary>
    Both,
}
