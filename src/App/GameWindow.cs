/*
 * Opens the raylib window, builds the world with real input, drawing and audio attached, and
 * drives it until the player or the command line ends the run. Run holds the whole life of the
 * window: set-up, loading the first scene, the frame loop and the tear-down in its finally block.
 * Each pass of the loop measures the frame, handles the window's own keys, queues at most one
 * screenshot and steps the world once. Due decides when the --frames or --after limit is reached,
 * for the final screenshot as well as for a run that ends without one. StartMode settles the
 * display mode before the first scene loads.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Audio.Device;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Input.Devices;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Ui.Drawing;
using Raylib_cs;

namespace PaintPaws.App;

/// <summary>The desktop window: opens it, steps the world once per displayed frame with the real frame time, and closes it.</summary>
internal sealed class GameWindow(LaunchOptions options)
{
    private const float MaxFrameTime = 0.25f;

    /// <summary>
    /// Returns the process exit code: 0 after a normal end, 2 when no window opens or the first
    /// scene is unknown, and the code from HeadlessRunner.Report when a bot match finishes.
    /// </summary>
    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (WindowHints.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        // raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Paint Paws");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Paint Paws: no window could be opened (no display?). Try --headless.");
            return 2;
        }
        Raylib.SetWindowMinSize(640, 360);
        // raylib closes the window on Escape by default; with no exit key, Escape stays free for
        // the game.
        Raylib.SetExitKey(KeyboardKey.Null);

        var pacer = new FramePacer(new RaylibFrameWindow());
        var world = GameSetup.CreateWorld(options, new RaylibInputSource());
        using (world.Enter())
        {
            var display = new WindowDisplay(pacer);
            Display.Use(world, display);
            display.Apply(StartMode());
        }
        RaylibAudioOutput.Attach(world);
        var ui = world.GetSystem<UiSystem>()!;
        var renderer = world.AddSystem(new SceneRenderer(pacer));
        var painter = new UiPainter(renderer, ui);
        var input = world.GetSystem<InputSystem>()!;
        // A screenshot shows the pointer where a screen capture would: wherever it is free.
        renderer.ScreenshotOverlay = () =>
        {
            if (!input.CursorLocked) PointerPicture.Draw(input.Current.MousePosition);
        };
        using var fpsLog = options.FpsLog is { } logPath ? FpsLog.Open(logPath, renderer, world) : null;
        bool shotTaken = false;
        // The full path is what gets requested below, so the path reported back can be compared
        // with it as a plain string.
        string? finalShot = options.Screenshot is { } final ? Path.GetFullPath(final) : null;
        // Sorted by time, so the loop only has to look at the head of the queue.
        var pendingShots = new Queue<(float after, string file)>(options.Shots.OrderBy(s => s.after));
        renderer.ScreenshotWritten += path =>
        {
            Console.WriteLine($"Screenshot written to {path}.");
            // The loop ends on the written file, not on the request, so the run cannot quit before
            // the picture exists.
            if (path == finalShot) shotTaken = true;
        };
        try
        {
            using (world.Enter())
            {
                string first = GameSetup.FirstScene(world, options);
                if (!world.Scenes.Load(first))
                {
                    Console.Error.WriteLine($"Paint Paws: no scene called '{first}'. Known: {string.Join(", ", world.Scenes.Names)}.");
                    return 2;
                }
            }
            bool requested = false;
            // A bot match in the window ends as the headless one does: with its result line once the paint is counted.
            var botMatch = options.IsBotMatch ? new BotMatchWatch(options.BotMatch) : null;
            var stepClock = new System.Diagnostics.Stopwatch();
            while (!Raylib.WindowShouldClose() && !shotTaken && !Application.QuitRequestedIn(world))
            {
                // A long frame (the first one carries the scene's build and upload) moves the clock a quarter second at most.
                float dt = Math.Min(pacer.BeginFrame(), MaxFrameTime);
                if (Raylib.IsKeyPressed(KeyboardKey.F11)
                    || (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
                        && Raylib.IsKeyPressed(KeyboardKey.Enter))
                    Raylib.ToggleBorderlessWindowed();
                if (Raylib.IsKeyPressed(KeyboardKey.F3)) renderer.ShowFrameProbe = !renderer.ShowFrameProbe;
                // The final shot is requested once. A --shot due on the same frame waits for a
                // later pass because of the else, and two shots due together go out on successive
                // frames.
                if (!requested && finalShot is not null && Due(world))
                {
                    renderer.RequestScreenshot(finalShot);
                    requested = true;
                }
                else if (pendingShots.TryPeek(out var shot) && world.Clock.UnscaledTime >= shot.after)
                {
                    renderer.RequestScreenshot(Path.GetFullPath(pendingShots.Dequeue().file));
                }
                // Set before the step, so that after a resize the step already works with the new
                // size.
                ui.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                stepClock.Restart();
                world.Step(dt);
                if (botMatch is not null)
                {
                    botMatch.AfterStep(world, dt, stepClock.Elapsed.TotalMilliseconds);
                    // Report reads the world's log, and its result is computed before the finally
                    // block disposes the world.
                    if (botMatch.Done) return HeadlessRunner.Report(botMatch.Result, world);
                }
                // Due is also true after one frame when no limit was given, so the limits are
                // tested again here; otherwise a plain run would stop at once.
                if (options.Screenshot is null && Due(world) && (options.After is not null || options.Frames is not null)) break;
            }
        }
        finally
        {
            // GPU resources go before the window that owns the GL context.
            painter.Dispose();
            world.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>The stored display mode, with what the command line asks for this run on top.</summary>
    private DisplayMode StartMode()
    {
        // --size turns full screen off, but --fullscreen is applied last and wins: with both, the
        // mode is full screen and carries the given width and height.
        var mode = DisplayPrefs.Stored();
        if (options.SizeGiven) mode = mode with { FullScreen = false, Width = options.Width, Height = options.Height };
        return options.Fullscreen ? mode with { FullScreen = true } : mode;
    }

    /// <summary>
    /// With both limits given, the first one reached counts: --frames 600 --after 5 is due at 5
    /// seconds if frame 600 has not come by then. With neither, it is due once the first frame has
    /// been stepped.
    /// </summary>
    private bool Due(World world) =>
        (options.Frames is { } frames && world.Clock.FrameCount >= frames) ||
        (options.After is { } after && world.Clock.UnscaledTime >= after) ||
        (options.Frames is null && options.After is null && world.Clock.FrameCount >= 1);
}
