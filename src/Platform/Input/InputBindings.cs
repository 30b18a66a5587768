namespace PaintPaws.Platform.Input;

/// <summary>
/// Names for what the player does, bound to what a desktop player expects: WASD and the arrows to move,
/// the mouse to look, left button to fire, right button to zoom, space to jump, Escape to go back; and the
/// same on a pad.
/// </summary>
public sealed class InputBindings
{
    public readonly Dictionary<string, ButtonBinding> Buttons = new(StringComparer.Ordinal)
    {
        ["Jump"] = new([KeyCode.Space], [], [GamepadButton.South]),
        ["Fire1"] = new([KeyCode.LeftControl], [MouseButton.Left], [GamepadButton.RightTrigger, GamepadButton.RightShoulder]),
        ["Fire2"] = new([], [MouseButton.Right], [GamepadButton.LeftTrigger, GamepadButton.LeftShoulder]),
        ["Cancel"] = new([KeyCode.Escape], [], [GamepadButton.East, GamepadButton.Start]),
        ["Submit"] = new([KeyCode.Return], [], [GamepadButton.South]),
        ["SwitchWeapon"] = new([KeyCode.V], [], [GamepadButton.North]),
    };

    public readonly Dictionary<string, AxisBinding> Axes = new(StringComparer.Ordinal)
    {
        ["Horizontal"] = new([KeyCode.A, KeyCode.LeftArrow], [KeyCode.D, KeyCode.RightArrow], GamepadAxis.LeftX),
        ["Vertical"] = new([KeyCode.S, KeyCode.DownArrow], [KeyCode.W, KeyCode.UpArrow], GamepadAxis.LeftY, InvertPad: true),
    };

    /// <summary>Mouse look: "Mouse X" and "Mouse Y" are the mouse's raw motion in pixels times this.</summary>
    public float MouseSensitivity = 0.1f;

    /// <summary>Pad look: the right stick's deflection times this per second adds to "Mouse X" and "Mouse Y" (at full
    /// deflection as much as 300 pixels of mouse a second).</summary>
    public float PadLookSpeed = 30f;

    /// <summary>Stick deflection below this counts as none.</summary>
    public float DeadZone = 0.15f;
}
