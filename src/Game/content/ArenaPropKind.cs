/*
 * Selects the scenery mesh that ArenaBuilder requests for each prop.
 */
namespace PaintPaws.Game.Content;

public enum ArenaPropKind
{
    Tree,
    Bush,
    Lamp,
    Buoy,
}
