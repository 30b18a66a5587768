/*
 * Lays out the room form and connects it to the lobby. Each widget either calls a handler on lobby
 * or lobby.Choices, or is stored in a lobby field so that other menu code can read or rewrite it.
 * No input is checked here: the Create button and the Enter key both end in lobby.CreateRoom.
 * MenuScene keeps the returned object at MenuPanels.CreateRoom and hides it once all panels are
 * built.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 4: a new room's name, password and rules, the map with its preview, and the bots of a private game.</summary>
internal static class CreateRoomPanel
{
    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "CreateRoom");
        var card = Card(panel, "Card", Center, Vector2.Zero, new Vector2(1060f, 660f));
        Title(card, "Create a room", 20f, 34f);

        const float Left = 44f, LeftWidth = 440f;
        Caption(card, "NameCaption", TopLeft, new Vector2(Left, 82f), new Vector2(LeftWidth, 28f), "Room name",
            20f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        var name = Field(card, "RoomName", TopLeft, new Vector2(Left, 112f), new Vector2(LeftWidth, 54f), "Room name", 32);
        // The handler is bound to the Choices object the lobby holds now, so Choices must exist
        // before Build runs; replacing it later would leave these widgets calling the old one.
        name.OnValueChanged.AddListener(lobby.Choices.ChangeRoomName);
        lobby.RoomNameField = name;
        // Escape is the panel's own Back (the menu's); Enter creates the room.
        MenuDialogs.Keys(panel, lobby, name, lobby.CreateRoom, null);
        Caption(card, "PasswordCaption", TopLeft, new Vector2(Left, 180f),
            new Vector2(LeftWidth, 28f), "Password (leave empty for an open room)", 20f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        // Unlike the name, the password has no change listener; its text stays in the field, which
        // the lobby can reach here.
        lobby.PassWordField =
            Field(card, "Password", TopLeft, new Vector2(Left, 210f), new Vector2(LeftWidth, 54f), "No password", 32, password: true);

        // The ticks get their starting state from the lobby once, at build time, so the lobby's
        // defaults must be set before this runs.
        Check(card, "FriendlyFire", new Vector2(Left, 282f),
            LeftWidth, "Friendly fire", lobby.FriendlyFire, lobby.Choices.ChangeFriendlyFire);
        Check(card, "AutoTeams", new Vector2(Left, 326f), LeftWidth, "Automatic teams", lobby.AutoTeamSelection,
            lobby.Choices.ChangeAutoTeamSelection);
        Check(card, "Rounds", new Vector2(Left, 370f), LeftWidth, "Play in rounds", lobby.GamePerRounds, lobby.Choices.ChangeGamePerRound);
        Divider(card, new Vector2(Left, 420f), LeftWidth);
        // BotToggleChanged takes no argument, so the new value is dropped here and the toggle
        // itself is kept in lobby.BotsToggle.
        var bots = Check(card, "Bots", new Vector2(Left, 432f), LeftWidth, "Bots fill empty seats (private game)", true,
            _ => lobby.BotToggleChanged());
        lobby.BotsToggle = bots;
        lobby.BotDifficultyText = Stepper(card, "BotDifficulty", new Vector2(Left, 476f), LeftWidth, "Bot difficulty",
            forward => lobby.UpdateBotDifficulty(forward ? 1 : -1));
        // Stepper returns the value text, so the whole row is reached as its parent. This relies
        // on Stepper nesting the text directly in the row; otherwise BotDifficultyGO would switch
        // the wrong object.
        var difficulty = lobby.BotDifficultyText.Transform.Parent!;
        // What the difficulty pays goes and comes with it.
        lobby.BotPayText = Caption(difficulty, "Pay", TopLeft, new Vector2(0f, 50f), new Vector2(LeftWidth, 26f), "", 18f,
            TextAnchor.MiddleLeft, MenuStyle.Muted);
        lobby.BotDifficultyGO = difficulty.GameObject;

        // Row n of the right column sits at 82 + 50n, measured downwards: the map, n = 5, is at
        // 332. The preview then runs from 386 to 526 and the log line from 532 to 560, so a new
        // row means moving both.
        const float Right = 560f, RightWidth = 460f, Pitch = 50f;
        lobby.MaxPlayerText = Stepper(card, "Players", new Vector2(Right, 82f), RightWidth, "Room size", lobby.Choices.ChangeMaxPlayer);
        lobby.RoundTimeText =
            Stepper(card, "Time", new Vector2(Right, 82f + Pitch), RightWidth, "Match length", lobby.Choices.ChangeRoundTime);
        lobby.MaxKillsText =
            Stepper(card, "Kills", new Vector2(Right, 82f + 2 * Pitch), RightWidth, "Kill limit", lobby.Choices.ChangeMaxKills);
        lobby.MaxPingText =
            Stepper(card, "Ping", new Vector2(Right, 82f + 3 * Pitch), RightWidth, "Ping limit", lobby.Choices.ChangeMaxPing);
        lobby.GameModeText =
            Stepper(card, "Mode", new Vector2(Right, 82f + 4 * Pitch), RightWidth, "Game mode", lobby.Choices.ChangeGameMode);
        lobby.MapNameText = Stepper(card, "Map", new Vector2(Right, 82f + 5 * Pitch), RightWidth, "Map", lobby.Choices.ChangeMap);
        // Under the map's name, right of the room's rules, and clear of the Create button below it.
        var preview = UiFactory.Image(card, "Preview", TopLeft, new Vector2(Right + 180f, 82f + 6 * Pitch + 4f),
            new Vector2(100f, 140f), PaintPaws.Platform.Rendering.Color.White);
        preview.Shadow = true;
        preview.RaycastTarget = false;
        preview.GameObject.AddComponent<PreviewFit>().Image = preview;
        lobby.MapPreviewImage = preview;

        lobby.CreateRoomLogText = Caption(card, "Log", TopLeft, new Vector2(Right, 82f + 6 * Pitch + 150f),
            new Vector2(RightWidth, 28f), "", 19f, TextAnchor.MiddleCenter, MenuStyle.Danger);
        var size = new Vector2(240f, 60f);
        // The header is named as companion here because it stands beside the main menu, while this
        // panel is opened without one.
        Button(card, "Back", new Vector2(0f, 1f), new Vector2(44f, -26f),
            size, "Back", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        Button(card, "Create", new Vector2(1f, 1f), new Vector2(-44f, -26f), size, "Create room", MenuStyle.Orange, lobby.CreateRoom, 26f);
        return panel.GameObject;
    }
}
