/*
 * Names the mouse buttons; bindings and scripts spell them, so renaming breaks both.
 */
namespace PaintPaws.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
