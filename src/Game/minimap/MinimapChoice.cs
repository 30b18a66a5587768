using PaintPaws.Game.Menu;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Minimap;

/// <summary>
/// The minimap setting: off, or on at one of three sizes, stored as two preferences ("MinimapShown" 1 or 0,
/// "MinimapSize" 0 to 2) so turning it off and on again keeps the size.
/// </summary>
public static class MinimapChoice
{
    public const int DefaultSize = 1;

    public static readonly IReadOnlyList<string> SizeNames = ["Small", "Medium", "Large"];

    /// <summary>The picture's height in canvas units, by size.</summary>
    public static readonly IReadOnlyList<float> Heights = [170f, 230f, 300f];

    public static string Label(bool shown, int size) => shown ? SizeNames[Clamp(size)] : "Off";

    /// <summary>One step through Off, Small, Medium, Large and round again.</summary>
    public static (bool shown, int size) Step(bool shown, int size, bool forward)
    {
        int at = shown ? Clamp(size) + 1 : 0;
        at = OptionStep.Next(at, SizeNames.Count + 1, forward);
        return at == 0 ? (false, Clamp(size)) : (true, at - 1);
    }

    public static (bool shown, int size) Stored() =>
        (PlayerPrefs.GetInt(MenuPrefs.MinimapShown, 1) == 1, Clamp(PlayerPrefs.GetInt(MenuPrefs.MinimapSize, DefaultSize)));

    public static void Store(bool shown, int size)
    {
        PlayerPrefs.SetInt(MenuPrefs.MinimapShown, shown ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.MinimapSize, Clamp(size));
    }

    private static int Clamp(int size) => Math.Clamp(size, 0, SizeNames.Count - 1);
}
