using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// An on-screen stick: dragging the knob gives a deflection of -1..1 per axis (up is +Y). Let go, it
/// springs back; the vertical part by <see cref="VerticalStabilizationSpeed"/> per second. On a desktop
/// the named axes (WASD) and a held input button stand in for the finger and feed the same values.
/// </summary>
public sealed class Joystick : Graphic, IPointerHandler
{
    private Vector2 _value;
    private bool _pointerDragging;

    /// <summary>Units of deflection per second by which the vertical part returns to 0 when let go.</summary>
    public float VerticalStabilizationSpeed = 50f;

    /// <summary>Axes that move the stick while nobody drags it ("Horizontal", "Vertical"), or none.</summary>
    public string? HorizontalAxis, VerticalAxis;

    /// <summary>A named input button that counts as dragging the stick while held ("Fire1" for the aim stick).</summary>
    public string? DragButton;

    public Vector2 RelativePosition => _value;
    public float Horizontal => _value.X;
    public float Vertical => _value.Y;

    /// <summary>A finger (the pointer) or the stand-in button is on the stick.</summary>
    public bool IsDragging => _pointerDragging || (DragButton is { } b && Platform.Input.Input.GetButton(b) && !UiPointerBusy());

    public void OnPointerDown(PointerEvent e)
    {
        _pointerDragging = true;
        Follow(e);
    }

    public void OnDrag(PointerEvent e) => Follow(e);

    public void OnPointerUp(PointerEvent e, bool inside) => _pointerDragging = false;

    private void Follow(PointerEvent e)
    {
        var half = e.Box.Size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return;
        var d = (e.Position - e.Box.Center) / half;
        d.Y = -d.Y;
        _value = d.LengthSquared() > 1f ? Vector2.Normalize(d) : d;
    }

    protected override void Update()
    {
        if (_pointerDragging) return;
        float x = HorizontalAxis is { } h ? Platform.Input.Input.GetAxis(h) : 0f;
        float y = VerticalAxis is { } v ? Platform.Input.Input.GetAxis(v) : 0f;
        if (x != 0f || y != 0f)
        {
            var keys = new Vector2(x, y);
            _value = keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
            return;
        }
        _value.X = 0f;
        _value.Y = Mathf.MoveTowards(_value.Y, 0f, VerticalStabilizationSpeed * Time.DeltaTime);
    }

    private bool UiPointerBusy() => World.GetSystem<InputSystem>() is { PointerOverUi: true };
}
