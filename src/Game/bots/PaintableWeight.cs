using PaintPaws.Platform.Paint;

namespace PaintPaws.Game.Bots;

/// <summary>One scoring entry of the bot director: a sector's paintable surface and the sector's walk points.</summary>
public sealed class PaintableWeight(PaintableTexture? paintableTex, WalkPoint[] childWalkPoints)
{
    public readonly PaintableTexture? PaintableTex = paintableTex;

    /// <summary>Shared by every entry of the same sector, so a point's weights are the same in all of them.</summary>
    public readonly WalkPoint[] ChildWalkPoints = childWalkPoints;

    public float AWeight, BWeight;

    /// <summary>The weight for the side of team index <paramref name="teamId"/>: side A for 0, side B otherwise.</summary>
    public float WeightFor(int teamId) => teamId == 0 ? AWeight : BWeight;
}
