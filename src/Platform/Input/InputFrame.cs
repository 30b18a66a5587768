using System.Numerics;

namespace PaintPaws.Platform.Input;

/// <summary>Everything the devices report at one moment; frames are compared to find presses and releases.</summary>
public sealed class InputFrame
{
    public readonly HashSet<KeyCode> Keys = [];
    public readonly HashSet<MouseButton> MouseButtons = [];
    public readonly HashSet<GamepadButton> PadButtons = [];
    public readonly float[] PadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    public Vector2 MousePosition;

    /// <summary>The mouse's raw movement since the last frame, in pixels; it goes on past the window's edges while
    /// the cursor is captured.</summary>
    public Vector2 MouseMotion;

    public float Wheel;

    /// <summary>Whether the window has the keyboard and mouse.</summary>
    public bool Focused = true;

    public bool PadConnected;

    /// <summary>Characters typed since the last frame.</summary>
    public string Typed = "";

    public void CopyTo(InputFrame other)
    {
        other.Keys.Clear();
        other.Keys.UnionWith(Keys);
        other.MouseButtons.Clear();
        other.MouseButtons.UnionWith(MouseButtons);
        other.PadButtons.Clear();
        other.PadButtons.UnionWith(PadButtons);
        PadAxes.CopyTo(other.PadAxes, 0);
        other.MousePosition = MousePosition;
        other.MouseMotion = MouseMotion;
        other.Focused = Focused;
        other.Wheel = Wheel;
        other.PadConnected = PadConnected;
        other.Typed = Typed;
    }
}
