/*
 * Describes how a row of the room list is built, as a Template that RoomListPanel stores on the
 * lobby. Build lays out the texts, lock and join button, and hands them to a RoomListRow, which
 * holds the references needed to fill the row in. Text positions come from RoomListPanel.Columns,
 * so rows and header stay in line.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>One row of the room list: name (with a lock when it has a password), map, mode, players, the kill
/// limit, the measured ping beside the room's limit, and a join button or "Full".</summary>
internal static class RoomEntryTemplate
{
    public const float Height = 56f;

    /// <summary>
    /// Only captures the width; the row's parts are made when the template runs this callback on a
    /// root object.
    /// </summary>
    public static Template Create(float width) => new("RoomInfo", root => Build(root, width));

    private static void Build(GameObject root, float width)
    {
        // Has to come first, since the UiRect added here is fetched below as the parent of the
        // row's parts.
        root.AddComponent<UiRect>().Pin(Top, Vector2.Zero, new Vector2(width, Height));
        var background = root.AddComponent<Image>();
        background.Color = MenuStyle.Plain.WithAlpha(0.7f);
        background.Sprite = MenuStyle.ChipSprite;
        var info = root.AddComponent<RoomListRow>();
        var rect = root.GetComponent<UiRect>()!;
        Text Column(int index, bool bold = false)
        {
            // The index ties a field to its column, so reordering Columns without changing the
            // calls below would put texts under the wrong headings.
            var (caption, x, w) = RoomListPanel.Columns[index];
            var label = Caption(rect, caption, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(w, 40f), "", 21f);
            label.Bold = bold;
            return label;
        }
        info.RoomNameText = Column(0, bold: true);
        info.MapNameText = Column(1);
        info.GameModeText = Column(2);
        info.PlayersText = Column(3, bold: true);
        info.MaxKillText = Column(4);
        info.PingText = Column(5);
        info.PrivateUI = Lock(rect).GameObject;
        var join =
            Button(rect, "Join", new Vector2(1f, 0.5f), new Vector2(-8f, 0f),
                new Vector2(84f, 42f), "Join", MenuStyle.Green, info.JoinRoom, 21f);
        join.GetComponent<Image>()!.Shadow = false;
        info.JoinButton = join.GameObject;
        // Takes the same place and size as the join button, so only one of the two should be
        // visible at a time.
        var full =
            Caption(rect, "Full", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(84f, 42f), "FULL",
                19f, TextAnchor.MiddleCenter, MenuStyle.Danger);
        full.Bold = true;
        info.FullText = full.GameObject;
    }

    // A padlock drawn from shapes: a ring for the shackle and a rounded body.
    private static UiRect Lock(UiRect row)
    {
        var icon = UiFactory.Node(row, "Lock", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(22f, 26f));
        // Drawn in order: the hole in the row's base colour turns the disc into a ring 4 thick,
        // then the body, 15 high in an icon of 26, covers the ring's lowest part.
        UiFactory.Image(icon, "Shackle", Top, Vector2.Zero, new Vector2(16f, 16f), MenuStyle.Ink, MenuStyle.Round);
        UiFactory.Image(icon, "Hole", Top, new Vector2(0f, 4f), new Vector2(8f, 8f), MenuStyle.Plain, MenuStyle.Round);
        UiFactory.Image(icon, "Body", Bottom, Vector2.Zero, new Vector2(22f, 15f), MenuStyle.Ink, new Sprite("lock", CornerRadius: 4f));
        return icon;
    }
}
