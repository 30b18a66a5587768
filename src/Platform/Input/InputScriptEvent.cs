using System.Numerics;

namespace PaintPaws.Platform.Input;

/// <summary>One timed change of a script: a key, button or axis taking a value, the pointer moving, or text typed.</summary>
public abstract record InputScriptEvent(double Time, int Line)
{
    public abstract void Apply(InputFrame frame);
}

public sealed record KeyEvent(double Time, int Line, KeyCode Key, bool Down) : InputScriptEvent(Time, Line)
{
    public override void Apply(InputFrame frame)
    {
        if (Down) frame.Keys.Add(Key);
        else frame.Keys.Remove(Key);
    }
}

public sealed record MouseButtonEvent(double Time, int Line, MouseButton Button, bool Down) : InputScriptEvent(Time, Line)
{
    public override void Apply(InputFrame frame)
    {
        if (Down) frame.MouseButtons.Add(Button);
        else frame.MouseButtons.Remove(Button);
    }
}

public sealed record MouseMoveEvent(double Time, int Line, Vector2 Position) : InputScriptEvent(Time, Line)
{
    public override void Apply(InputFrame frame) => frame.MousePosition = Position;
}

/// <summary>The mouse moved by <paramref name="Motion"/> pixels at once, wherever the pointer is.</summary>
public sealed record MouseMotionEvent(double Time, int Line, Vector2 Motion) : InputScriptEvent(Time, Line)
{
    public override void Apply(InputFrame frame) => frame.MouseMotion += Motion;
}

/// <summary>From now on the mouse moves steadily by <paramref name="Velocity"/> pixels a second (zero stops it).</summary>
public sealed record MouseDriftEvent(double Time, int Line, Vector2 Velocity) : InputScriptEvent(Time, Line)
{
    public override void Apply(InputFrame frame) { }
}

/// <summary>The window gained or lost the keyboard and mouse.</summary>
public sealed record FocusEvent(double Time, int Line, bool Focused) : InputScriptEvent(Time, Line)
{
    public override void Apply(InputFrame frame) => frame.Focused = Focused;
}

public sealed record PadButtonEvent(double Time, int Line, GamepadButton Button, bool Down) : InputScriptEvent(Time, Line)
{
    public override void Apply(InputFrame frame)
    {
        frame.PadConnected = true;
        if (Down) frame.PadButtons.Add(Button);
        else frame.PadButtons.Remove(Button);
    }
}

public sealed record PadAxisEvent(double Time, int Line, GamepadAxis Axis, float Value) : InputScriptEvent(Time, Line)
{
    public override void Apply(InputFrame frame)
    {
        frame.PadConnected = true;
        frame.PadAxes[(int)Axis] = Value;
    }
}

public sealed record TypeEvent(double Time, int Line, string Text) : InputScriptEvent(Time, Line)
{
    public override void Apply(InputFrame frame) => frame.Typed += Text;
}
