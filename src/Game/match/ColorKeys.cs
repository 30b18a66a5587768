using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Match;

/// <summary>Colours of the team markers drawn for spawn points in the editor.</summary>
public static class ColorKeys
{
    public static readonly Color DeltaColor = new(0.1f, 0.1f, 0.9f, 0.85f);
    public static readonly Color ReconColor = new(0.9f, 0.1f, 0.1f, 0.85f);
}
