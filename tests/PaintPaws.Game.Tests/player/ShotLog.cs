using PaintPaws.Game.Players;
using PaintPaws.Net.Views;

namespace PaintPaws.Game.Tests.Players;

/// <summary>Hears the weapon calls a player's network view delivers on one client, beside the player itself.</summary>
internal sealed class ShotLog
{
    public readonly List<(Quaternion rotation, int splat, EquipedWeapon kind, double at)> shots = [];
    public readonly List<EquipedWeapon> changes = [];
    private readonly World _world;

    private ShotLog(World world) => _world = world;

    public static ShotLog On(World world, PlayerController player)
    {
        var log = new ShotLog(world);
        player.networkView!.AddReceiver(log);
        return log;
    }

    [RemoteCall]
    public void CmdShoot(Vector3 position, Quaternion rotation, int splatIndex, float[] shotColour, int team, EquipedWeapon weaponKind, string shooterName) =>
        shots.Add((rotation, splatIndex, weaponKind, _world.clock.time));

    public readonly List<(Vector3 position, Vector3 direction, int team)> explosions = [];

    [RemoteCall]
    public void CmdExplodeGrenade(Vector3 position, Vector3 direction, int teamIndex, bool explodeOnContact) => explosions.Add((position, direction, teamIndex));

    [RemoteCall]
    public void ChangeWeapon(EquipedWeapon weapon) => changes.Add(weapon);
}
