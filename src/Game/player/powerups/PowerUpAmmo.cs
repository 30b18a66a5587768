using PaintPaws.Protocol.Messages;

namespace PaintPaws.Game.Players;

/// <summary>A load of ammunition, and the player's special weapon back in hand.</summary>
public sealed class PowerUpAmmo : Powerup
{
    public float AmmoAmount = 100f;

    public override bool Apply(PlayerController player)
    {
        if (player.NetworkView is not { } view) return false;
        view.RPC(nameof(PlayerWeapons.SyncAmmo), RpcTarget.All, AmmoAmount, player.IsBot ? -1
            : player.ControllingPlayer?.ActorNumber ?? -1);
        view.RPC(nameof(PlayerController.ChangeWeapon), RpcTarget.All, (int)player.SpecialWeapon);
        return true;
    }
}
