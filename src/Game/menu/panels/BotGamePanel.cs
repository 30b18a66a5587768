/*
 * Builds the waiting card for a bot game and attaches two components to it: one fills the details
 * line from the room, the other is given the lobby, the bar and the label for the loading
 * progress.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 14: a private game against bots is about to start; the map loads under it.</summary>
internal static class BotGamePanel
{
    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "BotGame");
        var card = Card(panel, "Card", Center, Vector2.Zero, new Vector2(640f, 300f));
        BusyTitle(card, "Getting the bots ready", 30f, 32f);
        var line =
            Caption(card, "Details", Top, new Vector2(0f, 92f), new Vector2(580f, 30f), "", 21f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        card.GameObject.AddComponent<BotGameDetails>().Line = line;
        // The view starts without references, so the lobby, bar and label are all assigned here;
        // the label stays empty until something writes to it.
        var progress = card.GameObject.AddComponent<LaunchProgressView>();
        progress.Lobby = lobby;
        progress.Bar = UiFactory.Bar(card, "Loading", Top, new Vector2(0f, 170f), new Vector2(520f, 28f), MenuStyle.Green);
        progress.Bar.BackgroundColor = MenuStyle.Line.WithAlpha(0.15f);
        progress.Label =
            Caption(card, "LoadingLabel", Top, new Vector2(0f, 206f), new Vector2(520f, 28f), "",
                19f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        return panel.GameObject;
    }
}
