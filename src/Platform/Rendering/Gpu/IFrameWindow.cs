namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>What <see cref="FramePacer"/> asks of the window: the raylib window, or a stand-in that records the calls.</summary>
public interface IFrameWindow
{
    /// <summary>Seconds on a steady clock.</summary>
    double Now { get; }

    /// <summary>Reads the window's events: keys, pointer, resizing, closing.</summary>
    void PollEvents();

    /// <summary>Hands the draws queued so far to the rasterizer without waiting for them.</summary>
    void Flush();

    /// <summary>Shows the drawn frame (waiting for the rasterizer to finish it, and for vsync when it is on).</summary>
    void Swap();

    void Wait(double seconds);
}
