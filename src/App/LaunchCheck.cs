using PaintPaws.Game.Content;
using PaintPaws.Game.Menu.Panels;
using PaintPaws.Game.Practice;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Input;

namespace PaintPaws.App;

/// <summary>What the command line names that must exist before a window opens: the input script (read and parsed
/// here, once), the scene to start in and the bot match's map. A problem is one line for the console.</summary>
internal static class LaunchCheck
{
    /// <summary>The scenes a player may start in by name.</summary>
    public static IReadOnlyList<string> StartScenes { get; } =
        [MenuScene.Name, .. MapCatalog.All.Select(m => m.SceneName), PracticeScene.Name, ShowcaseScene.Name];

    /// <summary>The options with their script loaded, or what is wrong.</summary>
    public static (LaunchOptions? options, string? error) Check(LaunchOptions options)
    {
        if (options.Scene is { } scene && !StartScenes.Contains(scene))
            return (null, $"--scene: there is no scene called '{scene}' (known: {string.Join(", ", StartScenes)}).");
        if (options.IsBotMatch && options.Map is { } map && !MapScenes.IsMap(map))
            return (null, $"--map: there is no map called '{map}' (known: {string.Join(", ", MapCatalog.All.Select(m => m.SceneName))}).");
        if (options.InputScript is not { } path) return (options, null);
        if (!File.Exists(path)) return (null, $"--input-script: there is no file '{path}'.");
        try
        {
            return (options with { Script = InputScript.Parse(File.ReadAllText(path)) }, null);
        }
        catch (FormatException e)
        {
            return (null, $"--input-script {path}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"--input-script: '{path}' cannot be read ({e.Message}).");
        }
    }
}
