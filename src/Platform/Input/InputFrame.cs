using System.Numerics;

namespace PaintPaws.Platform.Input;

/// <summary>Everything the devices report at one moment; frames are compared to find presses and releases.</summary>
public sealed class InputFrame
{
    public readonly HashSet<KeyCode> keys = [];
    public readonly HashSet<MouseButton> mouseButtons = [];
    public readonly HashSet<GamepadButton> padButtons = [];
    public readonly float[] padAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    public Vector2 mousePosition;
    public float wheel;
    public bool padConnected;

    /// <summary>Characters typed since the last frame.</summary>
    public string typed = "";

    public void CopyTo(InputFrame other)
    {
        other.keys.Clear();
        other.keys.UnionWith(keys);
        other.mouseButtons.Clear();
        other.mouseButtons.UnionWith(mouseButtons);
        other.padButtons.Clear();
        other.padButtons.UnionWith(padButtons);
        padAxes.CopyTo(other.padAxes, 0);
        other.mousePosition = mousePosition;
        other.wheel = wheel;
        other.padConnected = padConnected;
        other.typed = typed;
    }
}
