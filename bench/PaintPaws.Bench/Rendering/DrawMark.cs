using System.Diagnostics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Bench.Rendering;

/// <summary>Added before the renderer: notes when a frame's drawing starts, which splits the frame into update and draw.</summary>
internal sealed class DrawMark : WorldSystem
{
    public long DrawStarted { get; private set; }

    public override void Draw() => DrawStarted = Stopwatch.GetTimestamp();
}
