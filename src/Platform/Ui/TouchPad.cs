using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// A drag area for looking around: this frame's drag gives the axes, times the axis speeds. It can turn a
/// transform directly (its local rotation about the vertical axis by the horizontal axis, in degrees).
/// The look axes (a captured mouse, a pad's right stick) feed it the same way.
/// </summary>
public sealed class TouchPad : Graphic, IPointerHandler
{
    private Vector2 _drag;
    private bool _dragging;

    public float HorizontalSpeed = 6f;
    public float VerticalSpeed = 6f;

    /// <summary>Pixels of drag (in canvas units) that make one unit of axis before the speeds.</summary>
    public float DragScale = 0.02f;

    public bool InvertVertical;

    /// <summary>Whether the look axes feed the pad too; off while a menu over the view takes the pad's sticks.</summary>
    public bool FollowsLookAxes = true;

    /// <summary>Turned about its vertical axis by the horizontal axis every frame, when set.</summary>
    public Transform? RotateTarget;

    public Vector2 Axes { get; private set; }
    public float HorizontalAxis => Axes.X;
    public float VerticalAxis => Axes.Y;
    public bool IsDragging => _dragging;

    public void OnPointerDown(PointerEvent e) => _dragging = true;

    public void OnDrag(PointerEvent e) => _drag += e.Delta;

    public void OnPointerUp(PointerEvent e, bool inside) => _dragging = false;

    protected override void Update()
    {
        var raw = _drag * DragScale;
        _drag = Vector2.Zero;
        raw.Y = -raw.Y;
        // The look axes: the captured mouse's motion and the pad's right stick (nothing from a free pointer).
        if (FollowsLookAxes) raw += new Vector2(Platform.Input.Input.GetAxis("Mouse X"), Platform.Input.Input.GetAxis("Mouse Y"));
        if (InvertVertical) raw.Y = -raw.Y;
        Axes = new Vector2(raw.X * HorizontalSpeed, raw.Y * VerticalSpeed);
        if (RotateTarget is not null && Axes.X != 0f)
            RotateTarget.LocalRotation *= Rotations.Euler(0f, Axes.X, 0f);
    }
}
