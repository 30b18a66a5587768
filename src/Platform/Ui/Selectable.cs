using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>A control that can be used: it takes the pointer when interactable, can hold keyboard focus, and shows when pressed.</summary>
public abstract class Selectable : Graphic, IPointerHandler
{
    public bool Interactable = true;

    /// <summary>Being held down by the pointer or a key.</summary>
    public bool IsPressed { get; protected set; }

    /// <summary>The pointer is over it (for a hover look).</summary>
    public bool IsHovered { get; internal set; }

    public bool HasFocus => UiSystem.FocusOf(World) == this;

    /// <summary>The tint shown now: dimmed when not interactable, darker while pressed.</summary>
    public Color ShownColor => !Interactable ? Color with { A = Color.A * 0.45f }
        : IsPressed ? Color.Lerp(Color, Color.Black, 0.18f)
        : IsHovered ? Color.Lerp(Color, Color.White, 0.12f) : Color;

    public virtual void OnPointerDown(PointerEvent e) => IsPressed = true;
    public virtual void OnDrag(PointerEvent e) { }
    public virtual void OnPointerUp(PointerEvent e, bool inside) => IsPressed = false;

    /// <summary>Enter or Space while focused.</summary>
    public virtual void Submit() { }

    /// <summary>Arrow keys while focused: -1 left or down, +1 right or up.</summary>
    public virtual void Step(int direction) { }

    /// <summary>Text typed while focused.</summary>
    public virtual void Type(string text) { }

    public virtual void Backspace() { }
}
