using System.Diagnostics;
using System.Globalization;
using PaintPaws.Game.Bots;
using PaintPaws.Game.Scenes;
using PaintPaws.Net;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Ui.Drawing;
using Raylib_cs;

namespace PaintPaws.Bench.Rendering;

/// <summary>
/// Frame rate of a 6-seat bot match on each map in a real window, against the ceiling: the same triangles in the same
/// draw calls from a bare loop with a one-colour program, in the same window. The two take turns, a stretch of match
/// frames then a stretch of ceiling frames, four times, so that a busy spell of the machine weighs on both. The countdown
/// is stepped without drawing; the match is then drawn with the real frame time, as the game does:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/PaintPaws.Bench -- match-fps</c>.
/// </summary>
internal static class MatchFrameRun
{
    public const string Usage =
        "match-fps [--seconds N] [--warmup SECONDS] [--map NAME] [--seed N] [--quality N] [--screenshots DIR] [--fixed-step]";

    private const int Turns = 4;
    private const int CeilingFrames = 300;

    /// <param name="FixedStep">Each frame moves the match on by a 60th of a second, whatever it took, and the seconds count
    /// match time: two runs of a seed then draw the same frames, for comparing the work a frame costs.</param>
    private sealed record Options(
        float Seconds = 12f, float Warmup = 2f, string? Map = null, int Seed = 1, int? Quality = null, string? Screenshots = null,
        bool FixedStep = false);

    public static int Run(IReadOnlyList<string> args)
    {
        if (Parse(args) is not { } options)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowHints.Multisampling ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(1280, 720, "Paint Paws match-fps");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened: run under xvfb-run.");
            return 2;
        }
        try
        {
            foreach (var map in MapCatalog.All.Where(m => options.Map is null || m.SceneName == options.Map))
            {
                var (summary, ceiling) = Play(map.SceneName, options);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"MATCHFPS map={map.SceneName} frames={summary.Frames} fps_p50={1000.0 / summary.P50:0.0} " +
                    $"frame_ms_p99={summary.P99:0.00} triangles={summary.Triangles} draw_calls={summary.DrawCalls} " +
                    $"ceiling_fps={ceiling.fps:0.0} ratio={1000.0 / summary.P50 / ceiling.fps:0.00}"));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  ceiling drew {ceiling.triangles} triangles, CPU a frame {ceiling.cpuMs:0.0} ms; " +
                    $"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private sealed record MatchSummary(int Frames, double P50, double P99, int Triangles, int DrawCalls);

    /// <summary>The match's measured frames summed up, and the ceiling's median frame rate, triangles and CPU a frame from the
    /// stretches between them, each with the triangles and draw calls of the match's stretch before it.</summary>
    private static (MatchSummary match, (double fps, int triangles, double cpuMs) ceiling) Play(string map, Options options)
    {
        var settings = new BotMatchSettings { Map = map, Players = 6, Difficulty = 2, MatchSeconds = 180, Seed = options.Seed };
        var world = new World(new WorldOptions { Name = "", EchoLog = false, Seed = settings.Seed });
        world.AddSystem(new InputSystem(new NoInput()));
        var ui = world.AddSystem(new UiSystem());
        world.AddSystem(new RelaySystem());
        MapScenes.Register(world);
        BotMatch.Register(world, settings);
        var mark = world.AddSystem(new DrawMark());
        UiPainter? painter = null;
        try
        {
            using (world.Enter())
            {
                if (options.Quality is { } q) QualitySettings.SetQualityLevel(q);
                world.Scenes.Load(BotMatch.SceneName);
            }
            // The countdown and the first seconds of play, undrawn, so the arena has paint when drawing starts.
            while (world.Clock.Time < OfflineMatch.StartDelay + 6f) world.Step(BotMatch.Step);
            var pacer = new FramePacer(new RaylibFrameWindow());
            var renderer = world.AddSystem(new SceneRenderer(pacer));
            painter = new UiPainter(renderer, ui);
            ui.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The first drawn frame shows the same moment of the same match in every run of a seed.
            if (options.Screenshots is { } folder)
            {
                Directory.CreateDirectory(folder);
                renderer.RequestScreenshot(Path.GetFullPath(Path.Combine(folder, $"match-{map}.png")));
            }
            var warm = Stopwatch.StartNew();
            for (int frame = 0; options.FixedStep ? frame < options.Warmup * 60f : warm.Elapsed.TotalSeconds < options.Warmup; frame++)
                Frame(world, options, pacer);
            var frames = new List<double>();
            var triangles = new List<int>();
            var draws = new List<int>();
            var updates = new List<double>();
            var process = Process.GetCurrentProcess();
            var cpu = TimeSpan.Zero;
            double mainMs = 0;
            var clock = new Stopwatch();
            var ceilingTimes = new List<double>();
            var ceilingTriangles = new List<int>();
            var ceilingCpu = TimeSpan.Zero;
            for (int turn = 1; turn <= Turns && !Raylib.WindowShouldClose(); turn++)
            {
                process.Refresh();
                var cpuBefore = process.TotalProcessorTime;
                double mainBefore = ThreadClock.Now();
                clock.Start();
                int first = frames.Count;
                long last = Stopwatch.GetTimestamp();
                while ((options.FixedStep ? frames.Count < options.Seconds * 60f * turn / Turns
                           : clock.Elapsed.TotalSeconds < options.Seconds * turn / Turns) && !Raylib.WindowShouldClose())
                {
                    Frame(world, options, pacer);
                    long now = Stopwatch.GetTimestamp();
                    frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                    updates.Add(Stopwatch.GetElapsedTime(last, mark.DrawStarted).TotalMilliseconds);
                    triangles.Add(renderer.Triangles);
                    draws.Add(renderer.DrawCalls);
                    last = now;
                }
                clock.Stop();
                process.Refresh();
                cpu += process.TotalProcessorTime - cpuBefore;
                mainMs += ThreadClock.Now() - mainBefore;
                using var ceiling = new CeilingLoop(Median(triangles[first..]), Median(draws[first..]));
                ceilingCpu += ceiling.Run(CeilingFrames / Turns, ceilingTimes);
                ceilingTriangles.Add(ceiling.Triangles);
            }
            var sorted = frames.Order().ToList();
            var sortedUpdates = updates.Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {map}: update ms p50 {FrameWindow.Percentile(sortedUpdates, 0.5):0.00} " +
                $"p99 {FrameWindow.Percentile(sortedUpdates, 0.99):0.00}; CPU a frame " +
                $"{cpu.TotalMilliseconds / frames.Count:0.0} ms on all threads (the rasterizer's included), " +
                $"{mainMs / frames.Count:0.0} ms on the main thread"));
            var summary = new MatchSummary(frames.Count, FrameWindow.Percentile(sorted, 0.5), FrameWindow.Percentile(sorted, 0.99),
                Median(triangles), Median(draws));
            double ceilingFps = 1000.0 / FrameWindow.Percentile(ceilingTimes.Order().ToList(), 0.5);
            return (summary, (ceilingFps, Median(ceilingTriangles), ceilingCpu.TotalMilliseconds / Math.Max(ceilingTimes.Count, 1)));
        }
        finally
        {
            painter?.Dispose();
            world.Dispose();
        }
    }

    private static void Frame(World world, Options options, FramePacer pacer)
    {
        float dt = pacer.BeginFrame();
        world.Step(options.FixedStep ? 1f / 60f : Math.Min(dt, 0.25f));
    }

    private static int Median(List<int> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);

    private static Options? Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            float Float() => float.Parse(Next() ?? "", CultureInfo.InvariantCulture);
            int Int() => int.Parse(Next() ?? "", CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--seconds": o = o with { Seconds = Float() }; break;
                case "--warmup": o = o with { Warmup = Float() }; break;
                case "--map": o = o with { Map = Next() }; break;
                case "--seed": o = o with { Seed = Int() }; break;
                case "--quality": o = o with { Quality = Int() }; break;
                case "--screenshots": o = o with { Screenshots = Next() }; break;
                case "--fixed-step": o = o with { FixedStep = true }; break;
                default: return null;
            }
        }
        return o.Seconds > 0f ? o : null;
    }

    private sealed class NoInput : IInputSource
    {
        public void Poll(double time, InputFrame frame) { }
    }
}
