/*
 * Lists the ear choices, with None as the zero default.
 */
namespace PaintPaws.Game.Content;

public enum EarStyle
{
    None,
    Pointed,
    Long,
    Round,
    Horns,
}
