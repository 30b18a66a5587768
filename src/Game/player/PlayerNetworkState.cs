using PaintPaws.Net.Views;

namespace PaintPaws.Game.Players;

/// <summary>
/// The twelve values a player's owner streams, in their fixed order and types: position (3 floats), yaw in
/// radians, backing up, body clip, movement (2 floats), shield shown, team index, seat, health, ammunition,
/// special weapon, spawn protection. An update whose position or movement is not a float array, or whose place, turn
/// or movement is not finite or far off the map (see <see cref="PeerValues"/>), is dropped from there on; the next one
/// is read normally.
/// </summary>
public static class PlayerNetworkState
{
    public static void Write(PlayerController player, NetworkStream stream)
    {
        var position = player.Transform.Position;
        var animation = player.Animation;
        var move = animation?.MoveDir ?? Vector2.Zero;
        stream.SendNext(new[] { position.X, position.Y, position.Z });
        stream.SendNext(player.Transform.EulerAngles.Y * (MathF.PI / 180f));
        stream.SendNext(animation?.IsBackingUp ?? false);
        stream.SendNext(animation?.PlayedAnimation ?? string.Empty);
        stream.SendNext(new[] { move.X, move.Y });
        stream.SendNext(player.Shield?.ShieldPS?.GameObject.ActiveSelf ?? false);
        stream.SendNext(player.TeamID);
        stream.SendNext(player.MyTeamIndex);
        stream.SendNext(player.HpScript?.Health ?? 0f);
        stream.SendNext(player.AmmoActual);
        stream.SendNext((int)player.SpecialWeapon);
        stream.SendNext(player.IsInSpawn);
    }

    public static void Read(PlayerController player, NetworkStream stream)
    {
        if (stream.ReceiveNext() is not float[] { Length: >= 3 } position)
        {
            Debug.LogError($"{player.Name}: the streamed position is not three floats; the update is dropped.");
            return;
        }
        var place = new Vector3(position[0], position[1], position[2]);
        if (!PeerValues.IsPlace(place))
        {
            Debug.LogError($"{player.Name}: the streamed position is not finite or far off the map; the update is dropped.");
            return;
        }
        player.ReceivedPosition = place;
        if (stream.ReceiveNext() is float yaw)
        {
            if (!PeerValues.IsAngle(yaw))
            {
                Debug.LogError($"{player.Name}: the streamed turn is not finite; the rest of the update is dropped.");
                return;
            }
            player.ReceivedRotation = Rotations.FromYaw(yaw);
        }
        var animation = player.Animation;
        if (stream.ReceiveNext() is bool backing && animation is not null) animation.IsBackingUp = backing;
        if (stream.ReceiveNext() is string clip && animation is not null) animation.PlayedAnimation = clip;
        if (stream.ReceiveNext() is not float[] { Length: >= 2 } move)
        {
            Debug.LogError($"{player.Name}: the streamed movement is not two floats; the rest of the update is dropped.");
            return;
        }
        var motion = new Vector2(move[0], move[1]);
        if (!PeerValues.IsMotion(motion))
        {
            Debug.LogError($"{player.Name}: the streamed movement is not finite or beyond any speed; the rest of the update is dropped.");
            return;
        }
        player.ReceivedMoveDir = motion;
        if (stream.ReceiveNext() is bool shield && player.Shield?.ShieldPS is { } ps && ps.GameObject.ActiveSelf != shield) ps.GameObject.SetActive(shield);
        if (stream.ReceiveNext() is int team) player.TeamID = team;
        if (stream.ReceiveNext() is int seat) player.MyTeamIndex = seat;
        if (stream.ReceiveNext() is float health && player.HpScript is { } hp)
        {
            hp.Health = health;
            if (player.EnemyEnergyBar is { } bar) bar.Value = health;
        }
        if (stream.ReceiveNext() is float ammo) player.AmmoActual = ammo;
        if (stream.ReceiveNext() is int special) player.SpecialWeapon = (WeaponKind)special;
        if (stream.ReceiveNext() is bool spawn) player.IsInSpawn = spawn;
    }
}
