namespace PaintPaws.Platform.Rendering;

/// <summary>How the game's window is shown: full screen or a window of a size, synced to the screen's refresh
/// or not, and the most frames a second it draws (0: no cap).</summary>
public sealed record DisplayMode(bool FullScreen, int Width, int Height, bool VSync, int FrameCap)
{
    public static readonly DisplayMode Default = new(false, 1280, 720, true, 0);

    /// <summary>The frame-rate caps a player chooses from; 0 is none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [0, 30, 60, 120, 144, 240];

    /// <summary>"1280x720".</summary>
    public string SizeName => $"{Width}x{Height}";
}
