using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The maps the menu offers: every map scene of the catalogue, by its scene name, with its preview.</summary>
public static class MenuMaps
{
    private static readonly Lazy<List<AllScenes>> All = new(() =>
        MapCatalog.All.Select(m
            => new AllScenes { Name = m.DisplayName, SceneName = m.SceneName,
                Preview = new Sprite($"{m.SceneName} preview", MapPreview.For(m), CornerRadius: 8f) }).ToList());

    /// <summary>A fresh list (the scene may reorder or trim its own) of the shared entries.</summary>
    public static List<AllScenes> Create() => [.. All.Value];
}
