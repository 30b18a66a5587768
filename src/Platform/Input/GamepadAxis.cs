/*
 * Names pad axes in raylib's numeric order, which RaylibInputSource relies on.
 */
namespace PaintPaws.Platform.Input;

public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
