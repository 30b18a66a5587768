using PaintPaws.Game.Players;
namespace PaintPaws.Game.Practice;

/// <summary>How the first-person player moves; streamed as its number.</summary>
public enum PlayerState
{
    Idle = 0,
    Walking = 1,
    Running = 2,
    Crouching = 3,
    Jumping = 4,
}
