using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// The current world's display. A window puts its own in with <see cref="Use"/>; a world without one (headless,
/// tests) has a display that keeps the mode it is given and shows nothing.
/// </summary>
public static class Display
{
    private static readonly PerWorld<IDisplay> Slot = new(() => new DetachedDisplay());

    public static IDisplay Current => Slot.Value;

    public static void Use(World world, IDisplay display) => Slot.Set(world, display);

    /// <summary>Common window sizes (16:9 and 16:10) that fit a monitor of the given size, and the monitor's own.</summary>
    public static IReadOnlyList<(int Width, int Height)> SizesFor(int monitorWidth, int monitorHeight)
    {
        (int, int)[] common = [(960, 540), (1024, 640), (1280, 720), (1280, 800), (1440, 900), (1600, 900), (1680, 1050),
            (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3840, 2160)];
        var sizes = common.Where(s => s.Item1 < monitorWidth && s.Item2 < monitorHeight || s == (monitorWidth, monitorHeight)).ToList();
        if (!sizes.Contains((monitorWidth, monitorHeight)) && monitorWidth > 0 && monitorHeight > 0)
            sizes.Add((monitorWidth, monitorHeight));
        return sizes;
    }

    private sealed class DetachedDisplay : IDisplay
    {
        public DisplayMode Mode { get; private set; } = DisplayMode.Default;

        public IReadOnlyList<(int Width, int Height)> WindowSizes { get; } = SizesFor(1920, 1080);

        public void Apply(DisplayMode mode) => Mode = mode;
    }
}
