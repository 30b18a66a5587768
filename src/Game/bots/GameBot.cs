using PaintPaws.Game.Players;

namespace PaintPaws.Game.Bots;

/// <summary>The bot director's record of one player known to this client: its controller and its decision timer.</summary>
public sealed class GameBot(PlayerController controller)
{
    public readonly PlayerController controller = controller;

    /// <summary>Game time of the player's next decision.</summary>
    public float decisionTimer;
}
