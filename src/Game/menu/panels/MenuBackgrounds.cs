/*
 * Creates one inactive object per mood, each carrying a MenuMood that applies its colours to the
 * shared camera and sun when enabled. Switching backgrounds therefore means deactivating one
 * object and activating another.
 */
using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The menu's backgrounds, of which the settings show one: the backdrop's arena at three times of day.</summary>
internal static class MenuBackgrounds
{
    public static GameObject[] Build(Camera? camera, Light? sun)
    {
        (string name, Color sky, Color sunColor, float intensity, Color ambient)[] moods =
        [
            ("Sunset", new Color(0.98f, 0.66f, 0.48f), new Color(1f, 0.72f, 0.5f), 0.7f, new Color(0.5f, 0.4f, 0.46f)),
            ("Moonlight", new Color(0.2f, 0.25f, 0.45f), new Color(0.62f, 0.7f, 1f), 0.5f, new Color(0.3f, 0.33f, 0.5f)),
            ("Sunny day", MapCatalog.Meadow.SkyColor, new Color(1f, 0.96f, 0.88f), 0.62f, new Color(0.42f, 0.45f, 0.55f)),
        ];
        var holder = new GameObject("Backgrounds");
        // The result keeps the order of the moods above, so reordering them changes which index
        // gives which background. The fields are filled after the component is added and take
        // effect when the background is next activated.
        return [.. moods.Select(m =>
        {
            var background = new GameObject(m.name);
            background.Transform.SetParent(holder.Transform, false);
            var mood = background.AddComponent<MenuMood>();
            (mood.BackdropCamera, mood.Sun, mood.Sky, mood.SunColor, mood.SunIntensity, mood.Ambient) =
                (camera, sun, m.sky, m.sunColor, m.intensity, m.ambient);
            background.SetActive(false);
            return background;
        })];
    }
}
