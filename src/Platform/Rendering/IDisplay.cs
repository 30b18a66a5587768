namespace PaintPaws.Platform.Rendering;

/// <summary>The screen a world draws on: its mode, applied at once, and the window sizes its monitor offers.</summary>
public interface IDisplay
{
    DisplayMode Mode { get; }

    /// <summary>Window sizes that fit the monitor, smallest first, the monitor's own size last.</summary>
    IReadOnlyList<(int Width, int Height)> WindowSizes { get; }

    void Apply(DisplayMode mode);
}
