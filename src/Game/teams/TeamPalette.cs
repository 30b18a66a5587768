using PaintPaws.Game.Menu;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Teams;

/// <summary>The paint colours of the two teams as the scenes set them up: index 0 Orange, 1 Blue.</summary>
public static class TeamPalette
{
    public static readonly Color Orange = new(1f, 0.53f, 0.08f);
    public static readonly Color Blue = new(0.12f, 0.5f, 1f);

    /// <summary>The pair for colour-blind players: a light yellow-orange and a dark blue-purple, apart in hue along
    /// the yellow-blue axis every common colour blindness keeps, and far apart in lightness for the rest.</summary>
    public static readonly Color ColorBlindOrange = new(1f, 0.72f, 0.06f);
    public static readonly Color ColorBlindBlue = new(0.3f, 0.18f, 0.78f);

    public static readonly IReadOnlyList<Color> Colors = [Orange, Blue];
    public static readonly IReadOnlyList<Color> ColorBlindColors = [ColorBlindOrange, ColorBlindBlue];
    public static readonly IReadOnlyList<string> Names = ["Orange", "Blue"];

    /// <summary>The colour-blind pair goes by the colours it shows.</summary>
    public static readonly IReadOnlyList<string> ColorBlindNames = ["Yellow", "Purple"];

    public static IReadOnlyList<string> NamesFor(bool colorBlind) => colorBlind ? ColorBlindNames : Names;

    public static IReadOnlyList<Color> For(bool colorBlind) => colorBlind ? ColorBlindColors : Colors;

    /// <summary>Orange and Blue in the colours and names of one pair.</summary>
    public static Team[] SidesFor(bool colorBlind)
    {
        var (colours, names) = (For(colorBlind), NamesFor(colorBlind));
        return [Team.Orange.WithLook(colours[0], names[0]), Team.Blue.WithLook(colours[1], names[1])];
    }

    /// <summary>Orange and Blue as the pair the player chose in the settings (stored as "ColorBlindTeams") shows them.</summary>
    public static Team[] ChosenSides => SidesFor(ColorBlindChosen);

    private static bool ColorBlindChosen => PlayerPrefs.GetInt(MenuPrefs.ColorBlindTeams, 0) == 1;
}
