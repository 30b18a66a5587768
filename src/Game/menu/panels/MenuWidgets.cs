/*
 * Wraps UiFactory so that menu panels get their layers, cards, texts, buttons and input rows with
 * the colours and sprites of MenuStyle already applied. A panel starts with Layer or Overlay, puts
 * a Card on it and then adds the other pieces as children. Larger pieces are built from the
 * smaller ones: Stepper and Check use Caption, and BusyTitle uses Title. No state is kept here;
 * callers hold on to the returned component when its text or value has to change later.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The building blocks every menu panel is made of, in the menu's style.</summary>
internal static class MenuWidgets
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so Top is y 0 and Bottom is y
    /// 1. Offsets from a bottom anchor are therefore negative to move up into the parent.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 0f), Center = new(0.5f), TopLeft = Vector2.Zero, Bottom = new(0.5f, 1f);

    /// <summary>A full-screen branch of the canvas that can be shown and hidden as one.</summary>
    public static UiRect Layer(Component parent, string name)
        => UiFactory.Node(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();

    /// <summary>A dimmed full-screen layer that catches every click, for dialogs.</summary>
    public static UiRect Overlay(Component parent, string name)
    {
        var dim = UiFactory.Image(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, MenuStyle.Dim);
        return dim.Rect.Stretch();
    }

    public static Image Card(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var card = UiFactory.Image(parent, name, anchor, position, size, color ?? MenuStyle.Card, MenuStyle.CardSprite);
        card.Shadow = true;
        return card;
    }

    public static Text Title(Component parent, string text, float y, float size = 34f)
    {
        // The box follows the parent's width less 20 on either side, and its height follows the
        // font: on a card 580 wide, size 30 gives a box of 540 by 42.
        var label =
            UiFactory.Label(parent, "Title", Top, new Vector2(0f, y), new Vector2(WidthOf(parent) - 40f, size * 1.4f), text,
                size, MenuStyle.Ink);
        label.Bold = true;
        return label;
    }

    /// <summary>A title whose dots keep counting, for something under way.</summary>
    public static Text BusyTitle(Component parent, string text, float y, float size = 32f)
    {
        var title = Title(parent, text, y, size);
        var dots = title.GameObject.AddComponent<AnimatedDots>();
        // The component needs both the label to write to and the text without dots, so changing
        // the label alone later would leave BaseText holding the old title.
        dots.Target = title;
        dots.BaseText = text;
        return title;
    }

    public static Text Caption(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text,
        float fontSize = 22f,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null) =>
        UiFactory.Label(parent, name, anchor, position, size, text, fontSize, color ?? MenuStyle.Ink, alignment);

    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color,
        Action onClick, float fontSize = 24f)
    {
        var button = UiFactory.Button(parent, name, anchor, position, size, caption, color, MenuStyle.ButtonSprite, fontSize);
        // The factory's label colour is kept on dark buttons and replaced by ink on light ones,
        // where it has to stand out. A button without a Text child is left as it is.
        if (IsLight(color) && button.GetComponentInChildren<Text>() is { } label) label.Color = MenuStyle.Ink;
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static InputField Field(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string placeholder,
        int limit, bool password = false)
    {
        var field = UiFactory.Control<InputField>(parent, name, anchor, position, size);
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        field.IsPassword = password;
        field.FontSize = 24f;
        return field;
    }

    /// <summary>A labelled row stepping through an option: caption, back arrow, the value, forward arrow.</summary>
    public static Text Stepper(Component parent, string name, Vector2 position, float width, string caption, Action<bool> step)
    {
        var row = UiFactory.Node(parent, name, TopLeft, position, new Vector2(width, 48f));
        Caption(row, "Caption", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width * 0.38f, 40f), caption,
            21f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        // The right 62% of the row holds the arrows and the value, measured from the right edge.
        // For width 420 that is 260.4: the back arrow is offset by 216.4, the forward arrow by 0,
        // and the value between them is 164.4 wide, which leaves 4 on either side.
        float arrows = width * 0.62f;
        var back =
            Button(row, "Back", new Vector2(1f, 0.5f), new Vector2(-arrows + 44f, 0f),
                new Vector2(44f, 40f), "<", MenuStyle.Plain, () => step(false), 24f);
        back.GetComponent<Image>()!.Shadow = false;
        // Starts empty; the caller keeps the returned label and writes the current option into it,
        // since step only reports the direction.
        var value =
            Caption(row, "Value", new Vector2(1f, 0.5f), new Vector2(-48f, 0f), new Vector2(arrows - 96f, 40f), "",
                23f, TextAnchor.MiddleCenter);
        value.Bold = true;
        var forward =
            Button(row, "Forward", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(44f, 40f), ">", MenuStyle.Plain, () => step(true), 24f);
        forward.GetComponent<Image>()!.Shadow = false;
        return value;
    }

    /// <summary>A tick box with its caption to the right.</summary>
    public static Toggle Check(Component parent, string name, Vector2 position, float width, string caption, bool isOn,
        Action<bool> changed)
    {
        var row = UiFactory.Node(parent, name, TopLeft, position, new Vector2(width, 40f));
        var toggle = UiFactory.Control<Toggle>(row, "Box", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(34f, 34f));
        // The starting state is set silently and before the listener is added, so building the row
        // does not run changed as if the player had ticked the box.
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.OnValueChanged.AddListener(changed);
        Caption(row, "Caption", new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(width - 46f, 36f), caption, 21f);
        return toggle;
    }

    public static Image Divider(Component parent, Vector2 position, float width) =>
        UiFactory.Image(parent, "Divider", TopLeft, position, new Vector2(width, 2f), MenuStyle.Line);

    /// <summary>
    /// A missing UiRect, or a width of zero or less, falls back to 600, so a title never gets a
    /// negative width from such a parent.
    /// </summary>
    private static float WidthOf(Component parent) => parent.GetComponent<UiRect>()?.SizeDelta.X is > 0f and var w ? w : 600f;

    /// <summary>
    /// Weighs green most and blue least, as the eye does. Gold gives 0.30 + 0.47 + 0.02 = 0.79 and
    /// counts as light; alpha is ignored.
    /// </summary>
    private static bool IsLight(Color c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f > 0.75f;
}
