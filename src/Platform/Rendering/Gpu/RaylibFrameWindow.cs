using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>The open raylib window, driven call by call instead of through EndDrawing.</summary>
public sealed class RaylibFrameWindow : IFrameWindow
{
    public double Now => Raylib.GetTime();

    public void PollEvents() => Raylib.PollInputEvents();

    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        GlFunctions.Flush();
    }

    public void Swap() => Raylib.SwapScreenBuffer();

    public void Wait(double seconds) => Raylib.WaitTime(seconds);
}
