/*
 * Forwards scene calls to the loader of whichever world is current, so the same call can reach
 * different worlds.
 */
namespace PaintPaws.Platform.Engine;

/// <summary>The scenes of the current world.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => World.Current.Scenes.ActiveScene;

    public static bool LoadScene(string name) => World.Current.Scenes.Load(name);

    public static SceneLoadOperation? LoadSceneAsync(string name) => World.Current.Scenes.LoadAsync(name);
}
