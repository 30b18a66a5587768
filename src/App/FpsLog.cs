/*
 * Writes the renderer's summary of each second as one line, stamped with the world's unscaled
 * time, from Open until Dispose.
 */
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;

namespace PaintPaws.App;

/// <summary>The file of --fps-log: one line for every second the window draws, written as the second completes.</summary>
internal sealed class FpsLog : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly SceneRenderer _renderer;
    private readonly World _world;

    private FpsLog(StreamWriter writer, SceneRenderer renderer, World world)
    {
        (_writer, _renderer, _world) = (writer, renderer, world);
        renderer.Frames.SecondPassed += Write;
    }

    /// <summary>
    /// Replaces an existing file; AutoFlush hands over each line at once, so it can be read during
    /// the run.
    /// </summary>
    public static FpsLog Open(string path, SceneRenderer renderer, World world) =>
        new(new StreamWriter(Path.GetFullPath(path), append: false) { AutoFlush = true }, renderer, world);

    private void Write(FrameSummary second) => _writer.WriteLine(second.LogLine(_world.Clock.UnscaledTime));

    public void Dispose()
    {
        // Unsubscribed first, or a later second would write to a closed writer.
        _renderer.Frames.SecondPassed -= Write;
        _writer.Dispose();
    }
}
