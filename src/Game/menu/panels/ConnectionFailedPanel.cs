/*
 * Builds the card for a failed connection and its three ways on. Going back to the name switches
 * the panel right here, while playing offline and retrying are handed to the lobby's own methods.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 17: the connection did not come; try again, play offline, or pick another name.</summary>
internal static class ConnectionFailedPanel
{
    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "ConnectionFailed");
        var card = Card(panel, "Card", Center, Vector2.Zero, new Vector2(640f, 330f));
        Title(card, "Can't reach the game server", 28f, 32f);
        Caption(card, "Explain", Top, new Vector2(0f, 84f), new Vector2(580f, 60f),
            "Check your connection and try again,\nor play offline against bots.", 21f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        // Three buttons of 180 fit the 640 card with margins of 30: they span 30 to 210, 230 to
        // 410 and 430 to 610, leaving gaps of 20.
        var size = new Vector2(180f, 58f);
        Button(card, "Back", new Vector2(0f, 1f), new Vector2(30f, -30f),
            size, "Change name", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.Nickname, -1), 21f);
        Button(card, "Offline", Bottom, new Vector2(0f, -30f), size, "Play offline", MenuStyle.Green, lobby.PlayOfflineWithBots, 21f);
        Button(card, "Retry", new Vector2(1f, 1f), new Vector2(-30f, -30f), size, "Try again", MenuStyle.Blue, lobby.Reconnect, 21f);
        return panel.GameObject;
    }
}
