/*
 * Builds the dialog that confirms leaving the game, on an overlay that keeps clicks from the
 * panels below. Both buttons report to lobby.QuitGame, which gets the answer as a flag.
 */
using System.Numerics;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 8: are you sure you want to leave?</summary>
internal static class QuitPanel
{
    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Overlay(parent, "Quit");
        var card = Card(panel, "Card", Center, Vector2.Zero, new Vector2(560f, 250f));
        Title(card, "Leave Paint Paws?", 30f, 32f);
        Caption(card, "Message", Top, new Vector2(0f, 88f), new Vector2(500f, 40f), "Your coins, animals and settings are kept.", 20f,
            PaintPaws.Platform.Ui.TextAnchor.MiddleCenter, MenuStyle.Muted);
        var size = new Vector2(210f, 58f);
        // False means the player stays. This button also goes through QuitGame, so the dialog does
        // not close itself here.
        Button(card, "Stay", new Vector2(0f, 1f), new Vector2(40f, -28f), size, "Stay", MenuStyle.Green, () => lobby.QuitGame(false));
        Button(card, "Leave", new Vector2(1f, 1f), new Vector2(-40f, -28f), size, "Leave", MenuStyle.Danger, () => lobby.QuitGame(true));
        return panel.GameObject;
    }
}
