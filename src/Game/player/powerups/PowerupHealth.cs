using PaintPaws.Protocol.Messages;

namespace PaintPaws.Game.Players;

/// <summary>A few points of health; a player at full health leaves it lying.</summary>
public sealed class PowerupHealth : Powerup
{
    public int amount = 5;

    public override bool Apply(PlayerController player)
    {
        if (player.hpScript is not { } hp || hp.health == hp.maxHealth) return false;
        float value = hp.health + amount;
        if (player.isBot)
        {
            hp.PickUpHealth(value);
            if (player.enemyEnergyBar is { } bar) bar.value = hp.health;
        }
        else player.networkView?.RPC(nameof(ko_PlayerDamageManager.PickUpHealth), RpcTarget.All, value);
        return true;
    }
}
