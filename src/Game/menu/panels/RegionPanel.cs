/*
 * Builds the region picker from RegionTable, one button for each entry in two columns. Presses go
 * to lobby.ChooseRegion with the entry's index, while RegionPanelView, added to the card,
 * recolours the buttons and writes the status line.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 6: the regions to play in. While connected, a press first ends the connection; the next press connects.</summary>
internal static class RegionPanel
{
    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "Regions");
        var card = Card(panel, "Card", Center, Vector2.Zero, new Vector2(780f, 540f));
        Title(card, "Choose your region", 22f, 34f);
        var view = card.GameObject.AddComponent<RegionPanelView>();
        view.Status =
            Caption(card, "Status", Top, new Vector2(0f, 74f), new Vector2(720f, 30f), "", 20f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        view.Buttons = new Image[RegionTable.Regions.Count];
        for (int i = 0; i < RegionTable.Regions.Count; i++)
        {
            // The lambda needs its own copy: a for loop shares one i, so without it a later press
            // would pass the final count.
            int index = i;
            // Even entries go left and odd ones right, with a new row after two: entry 3 lands at
            // x 175, y 124 + 1 * 74 = 198.
            var position = new Vector2(i % 2 == 0 ? -175f : 175f, 124f + i / 2 * 74f);
            var button =
                Button(card, RegionTable.Regions[i].name, Top, position,
                    new Vector2(330f, 60f), RegionTable.Regions[i].name, MenuStyle.Plain,
                () => lobby.ChooseRegion(index), 24f);
            view.Buttons[i] = button.GetComponent<Image>()!;
        }
        Button(card, "Back", Bottom, new Vector2(0f, -26f),
            new Vector2(230f, 58f), "Back", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        return panel.GameObject;
    }
}
