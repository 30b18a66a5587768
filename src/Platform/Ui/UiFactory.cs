/*
 * Builds interface objects from code, so that callers need not wire up parents and rectangles
 * themselves. Canvas makes the object that a tree hangs from; the others go through Node, which
 * creates a child in the parent's world and pins its rectangle, and then add one component and
 * fill in its fields. Button is built from Image and Label.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>Short ways to build element trees in code: each call makes a child object with a <see cref="UiRect"/> and one
/// element.</summary>
public static class UiFactory
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element, pinned at <paramref name="anchor"/> of its parent (fractions, y down) with a size.</summary>
    public static UiRect Node(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, false);
        // Pin gets no pivot, so the anchor serves as the pivot too. In a 1280 by 720 parent,
        // anchor (1, 0), position (-20, 20) and size (200, 50) put the top-left corner at (1060,
        // 20), with the right edge 20 units inside the parent.
        return go.AddComponent<UiRect>().Pin(anchor, position, size);
    }

    public static Image Image(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Sprite? sprite = null)
    {
        var image = Node(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text Label(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text,
        float fontSize = 28f, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with a background image and a centred label as its child.</summary>
    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Color color, Sprite? sprite = null, float fontSize = 28f)
    {
        var image = Image(parent, name, anchor, position, size, color, sprite);
        image.Shadow = true;
        // Added to the image's own object, so a hit on the image finds the button there.
        var button = image.GameObject.AddComponent<Button>();
        button.NormalSprite = sprite;
        if (caption.Length > 0)
        {
            // The label covers the whole button, but Text turns its RaycastTarget off, so presses
            // pass through to the image behind.
            var label = Label(button, "Label", new Vector2(0.5f), Vector2.Zero, size, caption, fontSize);
            label.Bold = true;
        }
        return button;
    }

    public static Bar Bar(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float max = 100f)
    {
        var bar = Node(parent, name, anchor, position, size).GameObject.AddComponent<Bar>();
        bar.FillColor = fill;
        bar.MaxValue = max;
        // The bar starts full.
        bar.Value = max;
        return bar;
    }

    /// <summary>
    /// Only placement is set here; the caller sets the new control's own fields, such as a slider's
    /// limits.
    /// </summary>
    public static T Control<T>(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Graphic, new() =>
        Node(parent, name, anchor, position, size).GameObject.AddComponent<T>();
}
