/*
 * Labels a pair by comparing this step's finds with the last's.
 */
namespace PaintPaws.Platform.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
