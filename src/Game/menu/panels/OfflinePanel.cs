/*
 * Builds the set-up card for a match against bots. The choices themselves live in lobby.Offline:
 * the steppers call its Step methods, and the labels they return are stored back on it so that it
 * can show the current values. Play hands over to lobby.PlayOffline, and Back returns to the main
 * menu with its companion panel.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 3: a match against bots with no relay: how hard the bots are (and what that pays), the map and the length.</summary>
internal static class OfflinePanel
{
    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "Offline");
        var card = Card(panel, "Card", Center, Vector2.Zero, new Vector2(600f, 420f));
        Title(card, "Play offline with bots", 20f, 32f);
        // Left and Width leave equal margins on the 600 wide card: 40 + 520 = 560, which is 40
        // short of the right edge.
        const float Left = 40f, Width = 520f;
        var offline = lobby.Offline;
        offline.DifficultyText = Stepper(card, "Difficulty", new Vector2(Left, 84f), Width, "Bots", offline.StepDifficulty);
        // Created empty like the stepper values, so it stays blank until text is written through
        // lobby.Offline.
        offline.PayText = Caption(card, "Pay", TopLeft, new Vector2(Left, 136f), new Vector2(Width, 30f), "", 19f,
            TextAnchor.MiddleCenter, MenuStyle.Muted);
        offline.MapText = Stepper(card, "Map", new Vector2(Left, 186f), Width, "Map", offline.StepMap);
        offline.LengthText = Stepper(card, "Length", new Vector2(Left, 246f), Width, "Match length", offline.StepLength);
        var size = new Vector2(220f, 60f);
        Button(card, "Back", new Vector2(0f, 1f), new Vector2(40f, -28f), size, "Back", MenuStyle.Plain,
            () => lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        Button(card, "Play", new Vector2(1f, 1f), new Vector2(-40f, -28f), size, "Play", MenuStyle.Green, lobby.PlayOffline, 27f);
        return panel.GameObject;
    }
}
