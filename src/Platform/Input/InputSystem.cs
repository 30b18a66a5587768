using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Input;

/// <summary>
/// The input of one world: polls its source at the start of every frame and keeps this frame and the last,
/// so "pressed this frame" is exact. <see cref="Input"/> reads the current world's system.
/// </summary>
public sealed class InputSystem(IInputSource source) : WorldSystem
{
    private readonly InputFrame _current = new();
    private readonly InputFrame _previous = new();
    private bool _first = true;

    public IInputSource Source { get; set; } = source;
    public InputBindings Bindings { get; } = new();

    /// <summary>Set by the user interface when the pointer is over one of its elements this frame.</summary>
    public bool PointerOverUi { get; set; }

    /// <summary>Pointer captured for mouse look: the cursor is hidden, the user interface gets no pointer, and
    /// "Mouse X/Y" follow the mouse's raw motion. Losing the window's focus frees it.</summary>
    public bool CursorLocked { get; set; }

    private bool _captureApplied;

    public InputFrame Current => _current;
    public InputFrame Previous => _previous;

    public override void BeginFrame()
    {
        _current.CopyTo(_previous);
        _current.Typed = "";
        _current.Wheel = 0f;
        _current.MouseMotion = Vector2.Zero;
        Source.Poll(World.Clock.UnscaledTime, _current);
        if (_previous.Focused && !_current.Focused) CursorLocked = false;
        if (CursorLocked != _captureApplied)
        {
            (Source as ICursorDevice)?.SetCaptured(CursorLocked);
            _captureApplied = CursorLocked;
            // Catching or freeing the pointer moves it; that jump is not the player's.
            _current.MouseMotion = Vector2.Zero;
        }
        if (_first)
        {
            _current.CopyTo(_previous);
            _previous.Keys.Clear();
            _previous.MouseButtons.Clear();
            _previous.PadButtons.Clear();
            _first = false;
        }
    }

    public bool Key(KeyCode key) => _current.Keys.Contains(key);
    public bool KeyDown(KeyCode key) => _current.Keys.Contains(key) && !_previous.Keys.Contains(key);
    public bool KeyUp(KeyCode key) => !_current.Keys.Contains(key) && _previous.Keys.Contains(key);
    public bool Mouse(MouseButton b) => _current.MouseButtons.Contains(b);
    public bool MouseDown(MouseButton b) => _current.MouseButtons.Contains(b) && !_previous.MouseButtons.Contains(b);
    public bool MouseUp(MouseButton b) => !_current.MouseButtons.Contains(b) && _previous.MouseButtons.Contains(b);
    public bool Pad(GamepadButton b) => _current.PadButtons.Contains(b);
    public bool PadDown(GamepadButton b) => _current.PadButtons.Contains(b) && !_previous.PadButtons.Contains(b);
    public bool PadUp(GamepadButton b) => !_current.PadButtons.Contains(b) && _previous.PadButtons.Contains(b);

    public float PadAxis(GamepadAxis axis)
    {
        float v = _current.PadAxes[(int)axis];
        return MathF.Abs(v) < Bindings.DeadZone ? 0f : v;
    }

    /// <summary>The pointer's move on screen since the last frame (what a drag follows).</summary>
    public Vector2 MouseDelta => _current.MousePosition - _previous.MousePosition;

    /// <summary>The mouse's raw motion since the last frame (what the look follows; it has no screen edge).</summary>
    public Vector2 MouseMotion => _current.MouseMotion;

    public bool Button(string name) => Binding(name) is { } b && Held(b, _current);

    public bool ButtonDown(string name) => Binding(name) is { } b && !Held(b, _previous) && Held(b, _current);

    public bool ButtonUp(string name) => Binding(name) is { } b && Held(b, _previous) && !Held(b, _current);

    /// <summary>The key or mouse button first pressed this frame, if any (a rebinding waits for it).</summary>
    public InputChoice? PressedThisFrame()
    {
        foreach (var key in _current.Keys)
            if (!_previous.Keys.Contains(key)) return InputChoice.Of(key);
        foreach (var button in _current.MouseButtons)
            if (!_previous.MouseButtons.Contains(button)) return InputChoice.Of(button);
        return null;
    }

    /// <summary>A pad direction pushed this frame, on the pad's cross or by the left stick crossing half way.</summary>
    public bool PadPushed(GamepadButton direction)
    {
        if (PadDown(direction)) return true;
        var (axis, sign) = direction switch
        {
            GamepadButton.DpadUp => (GamepadAxis.LeftY, -1f),
            GamepadButton.DpadDown => (GamepadAxis.LeftY, 1f),
            GamepadButton.DpadLeft => (GamepadAxis.LeftX, -1f),
            GamepadButton.DpadRight => (GamepadAxis.LeftX, 1f),
            _ => (GamepadAxis.LeftX, 0f),
        };
        return sign != 0f && _current.PadAxes[(int)axis] * sign >= 0.5f && _previous.PadAxes[(int)axis] * sign < 0.5f;
    }

    /// <summary>A named axis from -1 to 1; "Mouse X" and "Mouse Y" are look deltas and not clamped.</summary>
    public float Axis(string name)
    {
        switch (name)
        {
            case "Mouse X":
                return (CursorLocked ? MouseMotion.X * Bindings.MouseSensitivity : 0f) + PadLook(GamepadAxis.RightX);
            case "Mouse Y":
                return (CursorLocked ? -MouseMotion.Y * Bindings.MouseSensitivity : 0f) - PadLook(GamepadAxis.RightY);
            case "Mouse ScrollWheel":
                return _current.Wheel;
        }
        if (!Bindings.Axes.TryGetValue(name, out var axis)) return 0f;
        float keys = (AnyDown(axis.Positive, _current) ? 1f : 0f) - (AnyDown(axis.Negative, _current) ? 1f : 0f);
        float pad = axis.Pad is { } p ? PadAxis(p) * (axis.InvertPad ? -1f : 1f) : 0f;
        return Math.Clamp(keys + pad, -1f, 1f);
    }

    /// <summary>The right stick's share of this frame's look: a steady turn per second, whatever the frame rate.</summary>
    private float PadLook(GamepadAxis axis) => PadAxis(axis) * Bindings.PadLookSpeed * World.Clock.UnscaledDeltaTime;

    private ButtonBinding? Binding(string name) => Bindings.Buttons.GetValueOrDefault(name);

    private static bool AnyDown(KeyCode[] keys, InputFrame frame)
    {
        foreach (var key in keys)
            if (frame.Keys.Contains(key)) return true;
        return false;
    }

    /// <summary>Any of the binding's keys or buttons down in <paramref name="frame"/>; loops, as the game asks several times a frame and
    /// a method handed to Any would be a new delegate each time.</summary>
    private static bool Held(ButtonBinding b, InputFrame frame)
    {
        if (AnyDown(b.Keys, frame)) return true;
        foreach (var button in b.Mouse)
            if (frame.MouseButtons.Contains(button)) return true;
        foreach (var button in b.Pad)
            if (frame.PadButtons.Contains(button)) return true;
        return false;
    }
}
