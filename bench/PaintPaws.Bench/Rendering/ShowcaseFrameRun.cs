using System.Diagnostics;
using PaintPaws.Game.Content;
using PaintPaws.Platform.Audio.Device;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Input.Devices;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Ui.Drawing;
using Raylib_cs;

namespace PaintPaws.Bench.Rendering;

/// <summary>
/// Frame rate of the showcase in a real window, the way the game opens it (same systems, same scene), with the
/// number of balls in the air and the splats a second on the floor's paint texture raised for the measurement.
/// A window cannot live inside BenchmarkDotNet's harness, so this is a plain measured run:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/PaintPaws.Bench -- showcase-fps</c>.
/// Start-up is measured from the start of the process to the end of the first drawn frame.
/// </summary>
internal static class ShowcaseFrameRun
{
    public static int Run(IReadOnlyList<string> args)
    {
        if (FrameRunOptions.Parse(args) is not { } options)
        {
            Console.Error.WriteLine(FrameRunOptions.Usage);
            return 2;
        }
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var clock = Stopwatch.StartNew();
        double Since() => sinceStart.TotalMilliseconds + clock.Elapsed.TotalMilliseconds;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.Msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(options.Width, options.Height, "Paint Paws showcase-fps");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened: run under xvfb-run.");
            return 2;
        }
        double windowOpen = Since();
        var world = new World(new WorldOptions { Name = "" });
        world.AddSystem(new InputSystem(new RaylibInputSource()));
        var ui = world.AddSystem(new UiSystem());
        ShowcaseScene.Register(world);
        RaylibAudioOutput.Attach(world);
        var mark = world.AddSystem(new DrawMark());
        var pacer = new FramePacer(new RaylibFrameWindow());
        var renderer = world.AddSystem(new SceneRenderer(pacer));
        var painter = new UiPainter(renderer, ui);
        try
        {
            ShowcaseSplats splats;
            using (world.Enter())
            {
                if (options.Quality is { } q) QualitySettings.SetQualityLevel(q);
                world.Scenes.Load(ShowcaseScene.Name);
                var shots = GameObject.FindObjectOfType<ShowcaseShots>()
                    ?? throw new InvalidOperationException("The showcase has no shots.");
                shots.InFlight = options.Projectiles;
                // Each ball prints one splat where it lands, so the flight time sets the splats a second.
                shots.FlightTime = options.Projectiles / options.SplatsPerSecond;
                splats = GameObject.FindObjectOfType<ShowcaseSplats>() ?? throw new InvalidOperationException("The showcase has no paint.");
            }
            double built = Since();
            long firstStart = Stopwatch.GetTimestamp();
            Frame(world, ui, pacer);
            double firstFrame = Since();
            Console.WriteLine($"start-up: window open {windowOpen:0} ms, scene built {built:0} ms, first frame drawn {firstFrame:0} ms " +
                $"after the process started " +
                              $"(its update {Ms(firstStart, mark.DrawStarted):0} ms, its " +
                                  $"drawing {Ms(mark.DrawStarted, Stopwatch.GetTimestamp()):0} ms)");

            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < options.Warmup && !Raylib.WindowShouldClose()) Frame(world, ui, pacer);
            int splatsBefore = splats.Printed;
            double gameBefore = world.Clock.Time;
            var times = new FrameTimes(options.Frames);
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            double mainBefore = ThreadClock.Now();
            long last = Stopwatch.GetTimestamp();
            while (times.Count < options.Frames && !Raylib.WindowShouldClose())
            {
                Frame(world, ui, pacer);
                long now = Stopwatch.GetTimestamp();
                times.Add(Ms(last, now), Ms(last, mark.DrawStarted), Ms(mark.DrawStarted, now));
                last = now;
            }
            process.Refresh();
            double cpuPerFrame = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / times.Count;
            double mainPerFrame = (ThreadClock.Now() - mainBefore) / times.Count;
            double gameSeconds = world.Clock.Time - gameBefore;
            var level = QualitySettings.In(world);
            Console.WriteLine($"showcase {options.Width}x{options.Height}, quality \"{level.Name}\", " +
                $"MSAA {(options.Msaa ? "4x requested" : "off")}, {options.Projectiles} balls in the air, " +
                    $"renderer {renderer.RendererName}");
            Console.WriteLine(times.Summary());
            Console.WriteLine($"CPU a frame: {cpuPerFrame:0.0} ms over all threads (the software rasterizer's " +
                $"included), {mainPerFrame:0.0} ms on the main thread; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
            Console.WriteLine($"splats {(splats.Printed - splatsBefore) / gameSeconds:0.0} a second, draw " +
                $"calls {renderer.DrawCalls} and {renderer.Triangles} mesh triangles in the last frame");
            if (options.Screenshot is { } path)
            {
                renderer.RequestScreenshot(Path.GetFullPath(path));
                Frame(world, ui, pacer);
            }
        }
        finally
        {
            painter.Dispose();
            world.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Frame(World world, UiSystem ui, FramePacer pacer)
    {
        float dt = pacer.BeginFrame();
        ui.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.Step(dt);
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
