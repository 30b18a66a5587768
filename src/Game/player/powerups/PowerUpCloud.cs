using PaintPaws.Protocol.Messages;

namespace PaintPaws.Game.Players;

/// <summary>A painting cloud over the player; the master makes it.</summary>
public sealed class PowerUpCloud : Powerup
{
    public override bool Apply(PlayerController player)
    {
        player.NetworkView?.RPC(nameof(PlayerController.CallCloud), RpcTarget.All);
        return true;
    }
}
