using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Input.OnScreen;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// The screens of a match scene: the pre-match banner, the names under the line-up, the end screen, the
/// match-time controls and bars, the kill feed, the scoreboard, the notices, and the fade and transition
/// overlays. It hands every piece to the scene's managers.
/// </summary>
public static class MatchHud
{
    private static readonly Color Panel = new(1f, 1f, 1f, 0.84f);

    /// <summary>The scoreboard covers the end screen's captions when it is opened over them: they must not read through it.</summary>
    private static readonly Color SolidPanel = new(1f, 1f, 1f, 0.97f);
    private static readonly Color Ink = new(0.16f, 0.17f, 0.28f);
    private static readonly Sprite Round = new("round", cornerRadius: 18f);
    private static readonly Sprite Disc = new("disc", circle: true);
    private static readonly Color Screen = new(0.18f, 0.2f, 0.32f);

    public static void Build(GameManager manager, PreGameLobby lobby, ko_RoomMenu menu, NetworkManager network)
    {
        var canvas = UiFactory.Canvas("MatchHud");
        var hpBars = Full(canvas, "HpBars");
        lobby.hpBarsCanvas = hpBars.gameObject;
        lobby.hpBarPrefab = HealthBar;
        StartBanner(canvas, lobby);
        (lobby.Nick1, lobby.Nick2, lobby.Nick3) = LineUpNames(canvas);
        lobby.nicks = [.. new[] { lobby.Nick1, lobby.Nick2, lobby.Nick3 }.Select(n => n.transform.parent!.gameObject)];
        EndScreen(canvas, lobby, manager.TeamColors);

        var controls = Controls(canvas, manager);
        var bars = Bars(canvas, manager);
        // The second entry (the shares and the clock) comes back above the scoreboard.
        var status = Full(canvas, "Status");
        lobby.enableObjectsAtStart = [controls.gameObject, status.gameObject, bars.gameObject];
        var clock = canvas.gameObject.AddComponent<ko_RoundTime>();
        clock.timeText = UiFactory.Label(status, "RoundTime", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(160f, 50f), "", 34f, Color.white);
        (clock.timeText.bold, clock.timeText.outline) = (true, true);
        ShareBar(status, lobby);

        var feed = canvas.gameObject.AddComponent<KillFeed>();
        feed.text = UiFactory.Label(canvas, "KillFeed", new Vector2(1f, 0f), new Vector2(-20f, 100f), new Vector2(460f, 150f), "", 21f, Color.white, TextAnchor.UpperRight);
        feed.text.outline = true;
        Notices(canvas, manager);
        Scoreboard(canvas, menu);
        Diagnostics(canvas, lobby);
        PauseMenuHud.Build(manager);
        network.syncProgressText = UiFactory.Label(canvas, "SyncProgress", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(560f, 40f), "", 24f, Color.white);
        network.syncProgressText.outline = true;
        network.syncProgressText.gameObject.SetActive(false);

        var overlay = UiFactory.Canvas("MatchOverlay", sortingOrder: 10);
        var fade = UiFactory.Image(overlay, "Fade", Vector2.Zero, Vector2.Zero, Vector2.Zero, Screen);
        fade.GetComponent<UiRect>()!.Stretch();
        fade.raycastTarget = false;
        menu.fadePanel = fade.gameObject.AddComponent<CanvasGroup>();
        menu.fadePanel.blocksRaycasts = false;
        var wipe = UiFactory.Node(overlay, "Transition", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        manager.transitionsManager = wipe.gameObject.AddComponent<ScreenTransition>();
        manager.transitionsManager.color = Screen;
    }

    private static UiRect Full(Component parent, string name)
    {
        var node = UiFactory.Node(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        node.anchorMin = Vector2.Zero;
        return node;
    }

    /// <summary>A player's floating health bar with its name, following the player it is given; an enemy's hides behind walls.</summary>
    public static readonly Template HealthBar = new("HpBar", root =>
    {
        root.AddComponent<UiRect>().Pin(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var follower = root.AddComponent<WorldFollower>();
        follower.worldOffset = new Vector3(0f, 1.3f, 0f);
        var occlusion = root.AddComponent<TagOcclusion>();
        (occlusion.follower, occlusion.group) = (follower, root.AddComponent<CanvasGroup>());
        occlusion.group.blocksRaycasts = false;
        UiFactory.Bar(root.transform, "Bar", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(90f, 12f), Color.white);
        var name = UiFactory.Label(root.transform, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(200f, 26f), "", 19f);
        (name.bold, name.outline) = (true, true);
    });

    private static void StartBanner(Canvas canvas, PreGameLobby lobby)
    {
        var banner = UiFactory.Image(canvas, "StartGameCanvas", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(520f, 70f), Panel, Round);
        banner.shadow = true;
        var title = UiFactory.Label(banner, "Title", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(400f, 60f), "Get ready to paint!", 30f, Ink, TextAnchor.MiddleLeft);
        title.bold = true;
        lobby.odpocetText = UiFactory.Label(banner, "Countdown", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(80f, 60f), "", 36f, Ink, TextAnchor.MiddleRight);
        lobby.odpocetText.bold = true;
        lobby.startGameCanvas = banner.gameObject;
    }

    /// <summary>The winner, the painted shares, the coins earned and the way back to the menu.</summary>
    private static void EndScreen(Canvas canvas, PreGameLobby lobby, Color[] colours)
    {
        var end = Full(canvas, "EndGameCanvas");
        // The line-up fills the middle of the view: the winner and the coins sit above the heads, the shares below the names.
        var caption = Full(end, "Winner").gameObject.AddComponent<WinnerCaption>();
        caption.group = caption.gameObject.AddComponent<CanvasGroup>();
        caption.group.blocksRaycasts = false;
        lobby.orangeWinnerText = caption.orange = UiFactory.Label(caption, "OrangeWinner", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(720f, 90f), "Orange", 64f);
        lobby.blueWinnerText = caption.blue = UiFactory.Label(caption, "BlueWinner", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(720f, 90f), "Blue", 64f);
        foreach (var winner in new[] { lobby.orangeWinnerText, lobby.blueWinnerText }) (winner.bold, winner.outline) = (true, true);
        lobby.coinsText = UiFactory.Label(end, "Coins", new Vector2(0.5f, 0.21f), Vector2.Zero, new Vector2(300f, 50f), "", 38f, new Color(1f, 0.85f, 0.3f));
        (lobby.coinsText.bold, lobby.coinsText.outline) = (true, true);
        (lobby.orangePercentage, lobby.orangePercentageText) = Share(end, "Orange", -1f, colours[0]);
        (lobby.bluePercentage, lobby.bluePercentageText) = Share(end, "Blue", 1f, colours[1]);
        var counting = UiFactory.Label(end, "PaintStatus", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(520f, 44f), "Counting the paint...", 28f, Color.white);
        counting.outline = true;
        counting.gameObject.SetActive(false);
        lobby.paintStatusText = counting.gameObject;
        lobby.endGameCanvas = end.gameObject;

        var menu = UiFactory.Image(canvas, "EndMenu", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(360f, 90f), Panel, Round);
        lobby.leaveGameButton = UiFactory.Button(menu, "Leave", new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 64f), "Back to the menu", TeamPalette.Blue, Round, 26f);
        lobby.leaveGameButton.onClick.AddListener(lobby.LeaveMatch);
        menu.gameObject.SetActive(false);
        lobby.menuReference = menu.gameObject;
    }

    /// <summary>One team's painted share on the end screen: the bar on its side of the middle, the team's name outside it
    /// and the percentage over it, hidden until the match controller shows the shares.</summary>
    private static (Bar, Text) Share(UiRect end, string team, float side, Color colour)
    {
        var bar = UiFactory.Bar(end, $"{team}Share", new Vector2(0.5f, 0.87f), new Vector2(side * 160f, 0f), new Vector2(300f, 34f), colour);
        var name = UiFactory.Label(bar, "Team", new Vector2(side < 0f ? 0f : 1f, 0.5f), new Vector2(side * 172f, 0f), new Vector2(160f, 40f), team, 28f,
            colour, side < 0f ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        (name.bold, name.outline) = (true, true);
        var percent = UiFactory.Label(end, $"{team}ShareText", new Vector2(0.5f, 0.87f), new Vector2(side * 160f, 0f), new Vector2(300f, 34f), "", 28f);
        (percent.bold, percent.outline) = (true, true);
        // Up once the painted totals are in; a full bar before then would tell a share that is not counted yet.
        bar.gameObject.SetActive(false);
        percent.gameObject.SetActive(false);
        return (bar, percent);
    }

    /// <summary>Three names that hang under the shown team's line-up points; the match controller moves and colours them.</summary>
    private static (Text, Text, Text) LineUpNames(Canvas canvas)
    {
        var layer = Full(canvas, "LineUpNames");
        Text Name(int seat)
        {
            var tag = UiFactory.Node(layer, $"Nick{seat + 1}", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            tag.gameObject.AddComponent<WorldFollower>().worldOffset = new Vector3(0f, -0.1f, 0f);
            var label = UiFactory.Label(tag, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(260f, 40f), "", seat == 0 ? 30f : 25f);
            (label.bold, label.outline) = (true, true);
            return label;
        }
        return (Name(0), Name(1), Name(2));
    }

    /// <summary>The on-screen controls of the match, bound to the scene game manager's operations.</summary>
    private static UiRect Controls(Canvas canvas, GameManager manager)
    {
        var controls = Full(canvas, "Controls");
        var look = UiFactory.Control<TouchPad>(controls, "LookPad", new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!.Stretch();
        look.anchorMin = new Vector2(0.5f, 0f);
        manager.rotationTouchPad = look.GetComponent<TouchPad>();
        if (manager.Camera is { } rig) rig.lookPad = manager.rotationTouchPad;

        var touch = UiFactory.Node(controls, "TouchControls", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        var reveal = touch.gameObject.AddComponent<TouchControlsReveal>();
        reveal.group = touch.gameObject.AddComponent<CanvasGroup>();
        reveal.group.alpha = TouchControlsReveal.HiddenAlpha;
        var move = UiFactory.Control<Joystick>(touch, "MoveStick", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(190f, 190f));
        move.color = new Color(0.95f, 0.95f, 1f);
        (move.horizontalAxis, move.verticalAxis) = ("Horizontal", "Vertical");
        manager.movementJoystick = move;
        var aim = UiFactory.Control<Joystick>(touch, "AimStick", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(190f, 190f));
        aim.dragButton = "Fire1";
        manager.rotationJoystick = aim;

        manager.enabledShootingSprite = new Sprite("fire on", circle: true, tint: new Color(1f, 0.95f, 0.6f));
        manager.disabledShootingSprite = new Sprite("fire", circle: true);
        var fire = UiFactory.Button(touch, "Fire", new Vector2(1f, 1f), new Vector2(-250f, -150f), new Vector2(96f, 96f), "Fire", Color.white, manager.disabledShootingSprite, 24f);
        fire.onClick.AddListener(manager.ShootingButtonPressed);
        TeamLook(fire, manager.TeamColors);
        manager.shootingButton = fire;
        var jump = UiFactory.Button(touch, "Jump", new Vector2(1f, 1f), new Vector2(-250f, -40f), new Vector2(84f, 84f), "Jump", new Color(0.45f, 0.8f, 1f), Disc, 22f);
        jump.inputButton = "Jump";
        jump.onClick.AddListener(manager.PlayerJump);
        var sniper = UiFactory.Button(touch, "SniperFire", new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(110f, 110f), "Shoot", Color.white, Disc, 24f);
        sniper.onClick.AddListener(manager.SniperShootingButtonPressed);
        TeamLook(sniper, manager.TeamColors);
        sniper.gameObject.SetActive(false);
        manager.sniperShootButtonObject = sniper.gameObject;
        (reveal.moveStick, reveal.buttons) = (move, [fire, jump, sniper]);
        reveal.keyHint = KeyHint(controls).gameObject;

        var aimMark = controls.gameObject.AddComponent<AimMark>();
        aimMark.mark = Mark(controls, "AimMark").gameObject;
        // The match's crosshair is the sniper zoom's (and the bazooka's); everyday aiming has the aim mark.
        var crosshair = Mark(controls, "Crosshair");
        crosshair.gameObject.SetActive(false);
        manager.crosshairObject = crosshair.gameObject;
        var marker = controls.gameObject.AddComponent<HitMarker>();
        marker.mark = UiFactory.Label(controls, "HitMarker", new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f), "X", 40f);
        (marker.mark.bold, marker.mark.outline, marker.mark.raycastTarget) = (true, true, false);
        var scope = UiFactory.Image(controls, "SniperScope", new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 520f), new Color(0f, 0f, 0f, 0.25f), Disc);
        scope.raycastTarget = false;
        scope.gameObject.SetActive(false);
        manager.sniperScopeObject = scope.gameObject;
        return controls;
    }

    private static Image Mark(UiRect controls, string name)
    {
        var mark = UiFactory.Image(controls, name, new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f), Color.white, AimMark.Look);
        mark.raycastTarget = false;
        return mark;
    }

    /// <summary>What the keyboard and mouse do, in the corner the move stick leaves free.</summary>
    private static Text KeyHint(UiRect controls)
    {
        var hint = UiFactory.Label(controls, "KeyHint", new Vector2(0f, 1f), new Vector2(18f, -16f), new Vector2(330f, 124f),
            $"{Key("WASD")} move    {Key("Mouse")} aim\n{Key("Left click")} fire    {Key("Right click")} zoom\n{Key("Space")} jump    {Key("V")} special weapon\n{Key("Esc")} menu    {Key("Tab")} scores",
            18f, Color.white, TextAnchor.LowerLeft);
        hint.outline = true;
        hint.raycastTarget = false;
        return hint;
    }

    private static string Key(string key) => $"<color=#FFD75A><b>{key}</b></color>";

    private static void TeamLook(Button button, Color[] colours)
    {
        var look = button.gameObject.AddComponent<SpriteChooserByTeam>();
        look.Team1SpriteNormal = new Sprite("team1", circle: true, tint: colours[0]);
        look.Team1SpritePressed = new Sprite("team1 pressed", circle: true, tint: colours[0].WithAlpha(0.7f));
        look.Team2SpriteNormal = new Sprite("team2", circle: true, tint: colours[1]);
        look.Team2SpritePressed = new Sprite("team2 pressed", circle: true, tint: colours[1].WithAlpha(0.7f));
    }

    private static UiRect Bars(Canvas canvas, GameManager manager)
    {
        var bars = Full(canvas, "Bars");
        manager.HPBar = UiFactory.Bar(bars, "Health", new Vector2(0.5f, 1f), new Vector2(-150f, -26f), new Vector2(280f, 28f), new Color(0.35f, 0.85f, 0.4f));
        UiFactory.Label(manager.HPBar, Players.ko_PlayerDamageManager.HealthTextName, new Vector2(0.5f), Vector2.Zero, new Vector2(280f, 28f), "", 22f).outline = true;
        manager.AmmoBar = UiFactory.Bar(bars, "Ammo", new Vector2(0.5f, 1f), new Vector2(150f, -26f), new Vector2(280f, 28f), Color.white);
        UiFactory.Label(bars, "HealthLabel", new Vector2(0.5f, 1f), new Vector2(-150f, -58f), new Vector2(280f, 30f), "Health", 20f).outline = true;
        UiFactory.Label(bars, "AmmoLabel", new Vector2(0.5f, 1f), new Vector2(150f, -58f), new Vector2(280f, 30f), "Paint", 20f).outline = true;
        return bars;
    }

    private static void Notices(Canvas canvas, GameManager manager)
    {
        var left = UiFactory.Image(canvas, "SomeoneLeft", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(520f, 56f), Panel, Round);
        UiFactory.Label(left, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 50f), "A seat is empty: this match pays no reward.", 22f, Ink);
        left.gameObject.SetActive(false);
        manager.someoneLeftGameMessage = left.gameObject;
        manager.killedByText = UiFactory.Label(canvas, "KilledBy", new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(600f, 60f), "", 34f);
        manager.killedByText.outline = true;
        var toast = canvas.gameObject.AddComponent<FeedbackToast>();
        toast.text = UiFactory.Label(canvas, "PickUp", new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(300f, 50f), "", 36f);
        (toast.text.bold, toast.text.outline) = (true, true);
        manager.PaintFlash = Overlay(canvas, "PaintFlash");
        manager.Blood = Overlay(canvas, "Blood");
    }

    private static Image Overlay(Canvas canvas, string name)
    {
        var image = UiFactory.Image(canvas, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.clear);
        image.GetComponent<UiRect>()!.Stretch();
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The live painted shares at the top of the screen: Orange's fill over Blue's ground, the names and percentages beside it.</summary>
    private static void ShareBar(UiRect status, PreGameLobby lobby)
    {
        var shares = status.gameObject.AddComponent<TeamShareBar>();
        shares.bar = UiFactory.Bar(status, "TeamShare", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(420f, 22f), Color.white);
        shares.bar.smoothing = 60f;
        shares.bar.refreshContinuously = true;
        lobby.teamShareWidget = shares.bar;
        Text Side(string name, float x, TextAnchor anchor, float width, float size) =>
            UiFactory.Label(status, name, new Vector2(0.5f, 0f), new Vector2(x, 26f), new Vector2(width, 30f), "", size, Color.white, anchor);
        lobby.orangeTeamName = Side("OrangeName", -310f, TextAnchor.MiddleRight, 180f, 22f);
        lobby.blueTeamName = Side("BlueName", 310f, TextAnchor.MiddleLeft, 180f, 22f);
        shares.orangeText = Side("OrangeShare", -172f, TextAnchor.MiddleLeft, 64f, 17f);
        shares.blueText = Side("BlueShare", 172f, TextAnchor.MiddleRight, 64f, 17f);
        foreach (var text in new[] { lobby.orangeTeamName, lobby.blueTeamName, shares.orangeText, shares.blueText }) (text.bold, text.outline) = (true, true);
    }

    private const int ScoreboardLines = 12;

    /// <summary>The scoreboard: a title, the column heads and a fixed set of lines, filled by the scoreboard view.</summary>
    private static void Scoreboard(Canvas canvas, ko_RoomMenu menu)
    {
        const float width = 620f, lineHeight = 30f;
        var panel = UiFactory.Image(canvas, "Scoreboard", new Vector2(0.5f), Vector2.Zero, new Vector2(width, 120f + ScoreboardLines * lineHeight), SolidPanel, Round);
        panel.shadow = true;
        UiFactory.Label(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(width - 40f, 40f), "Scoreboard", 30f, Ink).bold = true;
        var heads = Line(panel, "Heads", 62f, width);
        heads.Fill(ko_GameTexts.Players, 0, 0, 0, Ink, true);
        (heads.kills.text, heads.deaths.text, heads.score.text) = ("Kills", "Deaths", "Score");
        var view = panel.gameObject.AddComponent<ScoreboardView>();
        for (int i = 0; i < ScoreboardLines; i++) view.lines.Add(Line(panel, $"Line {i + 1}", 96f + i * lineHeight, width));
        (view.panel, view.frameHeight, view.lineHeight) = (panel.GetComponent<UiRect>(), 120f, lineHeight);
        menu.scoreboard = view;
        menu.scoreboardPanel = panel.gameObject;
    }

    private static ScoreboardLine Line(Image panel, string name, float y, float width)
    {
        var line = UiFactory.Node(panel, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(width - 40f, 30f));
        Text Cell(string cell, float x, float w, TextAnchor anchor) =>
            UiFactory.Label(line, cell, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(w, 30f), "", 22f, Ink, anchor);
        return new ScoreboardLine(line.gameObject, Cell("Name", 0f, 300f, TextAnchor.MiddleLeft), Cell("Kills", 300f, 90f, TextAnchor.MiddleRight),
            Cell("Deaths", 390f, 90f, TextAnchor.MiddleRight), Cell("Score", 480f, 100f, TextAnchor.MiddleRight));
    }

    /// <summary>The local player's team, seat and properties, for looking into a match; not shown to players.</summary>
    private static void Diagnostics(Canvas canvas, PreGameLobby lobby)
    {
        var node = UiFactory.Node(canvas, "Diagnostics", new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(600f, 90f));
        lobby.teamText = UiFactory.Label(node, "Team", Vector2.Zero, Vector2.Zero, new Vector2(100f, 30f), "", 16f);
        lobby.teamIdText = UiFactory.Label(node, "Seat", Vector2.Zero, new Vector2(100f, 0f), new Vector2(100f, 30f), "", 16f);
        lobby.customProperties = UiFactory.Label(node, "Properties", Vector2.Zero, new Vector2(0f, 30f), new Vector2(600f, 60f), "", 14f);
        node.gameObject.SetActive(false);
    }
}
