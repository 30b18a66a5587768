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
