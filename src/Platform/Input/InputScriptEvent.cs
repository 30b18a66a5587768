using System.Numerics;

namespace PaintPaws.Platform.Input;

/// <summary>One timed change of a script: a key, button or axis taking a value, the pointer moving, or text typed.</summary>
public abstract record InputScriptEvent(double time, int line)
{
    public abstract void Apply(InputFrame frame);
}

public sealed record KeyEvent(double time, int line, KeyCode key, bool down) : InputScriptEvent(time, line)
{
    public override void Apply(InputFrame frame)
    {
        if (down) frame.keys.Add(key);
        else frame.keys.Remove(key);
    }
}

public sealed record MouseButtonEvent(double time, int line, MouseButton button, bool down) : InputScriptEvent(time, line)
{
    public override void Apply(InputFrame frame)
    {
        if (down) frame.mouseButtons.Add(button);
        else frame.mouseButtons.Remove(button);
    }
}

public sealed record MouseMoveEvent(double time, int line, Vector2 position) : InputScriptEvent(time, line)
{
    public override void Apply(InputFrame frame) => frame.mousePosition = position;
}

public sealed record PadButtonEvent(double time, int line, GamepadButton button, bool down) : InputScriptEvent(time, line)
{
    public override void Apply(InputFrame frame)
    {
        frame.padConnected = true;
        if (down) frame.padButtons.Add(button);
        else frame.padButtons.Remove(button);
    }
}

public sealed record PadAxisEvent(double time, int line, GamepadAxis axis, float value) : InputScriptEvent(time, line)
{
    public override void Apply(InputFrame frame)
    {
        frame.padConnected = true;
        frame.padAxes[(int)axis] = value;
    }
}

public sealed record TypeEvent(double time, int line, string text) : InputScriptEvent(time, line)
{
    public override void Apply(InputFrame frame) => frame.typed += text;
}
