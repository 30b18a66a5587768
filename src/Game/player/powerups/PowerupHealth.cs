using PaintPaws.Protocol.Messages;

namespace PaintPaws.Game.Players;

/// <summary>A few points of health; a player at full health leaves it lying.</summary>
public sealed class PowerupHealth : Powerup
{
    public int Amount = 5;

    public override bool Apply(PlayerController player)
    {
        if (player.HpScript is not { } hp || hp.Health == hp.MaxHealth) return false;
        float value = hp.Health + Amount;
        if (player.IsBot)
        {
            hp.PickUpHealth(value);
            if (player.EnemyEnergyBar is { } bar) bar.Value = hp.Health;
        }
        else player.NetworkView?.RPC(nameof(PlayerHealth.PickUpHealth), RpcTarget.All, value);
        return true;
    }
}
