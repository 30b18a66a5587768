namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// The window's frame beat. raylib's EndDrawing waits at the buffer swap for the rasterizer to finish the frame before
/// the next update can start; here a drawn frame is only handed over, the next frame's update runs while a software
/// rasterizer is still filling it, and the renderer shows it just before drawing the next one. The loop begins each frame
/// with <see cref="BeginFrame"/>: the frame-rate cap is kept, input is read once, and the frame time is measured.
/// </summary>
public sealed class FramePacer(IFrameWindow window)
{
    private double _lastStart = double.NaN;
    private bool _frameWaiting;

    /// <summary>The most frames a second (0: no cap).</summary>
    public int Cap { get; set; }

    /// <summary>Waits out the cap, reads the window's events and returns the seconds since the last frame began (0 for the
    /// first).</summary>
    public float BeginFrame()
    {
        if (Cap > 0 && !double.IsNaN(_lastStart))
        {
            double wait = _lastStart + 1.0 / Cap - window.Now;
            if (wait > 0) window.Wait(wait);
        }
        double now = window.Now;
        float dt = double.IsNaN(_lastStart) ? 0f : (float)(now - _lastStart);
        _lastStart = now;
        window.PollEvents();
        return dt;
    }

    /// <summary>The frame's draws are all queued: the rasterizer starts on what it has not started yet.</summary>
    public void FrameDrawn()
    {
        window.Flush();
        _frameWaiting = true;
    }

    /// <summary>Shows the frame drawn last, if it has not been shown: called before a new frame is drawn.</summary>
    public void ShowWaitingFrame()
    {
        if (!_frameWaiting) return;
        _frameWaiting = false;
        window.Swap();
    }
}
