using PaintPaws.Game.Practice;

namespace PaintPaws.Game.Scenes;

/// <summary>Registers every map of <see cref="MapCatalog"/> as a scene of its own name.</summary>
public static class MapScenes
{
    public static void Register(World world)
    {
        foreach (var map in MapCatalog.All) world.Scenes.Register(map.SceneName, w => MapSceneBuilder.Build(w, map));
        PracticeScene.Register(world);
    }

    public static bool IsMap(string sceneName) => MapCatalog.Find(sceneName) is not null;
}
