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

    public IInputSource source { get; set; } = source;
    public InputBindings bindings { get; } = new();

    /// <summary>Set by the user interface when the pointer is over one of its elements this frame.</summary>
    public bool pointerOverUi { get; set; }

    /// <summary>Pointer locked for mouse look (the cursor is hidden and "Mouse X/Y" follow it).</summary>
    public bool cursorLocked { get; set; }

    public InputFrame current => _current;
    public InputFrame previous => _previous;

    public override void BeginFrame()
    {
        _current.CopyTo(_previous);
        _current.typed = "";
        _current.wheel = 0f;
        source.Poll(world.clock.unscaledTime, _current);
        if (_first)
        {
            _current.CopyTo(_previous);
            _previous.keys.Clear();
            _previous.mouseButtons.Clear();
            _previous.padButtons.Clear();
            _first = false;
        }
    }

    public bool Key(KeyCode key) => _current.keys.Contains(key);
    public bool KeyDown(KeyCode key) => _current.keys.Contains(key) && !_previous.keys.Contains(key);
    public bool KeyUp(KeyCode key) => !_current.keys.Contains(key) && _previous.keys.Contains(key);
    public bool Mouse(MouseButton b) => _current.mouseButtons.Contains(b);
    public bool MouseDown(MouseButton b) => _current.mouseButtons.Contains(b) && !_previous.mouseButtons.Contains(b);
    public bool MouseUp(MouseButton b) => !_current.mouseButtons.Contains(b) && _previous.mouseButtons.Contains(b);
    public bool Pad(GamepadButton b) => _current.padButtons.Contains(b);
    public bool PadDown(GamepadButton b) => _current.padButtons.Contains(b) && !_previous.padButtons.Contains(b);
    public bool PadUp(GamepadButton b) => !_current.padButtons.Contains(b) && _previous.padButtons.Contains(b);

    public float PadAxis(GamepadAxis axis)
    {
        float v = _current.padAxes[(int)axis];
        return MathF.Abs(v) < bindings.deadZone ? 0f : v;
    }

    public Vector2 mouseDelta => _current.mousePosition - _previous.mousePosition;

    public bool Button(string name) => Binding(name) is { } b && (b.keys.Any(Key) || b.mouse.Any(Mouse) || b.pad.Any(Pad));

    public bool ButtonDown(string name) => Binding(name) is { } b && !WasHeld(b) && (b.keys.Any(Key) || b.mouse.Any(Mouse) || b.pad.Any(Pad));

    public bool ButtonUp(string name) => Binding(name) is { } b && WasHeld(b) && !(b.keys.Any(Key) || b.mouse.Any(Mouse) || b.pad.Any(Pad));

    /// <summary>A named axis from -1 to 1; "Mouse X" and "Mouse Y" are look deltas and not clamped.</summary>
    public float Axis(string name)
    {
        switch (name)
        {
            case "Mouse X":
                return (cursorLocked ? mouseDelta.X * bindings.mouseSensitivity : 0f) + PadAxis(GamepadAxis.RightX) * bindings.padLookSpeed;
            case "Mouse Y":
                return (cursorLocked ? -mouseDelta.Y * bindings.mouseSensitivity : 0f) - PadAxis(GamepadAxis.RightY) * bindings.padLookSpeed;
            case "Mouse ScrollWheel":
                return _current.wheel;
        }
        if (!bindings.axes.TryGetValue(name, out var axis)) return 0f;
        float keys = (axis.positive.Any(Key) ? 1f : 0f) - (axis.negative.Any(Key) ? 1f : 0f);
        float pad = axis.pad is { } p ? PadAxis(p) * (axis.invertPad ? -1f : 1f) : 0f;
        return Math.Clamp(keys + pad, -1f, 1f);
    }

    private ButtonBinding? Binding(string name) => bindings.buttons.GetValueOrDefault(name);

    private bool WasHeld(ButtonBinding b) =>
        b.keys.Any(_previous.keys.Contains) || b.mouse.Any(_previous.mouseButtons.Contains) || b.pad.Any(_previous.padButtons.Contains);
}
