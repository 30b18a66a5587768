using PaintPaws.Game.Match;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Minimap;

/// <summary>
/// The match's map on screen: the minimap in the top left corner (as the settings size it, or not at all), the
/// full map with the painted shares while the map button is held, both shown only in play, and the final map
/// beside the end screen's view of the arena while the paint is counted.
/// </summary>
public static class MinimapHud
{
    public const float FullMapHeight = 560f, FinalMapHeight = 290f;

    /// <summary>How far from the middle of the screen the full map's shares stand, clear of the widest map.</summary>
    private const float SharesApart = 340f;

    private static readonly Color Panel = new(0.12f, 0.13f, 0.22f, 0.78f);
    private static readonly Color Dim = new(0.05f, 0.06f, 0.12f, 0.55f);
    private static readonly Sprite Round = new("map panel", CornerRadius: 10f);

    public static ArenaMap Build(MapScene scene, MatchScene manager, MatchFlow lobby)
    {
        var map = new GameObject("ArenaMap").AddComponent<ArenaMap>();
        (map.Scene, map.Manager, map.Flow) = (scene, manager, lobby);
        var (shown, size) = MinimapChoice.Stored();

        var canvas = UiFactory.Canvas("MatchMap", sortingOrder: 1);
        var layer = MatchHud.Full(canvas, "MapLayer");
        var mini = View(layer, "Minimap", map, Vector2.Zero, new Vector2(16f, 16f), MinimapChoice.Heights[size], players: true);
        var full = FullMap(layer, map, manager.Sides);
        var toggle = layer.GameObject.AddComponent<FullMapToggle>();
        (toggle.FullMap, toggle.Minimap, toggle.MinimapShown) = (full, mini.GameObject, shown);
        mini.GameObject.SetActive(shown);
        full.SetActive(false);
        // In play only: the match shows its start objects when play begins and hides them when the round ends.
        lobby.EnableObjectsAtStart = [.. lobby.EnableObjectsAtStart, layer.GameObject];

        // Between the end screen's result card above and the share bars below.
        if (lobby.EndGameCanvas?.GetComponent<UiRect>() is { } end)
            View(end, "FinalMap", map, new Vector2(0f, 0.5f), new Vector2(24f, 50f), FinalMapHeight, players: false);
        return map;
    }

    /// <summary>A map view on its panel, pinned at <paramref name="anchor"/> of the parent.</summary>
    private static MapView View(Component parent, string name, ArenaMap map, Vector2 anchor, Vector2 position, float height, bool players)
    {
        var panel = UiFactory.Image(parent, name, anchor, position, Vector2.Zero, Panel, Round);
        panel.RaycastTarget = false;
        var picture = UiFactory.Image(panel, "Picture", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Color.White);
        picture.RaycastTarget = false;
        var view = panel.GameObject.AddComponent<MapView>();
        (view.Map, view.Panel, view.Picture, view.Height, view.ShowsPlayers) = (map, panel.Rect, picture, height, players);
        return view;
    }

    /// <summary>The full map: the view dimmed behind it, the map itself large, and each team's painted share beside it.</summary>
    private static GameObject FullMap(UiRect layer, ArenaMap map, Team[] sides)
    {
        var full = MatchHud.Full(layer, "FullMap");
        var dim = UiFactory.Image(full, "Dim", Vector2.Zero, Vector2.Zero, Vector2.Zero, Dim);
        dim.Rect.Stretch();
        dim.RaycastTarget = false;
        View(full, "Map", map, new Vector2(0.5f), new Vector2(0f, 20f), FullMapHeight, players: true);
        var shares = full.GameObject.AddComponent<TeamShareBar>();
        Text Label(string name, float side, float y, float size, Color colour, string value)
        {
            var at = new Vector2(side * SharesApart, y);
            var text = UiFactory.Label(full, name, new Vector2(0.5f), at, new Vector2(220f, 70f), value, size, colour);
            (text.Bold, text.Outline) = (true, true);
            return text;
        }
        for (int team = 0; team < 2 && team < sides.Length; team++)
        {
            float side = team == 0 ? -1f : 1f;
            var (colour, name) = (sides[team].Color, sides[team].Name);
            Label($"{name}Name", side, -30f, 32f, colour, name);
            var share = Label($"{name}Share", side, 30f, 56f, Color.White, "");
            if (team == 0) shares.OrangeText = share;
            else shares.BlueText = share;
        }
        return full.GameObject;
    }
}
