/*
 * Builds the first menu page: a card with the ways to play, a second card for the animals,
 * settings and quitting, and the relay statistics. Quick match calls the lobby directly, while the
 * other buttons only switch windows by index. The room list opens together with the header, the
 * rest with -1 for no companion.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 1: the ways to play on the left; the animals, the settings and quitting on the right, under the coins;
/// the relay's counters below them.</summary>
internal static class MainMenuPanel
{
    public const string ColumnName = "Buttons";

    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "MainMenu");
        var card = Card(panel, "Card", new Vector2(0f, 0.5f), new Vector2(40f, 20f), new Vector2(430f, 520f));
        Title(card, "Let's paint!", 24f, 34f);
        var column = UiFactory.Node(card, ColumnName, Top, new Vector2(0f, 92f), new Vector2(370f, 380f));
        // The stack places the buttons, which is why each passes a zero position. Four buttons of
        // 64 with three gaps of 14 take 298 of the column's 380, so one more still fits.
        column.GameObject.AddComponent<StackLayout>().Spacing = 14f;
        var size = new Vector2(370f, 64f);
        Button(column, "QuickMatch", Top, Vector2.Zero, size, "Quick match", MenuStyle.Orange, lobby.AutoMatch, 27f);
        var find =
            Button(column, "FindRoom", Top, Vector2.Zero,
                size, "Find a room", MenuStyle.Blue, () => lobby.ChangeWindow(MenuPanels.RoomList, MenuPanels.Companion), 27f);
        Button(column, "CreateRoom", Top, Vector2.Zero,
            size, "Create a room", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.CreateRoom, -1), 27f);
        Button(column, "Offline", Top, Vector2.Zero, size, "Play offline with bots", MenuStyle.Green,
            () => lobby.ChangeWindow(MenuPanels.Offline, -1), 25f);
        Caption(card, "Hint", Bottom, new Vector2(0f, -22f), new Vector2(370f, 50f),
            "Quick match joins any open game,\nor starts one for you.", 18f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        Extras(panel, lobby);
        lobby.RelayStatisticsUi = StatisticsCard.Build(panel, lobby).GameObject;
        // The room search and the statistics join the objects listed for offline games. This must
        // follow the assignment of RelayStatisticsUi, since the array copies the reference it
        // holds at this moment.
        lobby.DisabledObjectsForOfflineGame = [.. lobby.DisabledObjectsForOfflineGame, find.GameObject, lobby.RelayStatisticsUi];
        return panel.GameObject;
    }

    private static void Extras(Component panel, MainMenu lobby)
    {
        // The offset counts down from the top right corner: the card covers 248 to 470. Its last
        // button ends at 162 + 40 = 202 of 222, so another one needs a taller card.
        var card = Card(panel, "Extras", new Vector2(1f, 0f), new Vector2(-40f, 248f), new Vector2(330f, 222f));
        var animals = Button(card, "Animals", Top, new Vector2(0f, 18f), new Vector2(290f, 62f), "Animals & weapons", MenuStyle.Gold,
            () => lobby.ChangeWindow(MenuPanels.Animals, -1), 25f);
        animals.GameObject.AddComponent<NextScene>();
        Button(card, "Settings", Top, new Vector2(0f, 94f),
            new Vector2(290f, 52f), "Settings", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.Settings, -1), 23f);
        var quit =
            Button(card, "Quit", Top, new Vector2(0f, 162f),
                new Vector2(140f, 40f), "Quit", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.Quit, -1), 19f);
        quit.GetComponent<Image>()!.Shadow = false;
    }
}
