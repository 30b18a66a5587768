namespace PaintPaws.Platform.Engine;

/// <summary>The scenes of the current world.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => World.Current.scenes.activeScene;

    public static bool LoadScene(string name) => World.Current.scenes.Load(name);

    public static SceneLoadOperation? LoadSceneAsync(string name) => World.Current.scenes.LoadAsync(name);
}
