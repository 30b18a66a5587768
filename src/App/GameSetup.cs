using PaintPaws.Game.Content;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.App;

/// <summary>What every run of the game does to a fresh world, with a window or without: scenes and settings.</summary>
internal static class GameSetup
{
    public static World CreateWorld(LaunchOptions options)
    {
        var world = new World(new WorldOptions { name = "" });
        ShowcaseScene.Register(world);
        using (world.Enter())
        {
            if (options.quality is { } q) QualitySettings.SetQualityLevel(q);
        }
        return world;
    }

    /// <summary>The scene to start in: the one asked for, else the menu once it exists, else the showcase.</summary>
    public static string FirstScene(World world, LaunchOptions options)
    {
        if (options.scene is { } asked) return asked;
        return world.scenes.IsRegistered("MainMenu") ? "MainMenu" : ShowcaseScene.Name;
    }
}
