using PaintPaws.Net.Views;

namespace PaintPaws.Game.Players;

/// <summary>
/// The twelve values a player's owner streams, in their fixed order and types: position (3 floats), yaw in
/// radians, backing up, body clip, movement (2 floats), shield shown, team index, seat, health, ammunition,
/// special weapon, spawn protection. An update whose position or movement is not a float array is dropped
/// from there on; the next one is read normally.
/// </summary>
public static class PlayerNetworkState
{
    public static void Write(PlayerController player, NetworkStream stream)
    {
        var position = player.transform.position;
        var animation = player.m_Animation;
        var move = animation?.moveDir ?? Vector2.Zero;
        stream.SendNext(new[] { position.X, position.Y, position.Z });
        stream.SendNext(player.transform.eulerAngles.Y * (MathF.PI / 180f));
        stream.SendNext(animation?.isBackingUp ?? false);
        stream.SendNext(animation?.playedAnimation ?? string.Empty);
        stream.SendNext(new[] { move.X, move.Y });
        stream.SendNext(player.shieldPS?.gameObject.activeSelf ?? false);
        stream.SendNext(player.TeamID);
        stream.SendNext(player.MyTeamIndex);
        stream.SendNext(player.hpScript?.health ?? 0f);
        stream.SendNext(player.AmmoActual);
        stream.SendNext((int)player.specialWeapon);
        stream.SendNext(player.isInSpawn);
    }

    public static void Read(PlayerController player, NetworkStream stream)
    {
        if (stream.ReceiveNext() is not float[] { Length: >= 3 } position)
        {
            Debug.LogError($"{player.name}: the streamed position is not three floats; the update is dropped.");
            return;
        }
        player.recievedPosition = new Vector3(position[0], position[1], position[2]);
        if (stream.ReceiveNext() is float yaw) player.recievedRotation = Rotations.FromYaw(yaw);
        var animation = player.m_Animation;
        if (stream.ReceiveNext() is bool backing && animation is not null) animation.isBackingUp = backing;
        if (stream.ReceiveNext() is string clip && animation is not null) animation.playedAnimation = clip;
        if (stream.ReceiveNext() is not float[] { Length: >= 2 } move)
        {
            Debug.LogError($"{player.name}: the streamed movement is not two floats; the rest of the update is dropped.");
            return;
        }
        player.recievedMoveDir = new Vector2(move[0], move[1]);
        if (stream.ReceiveNext() is bool shield && player.shieldPS is { } ps && ps.gameObject.activeSelf != shield) ps.gameObject.SetActive(shield);
        if (stream.ReceiveNext() is int team) player.TeamID = team;
        if (stream.ReceiveNext() is int seat) player.MyTeamIndex = seat;
        if (stream.ReceiveNext() is float health && player.hpScript is { } hp)
        {
            hp.health = health;
            if (player.enemyEnergyBar is { } bar) bar.value = health;
        }
        if (stream.ReceiveNext() is float ammo) player.AmmoActual = ammo;
        if (stream.ReceiveNext() is int special) player.specialWeapon = (EquipedWeapon)special;
        if (stream.ReceiveNext() is bool spawn) player.isInSpawn = spawn;
    }
}
