using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>Something drawn in a canvas, with a colour; it can catch the pointer when it is a raycast target.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    public UiRect Rect => GetComponent<UiRect>() ?? throw new InvalidOperationException($"{Name} has no UiRect.");
}
