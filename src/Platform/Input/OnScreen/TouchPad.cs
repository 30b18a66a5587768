using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Platform.Input.OnScreen;

/// <summary>
/// A drag area for looking around: this frame's drag gives the axes, times the axis speeds. It can turn a
/// transform directly (its local rotation about the vertical axis by the horizontal axis, in degrees).
/// With the cursor locked the mouse look axes feed it the same way.
/// </summary>
public sealed class TouchPad : Graphic, IPointerHandler
{
    private Vector2 _drag;
    private bool _dragging;

    public float horizontalSpeed = 6f;
    public float verticalSpeed = 6f;

    /// <summary>Pixels of drag (in canvas units) that make one unit of axis before the speeds.</summary>
    public float dragScale = 0.02f;

    public bool invertVertical;

    /// <summary>Turned about its vertical axis by the horizontal axis every frame, when set.</summary>
    public Transform? rotateTarget;

    public Vector2 axes { get; private set; }
    public float horizontalAxis => axes.X;
    public float verticalAxis => axes.Y;
    public bool isDragging => _dragging;

    public void OnPointerDown(PointerEvent e) => _dragging = true;

    public void OnDrag(PointerEvent e) => _drag += e.delta;

    public void OnPointerUp(PointerEvent e, bool inside) => _dragging = false;

    protected override void Update()
    {
        var raw = _drag * dragScale;
        _drag = Vector2.Zero;
        raw.Y = -raw.Y;
        if (Input.cursorLocked) raw += new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        if (invertVertical) raw.Y = -raw.Y;
        axes = new Vector2(raw.X * horizontalSpeed, raw.Y * verticalSpeed);
        if (rotateTarget is not null && axes.X != 0f)
            rotateTarget.localRotation *= Rotations.Euler(0f, axes.X, 0f);
    }
}
