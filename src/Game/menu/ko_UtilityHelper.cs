namespace PaintPaws.Game.Menu;

/// <summary>Small helpers of the kit for moving between scenes.</summary>
public static class ko_UtilityHelper
{
    /// <summary>Loads the scene in place of the current one, built over several frames; null when there is no such scene.</summary>
    public static SceneLoadOperation? LoadLevel(string sceneName) => SceneManager.LoadSceneAsync(sceneName);
}
