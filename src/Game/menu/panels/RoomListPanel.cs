/*
 * Builds the room browser: a header, the list area, a notice for an empty list and three buttons.
 * It creates no rows itself; it gives the lobby the list's transform, the row template and the
 * notice object to work with. RoomCountTitle takes over the card's title and keeps the room count
 * in it.
 */
using System.Numerics;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 2: the open rooms, one row each, with a way back, a quick match and room creation.</summary>
internal static class RoomListPanel
{
    public const float Width = 1200f;

    /// <summary>Left edge and width of each column in a row, shared by the header and the rows.</summary>
    public static readonly (string caption, float x, float width)[] Columns =
        [("Room", 50f, 380f), ("Map", 450f, 160f), ("Mode", 630f, 90f), ("Players", 730f, 100f), ("Kills", 840f, 100f),
            ("Ping / limit", 950f, 112f)];

    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "RoomList");
        var card = Card(panel, "Card", Center, new Vector2(0f, 40f), new Vector2(Width, 590f));
        var title = Title(card, "Open rooms", 20f, 34f);
        var count = title.GameObject.AddComponent<RoomCountTitle>();
        count.Lobby = lobby;
        count.Title = title;
        foreach (var (caption, x, width) in Columns)
            Caption(card, caption, TopLeft, new Vector2(x + 20f, 78f), new Vector2(width, 26f), caption.ToUpperInvariant(),
                15f, TextAnchor.MiddleLeft, MenuStyle.Muted).Bold = true;
        Divider(card, new Vector2(20f, 108f), Width - 40f);

        var list = UiFactory.Node(card, "Rooms", Top, new Vector2(0f, 118f), new Vector2(Width - 40f, 380f));
        var stack = list.GameObject.AddComponent<StackLayout>();
        stack.Spacing = 8f;
        // Taken from the list's own height of 380, which holds six rows: 6 * 56 + 5 * 8 = 376.
        stack.MaxHeight = list.SizeDelta.Y;
        lobby.RoomListPanel = list.Transform;
        var empty =
            Caption(card, "NoRooms", Top, new Vector2(0f, 250f), new Vector2(Width - 60f, 60f), SharedTexts.NoRoomsCreated,
                21f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        empty.Bold = true;
        lobby.NoRoomText = empty.GameObject;
        // The width must equal the list's, because the header's offset is worked out from it.
        lobby.RoomInfoPrefab = RoomEntryTemplate.Create(Width - 40f);

        var size = new Vector2(230f, 58f);
        Button(card, "Back", new Vector2(0f, 1f), new Vector2(24f, -22f),
            size, "Back", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        Button(card, "QuickMatch", Bottom, new Vector2(0f, -22f), size, "Quick match", MenuStyle.Orange, lobby.AutoMatch);
        Button(card, "Create", new Vector2(1f, 1f), new Vector2(-24f, -22f),
            size, "Create a room", MenuStyle.Blue, () => lobby.ChangeWindow(MenuPanels.CreateRoom, -1));
        return panel.GameObject;
    }
}
