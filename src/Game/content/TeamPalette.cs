using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>The paint colours of the two teams as the scenes set them up: index 0 Orange, 1 Blue.</summary>
public static class TeamPalette
{
    public static readonly Color Orange = new(1f, 0.53f, 0.08f);
    public static readonly Color Blue = new(0.12f, 0.5f, 1f);

    public static readonly IReadOnlyList<Color> colors = [Orange, Blue];
    public static readonly IReadOnlyList<string> names = ["Orange", "Blue"];
}
