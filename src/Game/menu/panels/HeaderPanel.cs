/*
 * Builds the bar at the top of the screen that accompanies the main menu and the room list. The
 * name and status texts start empty and are handed to the lobby to be filled. The region button
 * opens the region panel without a companion, which is what -1 stands for in ChangeWindow calls.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 10, beside the main menu and the room list: the game's name, who the player is, the connection and the region.</summary>
internal static class HeaderPanel
{
    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "Header");
        var bar = UiFactory.Image(panel, "Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero, MenuStyle.CardDark, MenuStyle.CardSprite);
        // The anchors span the parent's full width at its top edge, so SizeDelta.X is added to
        // that width: -32 with a centred pivot leaves 16 on each side.
        bar.Rect.AnchorMin = Vector2.Zero;
        bar.Rect.AnchorMax = new Vector2(1f, 0f);
        bar.Rect.Pivot = new Vector2(0.5f, 0f);
        bar.Rect.AnchoredPosition = new Vector2(0f, 14f);
        bar.Rect.SizeDelta = new Vector2(-32f, 66f);
        var logo = Caption(bar, "Logo", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(260f, 50f), NicknamePanel.Logo, 34f);
        logo.Bold = true;

        lobby.PlayerNameText =
            Caption(bar, "Player", new Vector2(0f, 0.5f), new Vector2(290f, -13f), new Vector2(560f, 26f), "",
                19f, TextAnchor.MiddleLeft, MenuStyle.Card);
        lobby.RelayStatusText =
            Caption(bar, "Status", new Vector2(0f, 0.5f), new Vector2(290f, 13f), new Vector2(560f, 26f), "",
                19f, TextAnchor.MiddleLeft, MenuStyle.Card);

        var region = Button(bar, "Region", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(250f, 46f), "Region", MenuStyle.Plain,
            () => lobby.ChangeWindow(MenuPanels.Regions, -1), 20f);
        region.GetComponent<Image>()!.Shadow = false;
        var chip = region.GameObject.AddComponent<RegionChip>();
        chip.Label = region.GetComponentInChildren<Text>();
        // Builds a new array from the old entries plus this one, since MainMenuPanel adds its own
        // to the same list; plain assignment would lose the others.
        lobby.DisabledObjectsForOfflineGame = [.. lobby.DisabledObjectsForOfflineGame, region.GameObject];

        return panel.GameObject;
    }
}
