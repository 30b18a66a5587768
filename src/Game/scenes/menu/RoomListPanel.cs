/*
 * Builds the frame of the room list and leaves the list itself empty. The lobby receives what it
 * takes to fill it: the container, the row template and the message for an empty list. Column
 * positions are kept here and read by RoomEntryTemplate by index, so inserting or moving a column
 * means changing the indexes there as well.
 */
using System.Numerics;
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Scenes.Menu.MenuWidgets;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Panel 2: the open rooms, one row each, with a way back, a quick match and room creation.</summary>
internal static class RoomListPanel
{
    public const float Width = 840f;

    /// <summary>Left edge of each column in a row, shared by the header and the rows.</summary>
    public static readonly (string caption, float x)[] Columns =
        [("Room", 24f), ("Map", 330f), ("Mode", 450f), ("Players", 530f), ("Kills", 620f), ("Ping", 700f)];

    public static GameObject Build(Component parent, ko_Lobby lobby)
    {
        var panel = Layer(parent, "RoomList");
        var card = Card(panel, "Card", new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(Width, 590f));
        Title(card, "Open rooms", 20f, 34f);
        foreach (var (caption, x) in Columns)
            Caption(card, caption, TopLeft, new Vector2(x + 10f, 78f), new Vector2(110f, 26f), caption.ToUpperInvariant(), 15f, TextAnchor.MiddleLeft, MenuStyle.Muted).bold = true;
        Divider(card, new Vector2(20f, 108f), Width - 40f);

        var list = UiFactory.Node(card, "Rooms", Top, new Vector2(0f, 118f), new Vector2(Width - 40f, 380f));
        // Rows are placed by the layout, so whatever is added to the container needs no position.
        // Six rows take 6 * 56 + 5 * 8 = 376 of the 380.
        list.gameObject.AddComponent<StackLayout>().spacing = 8f;
        lobby.RoomListPanel = list.transform;
        // A child of the card and not of the list, so the layout neither moves it nor counts it as
        // a row.
        var empty = Caption(card, "NoRooms", Top, new Vector2(0f, 250f), new Vector2(Width - 60f, 60f), ko_GameTexts.NoRoomsCreated, 21f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        empty.bold = true;
        lobby.NoRoomText = empty.gameObject;
        // The same width as the container above; change the two together.
        lobby.RoomInfoPrefab = RoomEntryTemplate.Create(Width - 40f);

        var size = new Vector2(230f, 58f);
        Button(card, "Back", new Vector2(0f, 1f), new Vector2(24f, -22f), size, "Back", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        Button(card, "QuickMatch", Bottom, new Vector2(0f, -22f), size, "Quick match", MenuStyle.Orange, lobby.AutoMatch);
        Button(card, "Create", new Vector2(1f, 1f), new Vector2(-24f, -22f), size, "Create a room", MenuStyle.Blue, () => lobby.ChangeWindow(MenuPanels.CreateRoom, -1));
        return panel.gameObject;
    }
}
