using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The stored display mode: full screen, window size, vsync and the frame-rate cap.</summary>
public static class DisplayPrefs
{
    public const string FullScreen = "FullScreen", WindowWidth = "WindowWidth", WindowHeight = "WindowHeight", VSync = "VSync",
        FrameCap = "FrameCap";

    /// <summary>What is stored; absent values are <see cref="DisplayMode.Default"/>'s, and a size below the game's
    /// smallest window or an unknown cap comes back as the default's.</summary>
    public static DisplayMode Stored()
    {
        var d = DisplayMode.Default;
        int width = PlayerPrefs.GetInt(WindowWidth, d.Width), height = PlayerPrefs.GetInt(WindowHeight, d.Height);
        if (width < 640 || height < 360) (width, height) = (d.Width, d.Height);
        int cap = PlayerPrefs.GetInt(FrameCap, d.FrameCap);
        if (!DisplayMode.FrameCaps.Contains(cap)) cap = d.FrameCap;
        bool full = PlayerPrefs.GetInt(FullScreen, d.FullScreen ? 1 : 0) == 1, vsync = PlayerPrefs.GetInt(VSync, d.VSync ? 1 : 0) == 1;
        return new DisplayMode(full, width, height, vsync, cap);
    }

    public static void Store(DisplayMode mode)
    {
        PlayerPrefs.SetInt(FullScreen, mode.FullScreen ? 1 : 0);
        PlayerPrefs.SetInt(WindowWidth, mode.Width);
        PlayerPrefs.SetInt(WindowHeight, mode.Height);
        PlayerPrefs.SetInt(VSync, mode.VSync ? 1 : 0);
        PlayerPrefs.SetInt(FrameCap, mode.FrameCap);
    }
}
