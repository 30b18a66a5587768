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
    public float Wheel;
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
        other.Wheel = Wheel;
        other.PadConnected = PadConnected;
        other.Typed = Typed;
    }
}
