using PaintPaws.Game.Content;
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.App;

/// <summary>What every run of the game does to a fresh world, with a window or without: scenes and settings.</summary>
internal static class GameSetup
{
    /// <summary>A world with its input (devices, a script, or both) and user interface; the window adds drawing.</summary>
    public static World CreateWorld(LaunchOptions options, IInputSource? devices)
    {
        var world = new World(new WorldOptions { name = "" });
        IInputSource source = devices ?? new NoInput();
        if (options.inputScript is { } scriptPath) source = new ScriptedInputSource(InputScript.Parse(File.ReadAllText(scriptPath)), devices);
        world.AddSystem(new InputSystem(source));
        world.AddSystem(new UiSystem());
        ShowcaseScene.Register(world);
        using (world.Enter())
        {
            if (options.quality is { } q) QualitySettings.SetQualityLevel(q);
            SettingsNotSavedNotice.Create();
        }
        return world;
    }

    /// <summary>The scene to start in: the one asked for, else the menu once it exists, else the showcase.</summary>
    public static string FirstScene(World world, LaunchOptions options)
    {
        if (options.scene is { } asked) return asked;
        return world.scenes.IsRegistered("MainMenu") ? "MainMenu" : ShowcaseScene.Name;
    }

    private sealed class NoInput : IInputSource
    {
        public void Poll(double time, InputFrame frame) { }
    }
}
