using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>The raylib window as a display: full screen is borderless at the monitor's size, a window size is kept
/// for when it leaves full screen, vsync is the swap interval and the cap the pacer's.</summary>
public sealed class WindowDisplay(FramePacer pacer) : IDisplay
{
    private DisplayMode _mode = DisplayMode.Default with
    {
        FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode),
        Width = Raylib.GetScreenWidth(),
        Height = Raylib.GetScreenHeight(),
        VSync = Raylib.IsWindowState(ConfigFlags.VSyncHint),
    };

    /// <summary>Full screen follows F11 too, so it is read from the window each time.</summary>
    public DisplayMode Mode => _mode with { FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) };

    public IReadOnlyList<(int Width, int Height)> WindowSizes
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            return Display.SizesFor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public void Apply(DisplayMode mode)
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (full && !mode.FullScreen) Raylib.ToggleBorderlessWindowed();
        if (!mode.FullScreen && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != (mode.Width, mode.Height))
            Raylib.SetWindowSize(mode.Width, mode.Height);
        if (!full && mode.FullScreen) Raylib.ToggleBorderlessWindowed();
        if (mode.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        pacer.Cap = mode.FrameCap;
        _mode = mode;
    }
}
