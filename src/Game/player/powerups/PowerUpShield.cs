using PaintPaws.Protocol.Messages;

namespace PaintPaws.Game.Players;

/// <summary>A ten-second shield. A bot's shield lives on the master only; the others see it in the bot's streamed state.</summary>
public sealed class PowerUpShield : Powerup
{
    public override bool Apply(PlayerController player)
    {
        if (player.IsBot) player.Shield?.EnableShield();
        else player.NetworkView?.RPC(nameof(PlayerShield.EnableShield), RpcTarget.All);
        return true;
    }
}
