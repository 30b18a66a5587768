using PaintPaws.Platform.Audio.Device;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input.Devices;
using PaintPaws.Platform.Rendering.Gpu;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Ui.Drawing;
using Raylib_cs;

namespace PaintPaws.App;

/// <summary>The desktop window: opens it, steps the world once per displayed frame with the real frame time, and closes it.</summary>
internal sealed class GameWindow(LaunchOptions options)
{
    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (WindowHints.multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.width, options.height, "Paint Paws");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Paint Paws: no window could be opened (no display?). Try --headless.");
            return 2;
        }
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.fullscreen) Raylib.ToggleBorderlessWindowed();

        var world = GameSetup.CreateWorld(options, new RaylibInputSource());
        RaylibAudioOutput.Attach(world);
        var ui = world.GetSystem<UiSystem>()!;
        var renderer = world.AddSystem(new SceneRenderer());
        var painter = new UiPainter(renderer, ui);
        bool shotTaken = false;
        renderer.screenshotWritten += path =>
        {
            Console.WriteLine($"Screenshot written to {path}.");
            shotTaken = true;
        };
        try
        {
            using (world.Enter())
            {
                string first = GameSetup.FirstScene(world, options);
                if (!world.scenes.Load(first))
                {
                    Console.Error.WriteLine($"Paint Paws: no scene called '{first}'. Known: {string.Join(", ", world.scenes.names)}.");
                    return 2;
                }
            }
            bool requested = false;
            while (!Raylib.WindowShouldClose() && !shotTaken)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11) || (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) && Raylib.IsKeyPressed(KeyboardKey.Enter))
                    Raylib.ToggleBorderlessWindowed();
                if (!requested && options.screenshot is { } path && Due(world))
                {
                    renderer.RequestScreenshot(Path.GetFullPath(path));
                    requested = true;
                }
                ui.screenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                world.Step(Raylib.GetFrameTime());
                if (options.screenshot is null && Due(world) && (options.after is not null || options.frames is not null)) break;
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

    private bool Due(World world) =>
        (options.frames is { } frames && world.clock.frameCount >= frames) ||
        (options.after is { } after && world.clock.unscaledTime >= after) ||
        (options.frames is null && options.after is null && world.clock.frameCount >= 1);
}
