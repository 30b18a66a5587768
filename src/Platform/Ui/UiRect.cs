using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// Where an element sits inside its parent's rectangle, in canvas units (y grows downwards): anchors as
/// fractions of the parent (equal anchors pin a point, different anchors stretch), then an offset and size.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the element that sits at the anchor, as a fraction of its size.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 anchoredPosition;

    /// <summary>Size beyond the anchors' span (the whole size when the anchors meet).</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    public float scale = 1f;

    /// <summary>The rectangle in canvas units inside the given parent rectangle.</summary>
    public UiBox Layout(UiBox parent)
    {
        var min = parent.position + parent.size * anchorMin;
        var max = parent.position + parent.size * anchorMax;
        var size = (max - min) + sizeDelta;
        var anchorPoint = min + (max - min) * pivot;
        var topLeft = anchorPoint + anchoredPosition - size * pivot;
        var scaled = size * scale;
        return new UiBox(topLeft + (size - scaled) * pivot, scaled);
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>Pins the element at an anchor point of the parent, with a size.</summary>
    public UiRect Pin(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }
}
