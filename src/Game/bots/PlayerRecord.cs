using PaintPaws.Game.Players;

namespace PaintPaws.Game.Bots;

/// <summary>The bot director's record of one player known to this client: its controller and the goal it last chose.</summary>
public sealed class PlayerRecord(PlayerController controller)
{
    public readonly PlayerController Controller = controller;

    /// <summary>Game time of the player's next decision.</summary>
    public float DecisionTimer;

    /// <summary>The entry the bot last chose to walk to; none until its first goal.</summary>
    public PaintableWeight? ActiveWeight;
}
