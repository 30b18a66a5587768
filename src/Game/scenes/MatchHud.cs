/*
 * Creates the match's interface on two canvases: MatchHud for what is read and pressed during
 * play, and MatchOverlay for the fade and the transition above it. Build calls a helper for most
 * groups; the helpers make the widgets and store them in fields of the managers, which work with
 * them from then on. Creation order is also the starting layering, later pieces lying over earlier
 * ones, so moving a call changes what covers what. The managers must arrive with their sides,
 * camera, session and score already set, since these are read here.
 */
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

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
    private static readonly Sprite Round = new("round", CornerRadius: 18f);
    private static readonly Sprite Disc = new("disc", Circle: true);
    /// <summary>
    /// One colour for both the fade panel and the transition, so that passing from one to the other
    /// shows no jump in colour.
    /// </summary>
    private static readonly Color Screen = new(0.18f, 0.2f, 0.32f);

    /// <summary>
    /// Anchors run from 0 at the left and top to 1 at the right and bottom, and y offsets grow
    /// downward: (0.5, 0) with an offset of 70 lies 70 below the top centre, and negative offsets
    /// lift bottom-anchored pieces up from the edge.
    /// </summary>
    public static void Build(MatchScene manager, MatchFlow lobby, RoomMenu menu, ArenaPaintSync network)
    {
        var canvas = UiFactory.Canvas("MatchHud");
        // Made first so the floating bars lie beneath the rest of the HUD.
        var hpBars = Full(canvas, "HpBars");
        lobby.HpBarsCanvas = hpBars.GameObject;
        lobby.HpBarPrefab = HealthBar;
        // The damage frames lie under the rest of the HUD, so the shares, the clock and the feed stay readable through a hit.
        manager.PaintFlash = Overlay(canvas, "PaintFlash");
        manager.Blood = Overlay(canvas, "Blood");
        StartBanner(canvas, lobby);
        (lobby.Nick1, lobby.Nick2, lobby.Nick3) = LineUpNames(canvas);
        // A name's parent is the tag node that carries the WorldFollower, so the lobby gets the
        // objects that move and not the labels on them.
        lobby.Nicks = [.. new[] { lobby.Nick1, lobby.Nick2, lobby.Nick3 }.Select(n => n.Transform.Parent!.GameObject)];
        EndScreenHud.Build(canvas, Full(canvas, "EndGameCanvas"), lobby, manager.Sides, Round, Panel);

        var controls = Controls(canvas, manager);
        var bars = Bars(canvas, manager);
        // The second entry (the shares and the clock) comes back above the scoreboard.
        var status = Full(canvas, "Status");
        // The order of this array matters and is not the order of creation: bars are built before
        // status, yet status must stay in second place.
        lobby.EnableObjectsAtStart = [controls.GameObject, status.GameObject, bars.GameObject];
        // Sits on the canvas object while its text hangs under Status, so switching Status off
        // hides the text and leaves the clock's own object active.
        var clock = canvas.GameObject.AddComponent<RoundClock>();
        clock.TimeText =
            UiFactory.Label(status, "RoundTime", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(160f, 50f), "", 34f, Color.White);
        (clock.TimeText.Bold, clock.TimeText.Outline) = (true, true);
        ShareBar(status, lobby);

        var feed = canvas.GameObject.AddComponent<KillFeed>();
        (feed.Scene, feed.Session) = (manager, lobby.Session);
        feed.Text =
            UiFactory.Label(canvas, "KillFeed", new Vector2(1f, 0f), new Vector2(-20f, 100f), new Vector2(460f, 150f), "",
                21f, Color.White, TextAnchor.UpperRight);
        feed.Text.Outline = true;
        Notices(canvas, manager);
        Scoreboard(canvas, menu);
        Diagnostics(canvas, lobby);
        manager.PauseMenu = PauseMenuHud.Build(manager);
        network.SyncProgressText =
            UiFactory.Label(canvas, "SyncProgress", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(560f, 40f), "",
                24f, Color.White);
        network.SyncProgressText.Outline = true;
        network.SyncProgressText.GameObject.SetActive(false);

        // A canvas of its own with sorting order 10, so the overlay's place does not depend on the
        // order of pieces within MatchHud.
        var overlay = UiFactory.Canvas("MatchOverlay", sortingOrder: 10);
        var fade = UiFactory.Image(overlay, "Fade", Vector2.Zero, Vector2.Zero, Vector2.Zero, Screen);
        fade.GetComponent<UiRect>()!.Stretch();
        // The image covers the whole screen even when transparent, so both it and its group must
        // ignore the pointer, or the controls beneath would get no presses.
        fade.RaycastTarget = false;
        menu.FadePanel = fade.GameObject.AddComponent<CanvasGroup>();
        menu.FadePanel.BlocksRaycasts = false;
        var wipe = UiFactory.Node(overlay, "Transition", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        manager.TransitionsManager = wipe.GameObject.AddComponent<ScreenTransition>();
        manager.TransitionsManager.Color = Screen;
    }

    /// <summary>An empty node over the whole of its parent.</summary>
    internal static UiRect Full(Component parent, string name) =>
        UiFactory.Node(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();

    /// <summary>A player's floating health bar with its name, following the player it is given; an enemy's hides behind walls.</summary>
    public static readonly Template HealthBar = new("HpBar", root =>
    {
        // Pinned to the corner with no size, since the follower sets the position; the bar and the
        // name hang from this point and move with it.
        root.AddComponent<UiRect>().Pin(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var follower = root.AddComponent<WorldFollower>();
        follower.WorldOffset = new Vector3(0f, 1.3f, 0f);
        var occlusion = root.AddComponent<TagOcclusion>();
        (occlusion.Follower, occlusion.Group) = (follower, root.AddComponent<CanvasGroup>());
        occlusion.Group.BlocksRaycasts = false;
        UiFactory.Bar(root.Transform, "Bar", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(90f, 12f), Color.White);
        // The offset of -14 puts the name above the bar, as y grows downward.
        var name = UiFactory.Label(root.Transform, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(200f, 26f), "", 19f);
        (name.Bold, name.Outline) = (true, true);
    });

    private static void StartBanner(Canvas canvas, MatchFlow lobby)
    {
        var banner =
            UiFactory.Image(canvas, "StartGameCanvas", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(520f, 70f), Panel, Round);
        banner.Shadow = true;
        var title =
            UiFactory.Label(banner, "Title", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(400f, 60f), "Get ready to paint!",
                30f, Ink, TextAnchor.MiddleLeft);
        title.Bold = true;
        lobby.CountdownText =
            UiFactory.Label(banner, "Countdown", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(80f, 60f), "", 36f,
                Ink, TextAnchor.MiddleRight);
        lobby.CountdownText.Bold = true;
        lobby.StartGameCanvas = banner.GameObject;
    }

    /// <summary>Three names that hang under the shown team's line-up points; the match controller moves and colours them.</summary>
    private static (Text, Text, Text) LineUpNames(Canvas canvas)
    {
        var layer = Full(canvas, "LineUpNames");
        Text Name(int seat)
        {
            // The tag is a node without size that the follower moves, and the label hangs from it
            // with an offset of 6. The first seat gets text size 30, the other two 25.
            var tag = UiFactory.Node(layer, $"Nick{seat + 1}", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            tag.GameObject.AddComponent<WorldFollower>().WorldOffset = new Vector3(0f, -0.1f, 0f);
            var label =
                UiFactory.Label(tag, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(260f, 40f), "", seat == 0 ? 30f : 25f);
            (label.Bold, label.Outline) = (true, true);
            return label;
        }
        return (Name(0), Name(1), Name(2));
    }

    /// <summary>The on-screen controls of the match, bound to the scene game manager's operations.</summary>
    private static UiRect Controls(Canvas canvas, MatchScene manager)
    {
        var controls = Full(canvas, "Controls");
        // Built before the sticks and buttons, so it lies beneath them and a press on a button is
        // not taken by the pad.
        var look = UiFactory.Control<TouchPad>(controls, "LookPad", new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero)
            .GetComponent<UiRect>()!.Stretch();
        // Stretch spreads the pad over the whole parent, so the left anchor is moved to the middle
        // afterwards: the pad then covers the right half. In the other order Stretch would undo
        // it.
        look.AnchorMin = new Vector2(0.5f, 0f);
        var lookPad = look.GetComponent<TouchPad>()!;
        manager.RotationTouchPad = lookPad;
        bool touch = TouchControlsReveal.ChosenInSettings;
        // Off, the look pad takes no pointer: the mouse looks through the caught cursor instead.
        lookPad.RaycastTarget = touch;
        if (manager.Camera is { } rig) rig.LookPad = manager.RotationTouchPad;

        var sticks = UiFactory.Node(controls, "TouchControls", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        var reveal = sticks.GameObject.AddComponent<TouchControlsReveal>();
        reveal.Group = sticks.GameObject.AddComponent<CanvasGroup>();
        reveal.TouchEnabled = touch;
        // With touch off the group is fully transparent; with touch on it starts at HiddenAlpha.
        // The alpha covers the sticks and the three buttons, as they are children of this node.
        reveal.Group.Alpha = touch ? TouchControlsReveal.HiddenAlpha : 0f;
        var move = UiFactory.Control<Joystick>(sticks, "MoveStick", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(190f, 190f));
        move.Color = new Color(0.95f, 0.95f, 1f);
        (move.HorizontalAxis, move.VerticalAxis) = ("Horizontal", "Vertical");
        manager.MovementJoystick = move;
        var aim = UiFactory.Control<Joystick>(sticks, "AimStick", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(190f, 190f));
        aim.DragButton = "Fire1";
        manager.RotationJoystick = aim;

        manager.EnabledShootingSprite = new Sprite("fire on", Circle: true, Tint: new Color(1f, 0.95f, 0.6f));
        manager.DisabledShootingSprite = new Sprite("fire", Circle: true);
        var fire = UiFactory.Button(sticks, "Fire", new Vector2(1f, 1f), new Vector2(-250f, -150f), new Vector2(96f, 96f), "Fire",
            Color.White, manager.DisabledShootingSprite, 24f);
        fire.OnClick.AddListener(manager.ShootingButtonPressed);
        TeamLook(fire, manager.Sides);
        manager.ShootingButton = fire;
        var jump = UiFactory.Button(sticks, "Jump", new Vector2(1f, 1f), new Vector2(-250f, -40f), new Vector2(84f, 84f), "Jump",
            new Color(0.45f, 0.8f, 1f), Disc, 22f);
        jump.InputButton = "Jump";
        jump.OnClick.AddListener(manager.PlayerJump);
        var sniper = UiFactory.Button(sticks, "SniperFire", new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(110f, 110f),
            "Shoot", Color.White, Disc, 24f);
        sniper.OnClick.AddListener(manager.SniperShootingButtonPressed);
        TeamLook(sniper, manager.Sides);
        // Hidden at first but still handed to the manager, which can show it through
        // SniperShootButtonObject; the reveal component also lists it among its buttons.
        sniper.GameObject.SetActive(false);
        manager.SniperShootButtonObject = sniper.GameObject;
        (reveal.MoveStick, reveal.Buttons) = (move, [fire, jump, sniper]);
        // The hint hangs under the controls and not under the sticks, so the touch group's alpha
        // does not fade it.
        reveal.KeyHint = KeyHint(controls).GameObject;

        var aimMark = controls.GameObject.AddComponent<AimMark>();
        aimMark.Scene = manager;
        aimMark.Mark = Mark(controls, "AimMark").GameObject;
        // The match's crosshair is the sniper zoom's (and the bazooka's); everyday aiming has the aim mark.
        var crosshair = Mark(controls, "Crosshair");
        crosshair.GameObject.SetActive(false);
        manager.CrosshairObject = crosshair.GameObject;
        var marker = controls.GameObject.AddComponent<HitMarker>();
        marker.Mark = UiFactory.Label(controls, "HitMarker", new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f), "X", 40f);
        (marker.Mark.Bold, marker.Mark.Outline, marker.Mark.RaycastTarget) = (true, true, false);
        var scope =
            UiFactory.Image(controls, "SniperScope", new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 520f),
                new Color(0f, 0f, 0f, 0.25f), Disc);
        // Lies over the centre of the screen, part of it above the look pad, so it must let the
        // pointer through.
        scope.RaycastTarget = false;
        scope.GameObject.SetActive(false);
        manager.SniperScopeObject = scope.GameObject;
        return controls;
    }

    private static Image Mark(UiRect controls, string name)
    {
        var mark = UiFactory.Image(controls, name, new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f), Color.White, AimMark.Look);
        mark.RaycastTarget = false;
        return mark;
    }

    /// <summary>What the keyboard and mouse do (as the player bound them), in the corner the move stick leaves free.</summary>
    private static Text KeyHint(UiRect controls)
    {
        // Falls back to default bindings when the world has no InputSystem or it holds none. They
        // are read once here, as the HUD is built.
        var bindings = controls.World.GetSystem<InputSystem>()?.Bindings ?? new InputBindings();
        // A mouse button reads as its name plus click, a key as its name, and an action with no
        // binding as a dash. The mouse case must stand first, since the second pattern matches any
        // binding.
        string Bound(string action) => bindings.Primary(action) switch
        {
            { Mouse: { } button } => $"{button} click",
            { } choice => choice.Name,
            null => "-",
        };
        // The order is forward, left, back, right, so single letters join into the familiar WASD.
        // If one name is longer, the four are parted by spaces instead; an unbound action's dash
        // counts as a single letter, as in W-SD.
        string[] moves = [Bound("Vertical+"), Bound("Horizontal-"), Bound("Vertical-"), Bound("Horizontal+")];
        string move = moves.All(m => m.Length == 1) ? string.Concat(moves) : string.Join(" ", moves);
        var hint = UiFactory.Label(controls, "KeyHint", new Vector2(0f, 1f), new Vector2(18f, -16f), new Vector2(330f, 124f),
            $"{Key(move)} move    {Key("Mouse")} aim\n{Key(Bound("Fire1"))} fire    {Key(Bound("Fire2"))} zoom\n" +
            $"{Key(Bound("Jump"))} jump    {Key(Bound("SwitchWeapon"))} special weapon\n" +
            $"{Key(Bound("Cancel") == "Escape" ? "Esc" : Bound("Cancel"))} menu    {Key(Bound("Scores"))} scores   " +
                $" {Key(Bound("Map"))} map",
            18f, Color.White, TextAnchor.LowerLeft);
        hint.Outline = true;
        hint.RaycastTarget = false;
        return hint;
    }

    private static string Key(string key) => $"<color=#FFD75A><b>{key}</b></color>";

    /// <summary>
    /// Expects two sides: index 0 supplies the Team1 sprites and index 1 the Team2 ones, and a
    /// shorter array throws. The pressed sprites have the same colour at 0.7 alpha.
    /// </summary>
    private static void TeamLook(Button button, Team[] sides)
    {
        var look = button.GameObject.AddComponent<SpriteChooserByTeam>();
        var (orange, blue) = (sides[0].Color, sides[1].Color);
        look.Team1SpriteNormal = new Sprite("team1", Circle: true, Tint: orange);
        look.Team1SpritePressed = new Sprite("team1 pressed", Circle: true, Tint: orange.WithAlpha(0.7f));
        look.Team2SpriteNormal = new Sprite("team2", Circle: true, Tint: blue);
        look.Team2SpritePressed = new Sprite("team2 pressed", Circle: true, Tint: blue.WithAlpha(0.7f));
    }

    private static UiRect Bars(Canvas canvas, MatchScene manager)
    {
        var bars = Full(canvas, "Bars");
        // Both bars are 280 wide with centres 150 either side of the middle, so they span -290 to
        // -10 and 10 to 290 with a gap of 20.
        manager.HPBar =
            UiFactory.Bar(bars, "Health", new Vector2(0.5f, 1f), new Vector2(-150f, -26f), new Vector2(280f, 28f),
                new Color(0.35f, 0.85f, 0.4f));
        UiFactory.Label(manager.HPBar, Players.PlayerHealth.HealthTextName, new Vector2(0.5f), Vector2.Zero, new Vector2(280f, 28f), "",
            22f).Outline = true;
        manager.AmmoBar = UiFactory.Bar(bars, "Ammo", new Vector2(0.5f, 1f), new Vector2(150f, -26f), new Vector2(280f, 28f), Color.White);
        // The bars end 26 + 28 = 54 above the bottom edge, and the captions begin at 58, leaving a
        // gap of 4.
        UiFactory.Label(bars, "HealthLabel", new Vector2(0.5f, 1f), new Vector2(-150f, -58f), new Vector2(280f, 30f), "Health", 20f)
            .Outline = true;
        UiFactory.Label(bars, "AmmoLabel", new Vector2(0.5f, 1f), new Vector2(150f, -58f), new Vector2(280f, 30f), "Paint", 20f)
            .Outline = true;
        return bars;
    }

    private static void Notices(Canvas canvas, MatchScene manager)
    {
        var left =
            UiFactory.Image(canvas, "SomeoneLeft", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(520f, 56f), Panel, Round);
        UiFactory.Label(left, "Text", new Vector2(0.5f), Vector2.Zero,
            new Vector2(500f, 50f), "A seat is empty: this match pays no reward.", 22f, Ink);
        left.GameObject.SetActive(false);
        manager.SomeoneLeftGameMessage = left.GameObject;
        manager.KilledByText = UiFactory.Label(canvas, "KilledBy", new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(600f, 60f), "", 34f);
        manager.KilledByText.Outline = true;
        var toast = canvas.GameObject.AddComponent<FeedbackToast>();
        toast.Scene = manager;
        toast.Text = UiFactory.Label(canvas, "PickUp", new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(300f, 50f), "", 36f);
        (toast.Text.Bold, toast.Text.Outline) = (true, true);
    }

    /// <summary>
    /// Starts fully clear and covers the whole screen, so it must not take the pointer; the manager
    /// gets the image and can tint it.
    /// </summary>
    private static Image Overlay(Canvas canvas, string name)
    {
        var image = UiFactory.Image(canvas, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.Clear);
        image.GetComponent<UiRect>()!.Stretch();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The live painted shares at the top of the screen: Orange's fill over Blue's ground, the names and percentages beside
    /// it.</summary>
    private static void ShareBar(UiRect status, MatchFlow lobby)
    {
        var shares = status.GameObject.AddComponent<TeamShareBar>();
        shares.Score = lobby.Score;
        shares.Bar = UiFactory.Bar(status, "TeamShare", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(420f, 22f), Color.White);
        // The share bar moves its fill itself, so its labels can follow the fill exactly.
        shares.Bar.RefreshContinuously = false;
        lobby.TeamShareWidget = shares.Bar;
        // Offsets are measured from the middle of the 420 wide bar, whose ends lie at -210 and
        // 210. OrangeName, 180 wide at -310, ends at -220, 10 outside the bar; OrangeShare, 64
        // wide at -172, begins at -204, 6 inside it. Blue mirrors both.
        Text Side(string name, float x, TextAnchor anchor, float width, float size) =>
            UiFactory.Label(status, name, new Vector2(0.5f, 0f), new Vector2(x, 26f), new Vector2(width, 30f), "", size, Color.White,
                anchor);
        lobby.OrangeTeamName = Side("OrangeName", -310f, TextAnchor.MiddleRight, 180f, 22f);
        lobby.BlueTeamName = Side("BlueName", 310f, TextAnchor.MiddleLeft, 180f, 22f);
        shares.OrangeText = Side("OrangeShare", -172f, TextAnchor.MiddleLeft, 64f, 17f);
        shares.BlueText = Side("BlueShare", 172f, TextAnchor.MiddleRight, 64f, 17f);
        foreach (var text in new[] { lobby.OrangeTeamName, lobby.BlueTeamName, shares.OrangeText,
            shares.BlueText }) (text.Bold, text.Outline) = (true, true);
    }

    /// <summary>
    /// Number of lines made up front, which also fixes the panel's starting height: 120 + 12 * 30 =
    /// 480.
    /// </summary>
    private const int ScoreboardLines = 12;

    /// <summary>The scoreboard: a title, the column heads and a fixed set of lines, filled by the scoreboard view.</summary>
    private static void Scoreboard(Canvas canvas, RoomMenu menu)
    {
        const float Width = 620f, LineHeight = 30f;
        var panel =
            UiFactory.Image(canvas, "Scoreboard", new Vector2(0.5f), Vector2.Zero, new Vector2(Width, 120f + ScoreboardLines * LineHeight),
                SolidPanel, Round);
        panel.Shadow = true;
        UiFactory.Label(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(Width - 40f, 40f), "Scoreboard", 30f, Ink)
            .Bold = true;
        var heads = Line(panel, "Heads", 62f, Width);
        // Fill takes numbers for kills, deaths and score, so zeros go in first and the next line
        // overwrites them with the headings; the other way round the zeros would stay.
        heads.Fill(SharedTexts.Players, "Painted", 0, 0, 0, Ink, true);
        (heads.Kills.Value, heads.Deaths.Value, heads.Score.Value) = ("Kills", "Deaths", "Score");
        var view = panel.GameObject.AddComponent<ScoreboardView>();
        for (int i = 0; i < ScoreboardLines; i++) view.Lines.Add(Line(panel, $"Line {i + 1}", 96f + i * LineHeight, Width));
        (view.Panel, view.FrameHeight, view.LineHeight) = (panel.GetComponent<UiRect>(), 120f, LineHeight);
        menu.Scoreboard = view;
        menu.ScoreboardPanel = panel.GameObject;
    }

    /// <summary>
    /// The y offset counts from the panel's top. With a width of 620 the line is 580 wide and the
    /// cells fill it exactly: name to 230, painted to 330, kills to 405, deaths to 495, score to
    /// 580. Widening one cell means moving those after it.
    /// </summary>
    private static ScoreboardLine Line(Image panel, string name, float y, float width)
    {
        var line = UiFactory.Node(panel, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(width - 40f, 30f));
        Text Cell(string cell, float x, float w, TextAnchor anchor) =>
            UiFactory.Label(line, cell, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(w, 30f), "", 22f, Ink, anchor);
        return new ScoreboardLine(line.GameObject, Cell("Name", 0f, 230f, TextAnchor.MiddleLeft), Cell("Painted", 230f, 100f,
            TextAnchor.MiddleRight),
            Cell("Kills", 330f, 75f, TextAnchor.MiddleRight), Cell("Deaths", 405f, 90f, TextAnchor.MiddleRight), Cell("Score", 495f,
                85f, TextAnchor.MiddleRight));
    }

    /// <summary>The local player's team, seat and properties, for looking into a match; not shown to players.</summary>
    private static void Diagnostics(Canvas canvas, MatchFlow lobby)
    {
        var node = UiFactory.Node(canvas, "Diagnostics", new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(600f, 90f));
        lobby.TeamText = UiFactory.Label(node, "Team", Vector2.Zero, Vector2.Zero, new Vector2(100f, 30f), "", 16f);
        lobby.TeamIdText = UiFactory.Label(node, "Seat", Vector2.Zero, new Vector2(100f, 0f), new Vector2(100f, 30f), "", 16f);
        lobby.CustomProperties = UiFactory.Label(node, "Properties", Vector2.Zero, new Vector2(0f, 30f), new Vector2(600f, 60f), "", 14f);
        // The node is hidden as a whole, while the three texts stay reachable through the lobby,
        // which can keep writing to them.
        node.GameObject.SetActive(false);
    }
}
