/*
 * Builds the card shown while connecting; its region line starts empty and is rewritten each frame
 * by ConnectingRegionLine, so it follows a change of region.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 13: connecting to the relay, and where to.</summary>
internal static class ConnectingPanel
{
    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "Connecting");
        var card = Card(panel, "Card", Center, Vector2.Zero, new Vector2(580f, 270f));
        BusyTitle(card, "Connecting", 30f, 34f);
        var region =
            Caption(card, "Region", Top, new Vector2(0f, 96f), new Vector2(520f, 30f), "", 21f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        region.GameObject.AddComponent<ConnectingRegionLine>().Line = region;
        Button(card, "Cancel", Bottom, new Vector2(0f, -30f), new Vector2(220f, 58f), "Cancel", MenuStyle.Plain, () =>
        {
            // Disconnecting comes before the return to the name panel, so the player does not land
            // there with the attempt still running.
            lobby.Disconnect();
            lobby.ChangeWindow(MenuPanels.Nickname, -1);
        });
        return panel.GameObject;
    }
}
