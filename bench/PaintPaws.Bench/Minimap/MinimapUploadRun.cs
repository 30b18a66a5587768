using PaintPaws.Bench.Paint;
using PaintPaws.Game.Minimap;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering.Gpu;
using Raylib_cs;

namespace PaintPaws.Bench.Minimap;

/// <summary>
/// The map's picture sent to the GPU in a real window, after eight splats a frame on Meadow's six sectors: the
/// rectangles the picture marks go up as they changed, beside the whole picture sent again. A window cannot live
/// inside BenchmarkDotNet's harness:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/PaintPaws.Bench -- minimap-upload</c>.
/// </summary>
internal static class MinimapUploadRun
{
    public const int Frames = 600, Warmup = 60;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 240, "Paint Paws minimap-upload");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened: run under xvfb-run.");
            return 2;
        }
        try
        {
            var arena = new BenchArena();
            var frame = MapFrame.For(BenchArena.Map, 0, 8f);
            var (background, shade) = MapGround.Draw(BenchArena.Map, frame);
            using var view = new PaintTopView(arena.Sectors, frame.PlanToPixel, frame.Width, frame.Height, background, shade);
            using var textures = new GpuTextureCache();
            textures.Get(view.Picture);
            var random = new System.Random(7);
            var (changed, whole) = (new WorkTimes(), new WorkTimes());
            for (int i = 0; i < Warmup + Frames; i++)
            {
                for (int s = 0; s < MinimapFrameRun.SplatsPerFrame; s++)
                    arena.Splat(BenchArena.Shot(s, BenchArena.GroundPoint(random), 1f + random.NextSingle(), random.NextSingle() * 360f));
                view.Refresh();
                Raylib.BeginDrawing();
                changed.Time(() => textures.Get(view.Picture), i >= Warmup);
                view.Picture.MarkAllDirty();
                whole.Time(() => textures.Get(view.Picture), i >= Warmup);
                Raylib.EndDrawing();
            }
            Console.WriteLine($"upload of the changed rectangles: {changed}");
            Console.WriteLine($"baseline, the whole {frame.Width}x{frame.Height} picture: {whole}");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
