using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>A control that can be used: it takes the pointer when interactable, can hold keyboard focus, and shows when pressed.</summary>
public abstract class Selectable : Graphic, IPointerHandler
{
    public bool interactable = true;

    /// <summary>Being held down by the pointer or a key.</summary>
    public bool isPressed { get; protected set; }

    /// <summary>The pointer is over it (for a hover look).</summary>
    public bool isHovered { get; internal set; }

    public bool hasFocus => UiSystem.FocusOf(world) == this;

    /// <summary>The tint shown now: dimmed when not interactable, darker while pressed.</summary>
    public Color shownColor => !interactable ? color with { a = color.a * 0.45f }
        : isPressed ? Color.Lerp(color, Color.black, 0.18f)
        : isHovered ? Color.Lerp(color, Color.white, 0.12f) : color;

    public virtual void OnPointerDown(PointerEvent e) => isPressed = true;
    public virtual void OnDrag(PointerEvent e) { }
    public virtual void OnPointerUp(PointerEvent e, bool inside) => isPressed = false;

    /// <summary>Enter or Space while focused.</summary>
    public virtual void Submit() { }

    /// <summary>Arrow keys while focused: -1 left or down, +1 right or up.</summary>
    public virtual void Step(int direction) { }

    /// <summary>Text typed while focused.</summary>
    public virtual void Type(string text) { }

    public virtual void Backspace() { }
}
