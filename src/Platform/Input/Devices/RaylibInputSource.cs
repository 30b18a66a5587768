/*
 * Copies the state raylib holds for keyboard, mouse and gamepad 0 into an InputFrame owned by the
 * caller. Poll overwrites what the previous call left there, so one frame object can be reused. It
 * reports what is held now, and finding presses and releases is left to whoever compares frames.
 * The key table is built once and decides which keys are seen, and SetCaptured works apart from
 * polling.
 */
using System.Text;
using Raylib_cs;
using RlKey = Raylib_cs.KeyboardKey;

namespace PaintPaws.Platform.Input.Devices;

/// <summary>The keyboard, mouse and first gamepad of the raylib window; a captured cursor is raylib's disabled one
/// (hidden, held in the window, raw motion).</summary>
public sealed class RaylibInputSource : IInputSource, ICursorDevice
{
    /// <summary>
    /// Pairs each key code with raylib's key; a key missing from this table is not reported.
    /// </summary>
    private static readonly (KeyCode code, RlKey key)[] Keys = BuildKeys();
    private readonly StringBuilder _typed = new();

    public void Poll(double time, InputFrame frame)
    {
        // Without clearing, a released key would remain in the set, since the loop below only
        // adds.
        frame.Keys.Clear();
        foreach (var (code, key) in Keys)
            if (Raylib.IsKeyDown(key)) frame.Keys.Add(code);
        frame.MouseButtons.Clear();
        if (Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left)) frame.MouseButtons.Add(MouseButton.Left);
        if (Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right)) frame.MouseButtons.Add(MouseButton.Right);
        if (Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle)) frame.MouseButtons.Add(MouseButton.Middle);
        frame.MousePosition = Raylib.GetMousePosition();
        frame.MouseMotion = Raylib.GetMouseDelta();
        frame.Focused = Raylib.IsWindowFocused();
        frame.Wheel = Raylib.GetMouseWheelMove();
        _typed.Clear();
        // Each call takes one character off raylib's queue and 0 means it is empty, so the loop
        // collects all that was typed since the last poll. Code points above U+FFFF become two
        // chars, which is why a plain cast to char would not do.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        frame.Typed = _typed.ToString();

        frame.PadButtons.Clear();
        frame.PadConnected = Raylib.IsGamepadAvailable(0);
        // Cleared before the connection test so that unplugging a pad leaves zeros rather than its
        // last deflection.
        Array.Clear(frame.PadAxes);
        if (!frame.PadConnected) return;
        Pad(frame, GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown);
        Pad(frame, GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight);
        Pad(frame, GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft);
        Pad(frame, GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp);
        // In raylib's names the suffix 1 is the shoulder button and 2 is the trigger below it.
        Pad(frame, GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1);
        Pad(frame, GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1);
        Pad(frame, GamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2);
        Pad(frame, GamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2);
        Pad(frame, GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft);
        Pad(frame, GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight);
        Pad(frame, GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp);
        Pad(frame, GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown);
        Pad(frame, GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft);
        Pad(frame, GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight);
        // The cast goes by number, so GamepadAxis must keep raylib's order, and PadAxes needs an
        // entry for each member.
        foreach (var axis in Enum.GetValues<GamepadAxis>())
            frame.PadAxes[(int)axis] = Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)(int)axis);
        // Triggers rest at -1 and are pressed at 1; pulled past the middle they count as their buttons too.
        if (frame.PadAxes[(int)GamepadAxis.LeftTrigger] > 0f) frame.PadButtons.Add(GamepadButton.LeftTrigger);
        if (frame.PadAxes[(int)GamepadAxis.RightTrigger] > 0f) frame.PadButtons.Add(GamepadButton.RightTrigger);
        // Maps -1..1 to 0..1: at rest -1 gives 0, halfway 0 gives 0.5, fully pulled 1 gives 1.
        // This must follow the button tests above, because on the new scale a light pull of 0.1
        // would already pass a test against 0.
        frame.PadAxes[(int)GamepadAxis.LeftTrigger] = (frame.PadAxes[(int)GamepadAxis.LeftTrigger] + 1f) * 0.5f;
        frame.PadAxes[(int)GamepadAxis.RightTrigger] = (frame.PadAxes[(int)GamepadAxis.RightTrigger] + 1f) * 0.5f;
    }

    public void SetCaptured(bool captured)
    {
        if (captured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    private static void Pad(InputFrame frame, GamepadButton ours, Raylib_cs.GamepadButton theirs)
    {
        // Only adds, relying on Poll having cleared the set.
        if (Raylib.IsGamepadButtonDown(0, theirs)) frame.PadButtons.Add(ours);
    }

    private static (KeyCode, RlKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, RlKey)>();
        // These three loops add the same offset to both enums, so i = 2 pairs C with C. They need
        // letters, digits and function keys to be numbered consecutively on both sides.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, RlKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, RlKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, RlKey.F1 + i));
        // The remaining keys have no common run of numbers and are paired by hand; a new key goes
        // here.
        list.AddRange(
        [
            (KeyCode.Space, RlKey.Space), (KeyCode.Escape, RlKey.Escape), (KeyCode.Return, RlKey.Enter),
                (KeyCode.Backspace, RlKey.Backspace),
            (KeyCode.Tab, RlKey.Tab), (KeyCode.Delete, RlKey.Delete), (KeyCode.Home, RlKey.Home), (KeyCode.End, RlKey.End),
            (KeyCode.LeftArrow, RlKey.Left), (KeyCode.RightArrow, RlKey.Right), (KeyCode.UpArrow, RlKey.Up),
                (KeyCode.DownArrow, RlKey.Down),
            (KeyCode.LeftShift, RlKey.LeftShift), (KeyCode.RightShift, RlKey.RightShift), (KeyCode.LeftControl, RlKey.LeftControl),
            (KeyCode.RightControl, RlKey.RightControl), (KeyCode.LeftAlt, RlKey.LeftAlt), (KeyCode.RightAlt, RlKey.RightAlt),
        ]);
        return list.ToArray();
    }
}
