/*
 * Lists tail shapes, with None first so that a default value means no tail.
 */
namespace PaintPaws.Game.Content;

public enum TailStyle
{
    None,
    Bushy,
    Puff,
    Stub,
    Tuft,
}
