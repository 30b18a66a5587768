using PaintPaws.Game.Content;
using PaintPaws.Game.Menu;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>The maps the menu offers: every arena of the catalogue, by its scene name, with a preview.</summary>
public static class MenuMaps
{
    private static readonly Lazy<List<AllScenes>> All = new(() =>
        ArenaCatalog.all.Select(a => new AllScenes { m_name = a.name, m_SceneName = a.name, m_Preview = MapPreview.For(a) }).ToList());

    /// <summary>A fresh list (the scene may reorder or trim its own) of the shared entries.</summary>
    public static List<AllScenes> Create() => [.. All.Value];
}
