/*
 * Builds the whole HUD in code and then keeps its clock and team shares current. Build creates the
 * canvas, adds this behaviour to it and stores only the bars and labels that Update changes later;
 * the rest is set once and left to its own components. Update rewrites the clock on each call, but
 * asks the ShowcaseSplats for paint totals only every half second. Health, ammunition, the kill
 * feed and the bars over the animals show fixed sample content that no game state feeds.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui.Drawing;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Content;

/// <summary>The showcase's HUD: team shares measured from the paint, health and ammunition, the on-screen controls, a kill feed and
/// floating names.</summary>
public sealed class ShowcaseHud : Behaviour
{
    private static readonly Color Panel = new(1f, 1f, 1f, 0.82f);
    private static readonly Color Ink = new(0.16f, 0.17f, 0.28f);
    private static readonly Sprite Round = new("round", CornerRadius: 18f);
    private static readonly Color NamesColor = new(0.36f, 0.8f, 0.42f);

    /// <summary>
    /// Filled by Build after the component is added, which is why Update checks each one for null.
    /// </summary>
    private Bar? _orange, _blue;
    private Text? _orangeText, _blueText, _clock;
    /// <summary>
    /// Clock time of the next share count; it starts at zero, so the first Update with Paint set
    /// counts at once.
    /// </summary>
    private float _nextCount;

    /// <summary>
    /// Source of the share figures; while it is null the clock still runs and the shares keep their
    /// last values.
    /// </summary>
    public ShowcaseSplats? Paint;

    /// <summary>
    /// Each team number indexes TeamPalette.Colors, so it must be a valid position there. Each
    /// animal's transform is kept as the target its name tag follows.
    /// </summary>
    public static ShowcaseHud Build(ShowcaseSplats paint, IEnumerable<(Transform animal, string name, int team)> animals)
    {
        var canvas = UiFactory.Canvas("HUD");
        var hud = canvas.GameObject.AddComponent<ShowcaseHud>();
        hud.Paint = paint;
        // Anchor y runs downwards, 0 at the top and 1 at the bottom, so offsets from the right or
        // bottom edge are negative to move inwards.
        var top = new Vector2(0.5f, 0f);

        var shares = UiFactory.Image(canvas, "Shares", top, new Vector2(0f, 14f), new Vector2(560f, 76f), Panel, Round);
        shares.Shadow = true;
        hud._orange =
            UiFactory.Bar(shares, "Orange", new Vector2(0f, 0.5f), new Vector2(18f, 10f), new Vector2(240f, 26f), TeamPalette.Orange);
        hud._blue = UiFactory.Bar(shares, "Blue", new Vector2(1f, 0.5f), new Vector2(-18f, 10f), new Vector2(240f, 26f), TeamPalette.Blue);
        hud._orangeText =
            UiFactory.Label(shares, "OrangeShare", new Vector2(0f, 0f), new Vector2(18f, 4f), new Vector2(240f, 30f), "Orange 50%", 22f,
                Ink, TextAnchor.MiddleLeft);
        hud._blueText =
            UiFactory.Label(shares, "BlueShare", new Vector2(1f, 0f), new Vector2(-18f, 4f), new Vector2(240f, 30f), "50% Blue", 22f,
                Ink, TextAnchor.MiddleRight);
        hud._orangeText.Bold = hud._blueText.Bold = true;
        hud._clock = UiFactory.Label(shares, "Clock", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 40f), "2:30", 26f, Ink);
        hud._clock.Bold = true;

        var badge =
            UiFactory.Label(canvas, "Badge", Vector2.Zero, new Vector2(20f, 16f),
                new Vector2(360f, 40f), "<b>Paint Paws</b>  <size=18>showcase</size>", 28f, Color.White, TextAnchor.MiddleLeft);
        badge.Outline = true;
        var feed = UiFactory.Label(canvas, "KillFeed", new Vector2(1f, 0f), new Vector2(-20f, 110f), new Vector2(420f, 90f),
            "<color=#FF8714>Fox</color> splatted <color=#2080FF>Frog</color>\n<color=#2080FF>Giraffe</color> splatted " +
                "<color=#FF8714>Bear</color>", 22f, Color.White, TextAnchor.UpperRight);
        feed.Outline = true;

        var health =
            UiFactory.Bar(canvas, "Health", new Vector2(0.5f, 1f), new Vector2(-150f, -26f), new Vector2(280f, 28f),
                new Color(0.35f, 0.85f, 0.4f));
        health.Value = 76f;
        var ammo =
            UiFactory.Bar(canvas, "Ammo", new Vector2(0.5f, 1f), new Vector2(150f, -26f), new Vector2(280f, 28f), TeamPalette.Orange);
        ammo.Value = 58f;
        // Values set directly on a bar are followed by Refresh, here as in Update.
        foreach (var bar in new[] { health, ammo }) bar.Refresh();
        UiFactory.Label(canvas, "HealthLabel", new Vector2(0.5f, 1f), new Vector2(-150f, -58f), new Vector2(280f, 30f), "Health",
            20f, Color.White).Outline = true;
        UiFactory.Label(canvas, "AmmoLabel", new Vector2(0.5f, 1f), new Vector2(150f, -58f), new Vector2(280f, 30f), "Paint",
            20f, Color.White).Outline = true;

        var crosshair =
            UiFactory.Image(canvas, "Crosshair", new Vector2(0.5f), Vector2.Zero, new Vector2(18f, 18f), Color.White.WithAlpha(0.9f),
                new Sprite("dot", Circle: true));
        // The crosshair covers the middle of the screen, so it must not catch pointer input meant
        // for what lies beneath.
        crosshair.RaycastTarget = false;

        var move = UiFactory.Control<Joystick>(canvas, "MoveStick", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(190f, 190f));
        move.Color = new Color(0.95f, 0.95f, 1f);
        move.HorizontalAxis = "Horizontal";
        move.VerticalAxis = "Vertical";
        var aim = UiFactory.Control<Joystick>(canvas, "AimStick", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(190f, 190f));
        aim.Color = TeamPalette.Orange;
        // Dragging this stick drives the same Fire1 input as the Fire button below, so code
        // reading Fire1 need not know which was used.
        aim.DragButton = "Fire1";
        var fire = RoundButton(canvas, "Fire", new Vector2(-250f, -150f), 100f, TeamPalette.Orange, 24f);
        fire.InputButton = "Fire1";
        var jump = RoundButton(canvas, "Jump", new Vector2(-250f, -40f), 88f, new Color(0.3f, 0.72f, 1f), 22f);
        jump.InputButton = "Jump";

        // All name tags hang under this one node, which lets the Names button show or hide them
        // with a single SetActive.
        var layer = UiFactory.Node(canvas, "Names", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        layer.AnchorMin = Vector2.Zero;
        foreach (var (animal, name, team) in animals)
        {
            var tag = UiFactory.Node(layer, $"{name} tag", Vector2.Zero, Vector2.Zero, new Vector2(120f, 40f));
            var follow = tag.GameObject.AddComponent<WorldFollower>();
            follow.Target = animal;
            // Lifts the followed point 2.2 units above the animal's origin, so the tag floats over
            // it.
            follow.WorldOffset = new Vector3(0f, 2.2f, 0f);
            var label = UiFactory.Label(tag, "Name", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(160f, 24f), name, 19f, Color.White);
            label.Outline = true;
            label.Bold = true;
            var bar = UiFactory.Bar(tag, "Health", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(90f, 12f), TeamPalette.Colors[team]);
            // The sample fill depends on the name's length only to make the bars differ: Fox gives
            // 60 + 3 * 5 = 75, Giraffe gives 95.
            bar.Value = 60f + name.Length * 5f;
            bar.Refresh();
        }
        var names =
            UiFactory.Button(canvas, "NamesButton", new Vector2(1f, 0f), new Vector2(-20f, 16f),
                new Vector2(150f, 54f), "Names", Color.White,
            UiSprites.Button(NamesColor), 22f);
        names.PressedSprite = UiSprites.Button(NamesColor, pressed: true);
        names.Hotkey = KeyCode.N;
        // Flips the layer's own flag. The button is a child of the canvas and not of the layer, so
        // it stays usable while the names are hidden.
        names.OnClick.AddListener(() => layer.GameObject.SetActive(!layer.GameObject.ActiveSelf));
        Outlined(names);
        return hud;
    }

    /// <summary>A round on-screen button with its pressed look, its label outlined so it reads on its colour.</summary>
    private static Button RoundButton(Canvas canvas, string caption, Vector2 position, float size, Color color, float fontSize)
    {
        var button =
            UiFactory.Button(canvas, caption, new Vector2(1f, 1f), position, new Vector2(size, size),
                caption, Color.White, UiSprites.RoundButton(color), fontSize);
        button.PressedSprite = UiSprites.RoundButton(color, pressed: true);
        return Outlined(button);
    }

    /// <summary>
    /// Returns the button it was given so that callers can chain it; a button without a text child
    /// passes through unchanged.
    /// </summary>
    private static Button Outlined(Button button)
    {
        if (button.GetComponentInChildren<Text>() is { } label) label.Outline = true;
        return button;
    }

    protected override void Update()
    {
        // Counts down from 150 seconds of world time and stops at zero.
        float remaining = MathF.Max(0f, 150f - (float)World.Clock.Time);
        // The cast applies before the division and remainder, so fractions are dropped first:
        // 149.6 becomes 149 and shows as 2:29.
        if (_clock is not null) _clock.Value = $"{(int)remaining / 60}:{(int)remaining % 60:00}";
        if (Paint is null || World.Clock.Time < _nextCount) return;
        // Total adds up the counters of all sectors, so the figures are refreshed twice a second
        // and not on every frame.
        _nextCount = (float)World.Clock.Time + 0.5f;
        float orange = Paint.Total(0), blue = Paint.Total(1);
        // The floor of 1 keeps an unpainted arena from dividing zero by zero.
        float total = MathF.Max(orange + blue, 1f);
        // Truncated, with blue taken as the remainder, so both always add up to 100: totals of 2
        // and 1 give 66 and 34.
        int orangePercent = (int)(orange / total * 100f);
        if (_orange is not null) _orange.Value = orangePercent;
        if (_blue is not null) _blue.Value = 100 - orangePercent;
        _orange?.Refresh();
        _blue?.Refresh();
        if (_orangeText is not null) _orangeText.Value = $"Orange {orangePercent}%";
        if (_blueText is not null) _blueText.Value = $"{100 - orangePercent}% Blue";
    }
}
