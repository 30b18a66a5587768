/*
 * Describes how a room row is put together, for the list to create as many as it needs. Create
 * captures the width, and Build then fills the root object it is given: background, texts, lock
 * and join controls. The parts are stored in the row's ko_RoomInfo, and the texts start out empty.
 */
using System.Numerics;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Scenes.Menu.MenuWidgets;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>One row of the room list: name (with a lock when it has a password), map, mode, players, kill and ping
/// limits, and a join button or "Full".</summary>
internal static class RoomEntryTemplate
{
    public const float Height = 56f;

    public static Template Create(float width) => new("RoomInfo", root => Build(root, width));

    private static void Build(GameObject root, float width)
    {
        // The rectangle comes first because the captions and buttons below are attached to it.
        root.AddComponent<UiRect>().Pin(Top, Vector2.Zero, new Vector2(width, Height));
        var background = root.AddComponent<Image>();
        background.color = MenuStyle.Plain.WithAlpha(0.7f);
        background.sprite = MenuStyle.ChipSprite;
        var info = root.AddComponent<ko_RoomInfo>();
        var rect = root.GetComponent<UiRect>()!;
        Text Column(int index, string name, float w, bool bold = false)
        {
            // The index picks the left edge from the list panel's columns, so both orders must
            // agree. The width should end before the next column: Map runs from 330 to 445 and
            // Mode starts at 450.
            var label = Caption(rect, name, new Vector2(0f, 0.5f), new Vector2(RoomListPanel.Columns[index].x, 0f), new Vector2(w, 40f), "", 20f);
            label.bold = bold;
            return label;
        }
        info.RoomNameText = Column(0, "Name", 270f, bold: true);
        info.MapNameText = Column(1, "Map", 115f);
        info.GameModeText = Column(2, "Mode", 75f);
        info.PlayersText = Column(3, "Players", 85f, bold: true);
        info.MaxKillText = Column(4, "Kills", 80f);
        info.PingText = Column(5, "Ping", 80f);
        // Makes room for the lock, which spans 18 to 40: the name moves from 24 to 54 whether or
        // not the room has a password.
        info.RoomNameText.rect.anchoredPosition += new Vector2(30f, 0f);
        info.PrivateUI = Lock(rect).gameObject;
        var join = Button(rect, "Join", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(84f, 42f), "Join", MenuStyle.Green, info.JoinRoom, 21f);
        join.GetComponent<Image>()!.shadow = false;
        info.JoinButton = join.gameObject;
        // Takes the same place as the join button. Neither is hidden here; both objects are handed
        // to the row's component.
        var full = Caption(rect, "Full", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(84f, 42f), "FULL", 19f, TextAnchor.MiddleCenter, MenuStyle.Danger);
        full.bold = true;
        info.FullText = full.gameObject;
    }

    // A padlock drawn from shapes: a ring for the shackle and a rounded body.
    private static UiRect Lock(UiRect row)
    {
        var icon = UiFactory.Node(row, "Lock", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(22f, 26f));
        UiFactory.Image(icon, "Shackle", Top, Vector2.Zero, new Vector2(16f, 16f), MenuStyle.Ink, MenuStyle.Round);
        // The hole is painted, not cut: a disc of 8 set 4 down sits in the middle of the disc of
        // 16. The body comes last and covers the shackle's lowest 5 units.
        UiFactory.Image(icon, "Hole", Top, new Vector2(0f, 4f), new Vector2(8f, 8f), MenuStyle.Plain, MenuStyle.Round);
        UiFactory.Image(icon, "Body", Bottom, Vector2.Zero, new Vector2(22f, 15f), MenuStyle.Ink, new Sprite("lock", cornerRadius: 4f));
        return icon;
    }
}
