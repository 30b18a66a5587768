namespace PaintPaws.Game.Bots;

/// <summary>A place on the walkable area that bots can walk to, with how much it draws each side.</summary>
public sealed class WalkPoint(Vector3 position)
{
    public readonly Vector3 Position = position;

    /// <summary>Pull on side A (Orange) and side B (Blue), 0 to 1: the share of the ground round the point, as last read, that is
    /// bare or the other side's.</summary>
    public float AWeight, BWeight;

    /// <summary>The weight for the side of team index <paramref name="teamId"/>: side A for 0, side B otherwise.</summary>
    public float WeightFor(int teamId) => teamId == 0 ? AWeight : BWeight;
}
