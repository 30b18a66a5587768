/*
 * Joins a player's network view as a further receiver, so that remote calls sent to that player
 * also end up in lists a test can read. Calls from before On are missing, so it has to run ahead
 * of the action under test.
 */
using PaintPaws.Game.Players;
using PaintPaws.Net.Views;

namespace PaintPaws.Game.Tests.Players;

/// <summary>Hears the weapon calls a player's network view delivers on one client, beside the player itself.</summary>
internal sealed class ShotLog
{
    public readonly List<(Quaternion rotation, int splat, WeaponKind kind, double at)> Shots = [];
    public readonly List<WeaponKind> Changes = [];
    private readonly World _world;

    private ShotLog(World world) => _world = world;

    public static ShotLog On(World world, PlayerController player)
    {
        var log = new ShotLog(world);
        player.NetworkView!.AddReceiver(log);
        return log;
    }

    /// <summary>
    /// Remote calls are sent by method name, so the name and parameters here must follow the
    /// player's own method. The time comes from the listening world's clock; shots delivered in one
    /// frame share it, and tests use it to group volleys.
    /// </summary>
    [RemoteCall]
    public void CmdShoot(Vector3 position, Quaternion rotation, int splatIndex, float[] shotColour, int team, WeaponKind weaponKind,
        string shooterName) =>
        Shots.Add((rotation, splatIndex, weaponKind, _world.Clock.Time));

    public readonly List<(Vector3 position, Vector3 direction, int team)> Explosions = [];

    [RemoteCall]
    public void CmdExplodeGrenade(Vector3 position, Vector3 direction, int teamIndex, bool explodeOnContact)
        => Explosions.Add((position, direction, teamIndex));

    [RemoteCall]
    public void ChangeWeapon(WeaponKind weapon) => Changes.Add(weapon);
}
