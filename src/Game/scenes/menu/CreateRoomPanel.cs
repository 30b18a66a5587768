/*
 * Lays out the room form and wires it to the lobby in both directions. Controls call lobby methods
 * when used, and Build stores the fields, value texts and preview image in the lobby, so that it
 * can read or update them later. The left column holds the texts and switches, the right one the
 * steppers and the map picture. Nothing about the room is kept here.
 */
using System.Numerics;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Scenes.Menu.MenuWidgets;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Panel 4: a new room's name, password and rules, the map with its preview, and the bots of a private game.</summary>
internal static class CreateRoomPanel
{
    public static GameObject Build(Component parent, ko_Lobby lobby)
    {
        var panel = Layer(parent, "CreateRoom");
        var card = Card(panel, "Card", Center, Vector2.Zero, new Vector2(1060f, 660f));
        Title(card, "Create a room", 20f, 34f);

        const float left = 44f, leftWidth = 440f;
        Caption(card, "NameCaption", TopLeft, new Vector2(left, 82f), new Vector2(leftWidth, 28f), "Room name", 20f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        var name = Field(card, "RoomName", TopLeft, new Vector2(left, 112f), new Vector2(leftWidth, 54f), "Room name", 32);
        // Name edits reach the lobby through this listener, while the password has none: only its
        // field is handed over.
        name.onValueChanged.AddListener(lobby.ChangeRoomName);
        lobby.RoomNameField = name;
        Caption(card, "PasswordCaption", TopLeft, new Vector2(left, 180f), new Vector2(leftWidth, 28f), "Password (leave empty for an open room)", 20f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        lobby.PassWordField = Field(card, "Password", TopLeft, new Vector2(left, 210f), new Vector2(leftWidth, 54f), "No password", 32, password: true);

        // These switches take their starting state from the lobby once, here, so its values must
        // be set before Build runs.
        Check(card, "FriendlyFire", new Vector2(left, 290f), leftWidth, "Friendly fire", lobby.FriendlyFire, lobby.ChangeFriendlyFire);
        Check(card, "AutoTeams", new Vector2(left, 338f), leftWidth, "Automatic teams", lobby.AutoTeamSelection, lobby.ChangeAutoTeamSelection);
        Check(card, "Rounds", new Vector2(left, 386f), leftWidth, "Play in rounds", lobby.GamePerRounds, lobby.ChangeGamePerRound);
        Divider(card, new Vector2(left, 440f), leftWidth);
        // The callback drops the new value; the lobby gets the toggle itself on the next line.
        var bots = Check(card, "Bots", new Vector2(left, 456f), leftWidth, "Fill empty seats with bots (private game)", true, _ => lobby.BotToggleChanged());
        lobby.botsToggle = bots;
        // A stepper reports its direction as a bool, which the difficulty method needs as a step
        // of 1 or -1.
        lobby.botDifficultyText = Stepper(card, "BotDifficulty", new Vector2(left, 504f), leftWidth, "Bot difficulty", forward => lobby.UpdateBotDifficulty(forward ? 1 : -1));
        // The stepper returns its value text, so the parent is the object that holds it; this
        // relies on the text having one.
        lobby.botDifficultyGO = lobby.botDifficultyText.transform.parent!.gameObject;

        const float right = 560f, rightWidth = 460f, pitch = 50f;
        lobby.MaxPlayerText = Stepper(card, "Players", new Vector2(right, 82f), rightWidth, "Room size", lobby.ChangeMaxPlayer);
        lobby.RoundTimeText = Stepper(card, "Time", new Vector2(right, 82f + pitch), rightWidth, "Match length", lobby.ChangeRoundTime);
        lobby.MaxKillsText = Stepper(card, "Kills", new Vector2(right, 82f + 2 * pitch), rightWidth, "Kill limit", lobby.ChangeMaxKills);
        lobby.MaxPingText = Stepper(card, "Ping", new Vector2(right, 82f + 3 * pitch), rightWidth, "Ping limit", lobby.ChangeMaxPing);
        lobby.GameModeText = Stepper(card, "Mode", new Vector2(right, 82f + 4 * pitch), rightWidth, "Game mode", lobby.ChangeGameMode);
        lobby.MapNameText = Stepper(card, "Map", new Vector2(right, 82f + 5 * pitch), rightWidth, "Map", lobby.ChangeMap);
        // Top measures x from the card's middle, hence the 530, half of its 1060: 560 + 317.4 -
        // 530 puts the picture 347.4 right of centre. It starts 6 below the sixth stepper row.
        var preview = UiFactory.Image(card, "Preview", Top, new Vector2(right + rightWidth * 0.69f - 530f, 82f + 6 * pitch + 6f), new Vector2(140f, 196f), PaintPaws.Platform.Rendering.Color.white);
        preview.shadow = true;
        preview.raycastTarget = false;
        // The width of 140 is only a start: PreviewFit recomputes it from the height of 196 once a
        // texture is shown.
        preview.gameObject.AddComponent<PreviewFit>().image = preview;
        lobby.MapPreviewImage = preview;

        // Offsets grow downward, so -96 lifts the line above the buttons, which reach 26 + 60 = 86
        // from the bottom edge.
        lobby.CreateRoomLogText = Caption(card, "Log", Bottom, new Vector2(0f, -96f), new Vector2(700f, 30f), "", 20f, TextAnchor.MiddleCenter, MenuStyle.Danger);
        var size = new Vector2(240f, 60f);
        Button(card, "Back", new Vector2(0f, 1f), new Vector2(44f, -26f), size, "Back", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        Button(card, "Create", new Vector2(1f, 1f), new Vector2(-44f, -26f), size, "Create room", MenuStyle.Orange, lobby.CreateRoom, 26f);
        return panel.gameObject;
    }
}
