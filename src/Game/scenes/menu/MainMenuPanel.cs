/*
 * Builds the start card and connects each button to a lobby action or a change of window. The main
 * buttons go into a column whose StackLayout places them, while Quit and the statistics card stand
 * outside it. Build also hands the lobby the objects it has to reach later.
 */
using System.Numerics;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Scenes.Menu.MenuWidgets;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Panel 1: the ways to play, the animals and the settings, and the relay's counters.</summary>
internal static class MainMenuPanel
{
    public const string ColumnName = "Buttons";

    public static GameObject Build(Component parent, ko_Lobby lobby)
    {
        var panel = Layer(parent, "MainMenu");
        var card = Card(panel, "Card", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(430f, 540f));
        Title(card, "Let's paint!", 22f, 34f);
        var column = UiFactory.Node(card, ColumnName, Top, new Vector2(0f, 84f), new Vector2(370f, 380f));
        // The buttons below are pinned at zero because the layout sets their place, in the order
        // they are added. Six of them take 6 * 54 + 5 * 10 = 374 of the 380, and a hidden one
        // leaves no gap.
        column.gameObject.AddComponent<StackLayout>().spacing = 10f;
        var size = new Vector2(370f, 54f);
        Button(column, "QuickMatch", Top, Vector2.Zero, size, "Quick match", MenuStyle.Orange, lobby.AutoMatch, 26f);
        var find = Button(column, "FindRoom", Top, Vector2.Zero, size, "Find a room", MenuStyle.Blue, () => lobby.ChangeWindow(MenuPanels.RoomList, MenuPanels.Companion), 26f);
        Button(column, "CreateRoom", Top, Vector2.Zero, size, "Create a room", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.CreateRoom, -1), 26f);
        Button(column, "Offline", Top, Vector2.Zero, size, "Play offline with bots", MenuStyle.Green, lobby.PlayOfflineWithBots, 24f);
        var animals = Button(column, "Animals", Top, Vector2.Zero, size, "Animals & weapons", MenuStyle.Gold, () => lobby.ChangeWindow(MenuPanels.Animals, -1), 24f);
        animals.gameObject.AddComponent<NextScene>();
        Button(column, "Settings", Top, Vector2.Zero, size, "Settings", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.Settings, -1), 24f);
        var quit = Button(card, "Quit", Bottom, new Vector2(0f, -24f), new Vector2(160f, 40f), "Quit", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.Quit, -1), 20f);
        quit.GetComponent<Image>()!.shadow = false;
        lobby.RelayStaticticsUI = StatisticsCard.Build(panel, lobby).gameObject;
        // Adds to the entries already there instead of replacing them. The statistics object must
        // be stored first, as it is read back from the lobby here.
        lobby.disabledObjectsForOfflineGame = [.. lobby.disabledObjectsForOfflineGame, find.gameObject, lobby.RelayStaticticsUI];
        return panel.gameObject;
    }
}
