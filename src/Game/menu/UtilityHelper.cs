using PaintPaws.Platform.Input;

namespace PaintPaws.Game.Menu;

/// <summary>Small helpers of the kit for moving between scenes and for the cursor.</summary>
public static class UtilityHelper
{
    /// <summary>Loads the scene in place of the current one, built over several frames; null when there is no such scene.</summary>
    public static SceneLoadOperation? LoadLevel(string sceneName) => SceneManager.LoadSceneAsync(sceneName);

    /// <summary>A locked cursor steers the camera; a free one points at the menus.</summary>
    public static void LockCursor(bool locked) => Input.CursorLocked = locked;
}
