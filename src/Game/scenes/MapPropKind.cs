/*
 * Selects the scenery a MapProp places; Meadow uses trees and bushes, Harbor lamps and buoys.
 */
namespace PaintPaws.Game.Scenes;

public enum MapPropKind
{
    Tree,
    Bush,
    Lamp,
    Buoy,
}
