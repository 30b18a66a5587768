using PaintPaws.Game.Practice;

namespace PaintPaws.Game.Scenes;

/// <summary>Registers every map of <see cref="MapCatalog"/> as a scene of its own name.</summary>
public static class MapScenes
{
    /// <param name="scoreboardSeconds">Seconds from a match's end screen to its scoreboard; none keeps the usual wait.</param>
    public static void Register(World world, float? scoreboardSeconds = null)
    {
        foreach (var map in MapCatalog.All) world.Scenes.Register(map.SceneName, w => MapSceneBuilder.Build(w, map, scoreboardSeconds));
        PracticeScene.Register(world);
    }

    public static bool IsMap(string sceneName) => MapCatalog.Find(sceneName) is not null;
}
