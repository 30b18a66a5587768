using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Input;

/// <summary>
/// The input of the current world, for behaviours: held, pressed this frame and released this frame, named
/// buttons and axes. A world without an <see cref="InputSystem"/> has no input (everything false or zero).
/// </summary>
public static class Input
{
    private static InputSystem? System => World.CurrentOrNull?.GetSystem<InputSystem>();

    public static bool GetKey(KeyCode key) => System?.Key(key) ?? false;
    public static bool GetKeyDown(KeyCode key) => System?.KeyDown(key) ?? false;
    public static bool GetKeyUp(KeyCode key) => System?.KeyUp(key) ?? false;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => System?.Mouse((MouseButton)button) ?? false;
    public static bool GetMouseButtonDown(int button) => System?.MouseDown((MouseButton)button) ?? false;
    public static bool GetMouseButtonUp(int button) => System?.MouseUp((MouseButton)button) ?? false;

    public static bool GetButton(string name) => System?.Button(name) ?? false;
    public static bool GetButtonDown(string name) => System?.ButtonDown(name) ?? false;
    public static bool GetButtonUp(string name) => System?.ButtonUp(name) ?? false;
    public static float GetAxis(string name) => System?.Axis(name) ?? 0f;

    /// <summary>Pixels from the window's top-left corner.</summary>
    public static Vector2 MousePosition => System?.Current.MousePosition ?? Vector2.Zero;
    public static float MouseScrollDelta => System?.Current.Wheel ?? 0f;
    public static string InputString => System?.Current.Typed ?? "";
    public static bool GamepadConnected => System?.Current.PadConnected ?? false;

    public static bool CursorLocked
    {
        get => System?.CursorLocked ?? false;
        set
        {
            if (System is { } s) s.CursorLocked = value;
        }
    }
}
