using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// Where an element sits inside its parent's rectangle, in canvas units (y grows downwards): anchors as
/// fractions of the parent (equal anchors pin a point, different anchors stretch), then an offset and size.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the element that sits at the anchor, as a fraction of its size.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition;

    /// <summary>Size beyond the anchors' span (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    public float Scale = 1f;

    /// <summary>The rectangle in canvas units inside the given parent rectangle.</summary>
    public UiBox Layout(UiBox parent)
    {
        var min = parent.Position + parent.Size * AnchorMin;
        var max = parent.Position + parent.Size * AnchorMax;
        var size = (max - min) + SizeDelta;
        var anchorPoint = min + (max - min) * Pivot;
        var topLeft = anchorPoint + AnchoredPosition - size * Pivot;
        var scaled = size * Scale;
        return new UiBox(topLeft + (size - scaled) * Pivot, scaled);
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>Pins the element at an anchor point of the parent, with a size.</summary>
    public UiRect Pin(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivotPoint ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }
}
