/*
 * Checks grenades in a room with two teammates and one enemy. Damage is worked out on the client
 * that runs the grenade's owner, while ShotLog records the explosions reported in each world. The
 * first tests take a grenade from the pool and explode it by hand at a chosen place; the last
 * fires a real weapon and follows the shot through to the paint.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class GrenadeTests
{
    /// <summary>Three people: Guest 1 and Guest 3 in Orange, Guest 2 in Blue, in play.</summary>
    private static PlayerMatch Room(WeaponKind weapon = WeaponKind.SplatGun)
    {
        var room = new PlayerMatch(3, weapon);
        room.StartMatch();
        room.Match.Step(2);
        return room;
    }

    private static Grenade TakeGrenade(World world, PlayerController owner, Vector3 at) => In(world, () =>
    {
        var copy = EffectPool.Instance!.ActivateItem(ProjectileTemplates.Launcher, at, Quaternion.Identity, 10f)!;
        // With gravity off and DontExplode set, the grenade waits where it was put until the test
        // calls Explode.
        copy.GetComponent<Platform.Physics.Rigidbody>()!.UseGravity = false;
        var grenade = copy.GetComponent<Grenade>()!;
        grenade.Owner = owner;
        grenade.DontExplode = true;
        return grenade;
    });

    /// <summary>
    /// Damage falls in a straight line from 90 at the centre to 0 at six units, 90 * (1 - distance
    /// / 6): 3 units give 45 and 5.9 give 1.5. Past the rim it stays at 0 and does not turn into
    /// healing.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(3f, 45f)]
    [InlineData(5.9f, 1.5f)]
    [InlineData(6f, 0f)]
    [InlineData(8f, 0f)]
    public void AnExplosionHurtsEnemiesTheMostAtTheCentreAndNobodyAtTheRim(float distance, float damage)
    {
        using var room = Room();
        var owner = PlayerMatch.Local(room[0]);
        var enemy = room.CopyOf(room[0], 1);
        var mate = room.CopyOf(room[0], 2);
        // The teammate stands one unit from the enemy, well inside the blast when the distance is
        // 0, and must still keep full health.
        mate.Transform.Position = enemy.Transform.Position + new Vector3(0f, 0f, 1f);
        var grenade = TakeGrenade(room[0], owner, enemy.Transform.Position + new Vector3(distance, 0f, 0f));
        var log = ShotLog.On(room[0], owner);

        // Spawn protection drops damage; the enemy is out in the field.
        enemy.IsInSpawn = false;
        In(room[0], () => { grenade.Explode(Vector3.UnitY); return 0; });
        Assert.Equal(100f - damage, enemy.HpScript!.Health, 3);
        Assert.Equal(100f, mate.HpScript!.Health);
        Assert.Equal(100f, owner.HpScript!.Health);
        var explosion = Assert.Single(log.Explosions);
        Assert.Equal((Vector3.UnitY, 0), (explosion.direction, explosion.team));
        if (damage > 0f)
        {
            Assert.Same(owner, enemy.HpScript.LastAttacker);
            Assert.Equal("Guest 1", enemy.HpScript.LastAttackerName);
        }
    }

    [Fact]
    public void APlayerWithNoHealthLeftTakesNoGrenadeDamageAndOnlyTheOwnersClientHurts()
    {
        using var room = Room();
        var enemy = room.CopyOf(room[0], 1);
        enemy.HpScript!.Health = 0f;
        var grenade = TakeGrenade(room[0], PlayerMatch.Local(room[0]), enemy.Transform.Position);
        In(room[0], () => { grenade.Explode(Vector3.UnitY); return 0; });
        Assert.Equal(0f, enemy.HpScript.Health);

        // The same grenade on a client that does not run its owner does nothing of its own.
        var elsewhere = room.CopyOf(room[2], 1);
        // Here the owner is itself a copy, so Explode neither hurts nor reports an explosion; the
        // owner's own client does both.
        var copy = TakeGrenade(room[2], room.CopyOf(room[2], 0), elsewhere.Transform.Position);
        var log = ShotLog.On(room[2], copy.Owner!);
        In(room[2], () => { copy.Explode(Vector3.UnitY); return 0; });
        Assert.Equal(100f, elsewhere.HpScript!.Health);
        Assert.Empty(log.Explosions);
    }

    [Theory]
    [InlineData(WeaponKind.Bazooka)]
    [InlineData(WeaponKind.SplatLauncher)]
    public void AFiredGrenadeExplodesOnceOnEveryClientAndScattersFragmentsThatPaint(WeaponKind weapon)
    {
        using var room = Room(weapon);
        var shooter = PlayerMatch.Local(room[0]);
        In(room[0], () =>
        {
            // The aim target is switched off so that it stays where it is put, eight units ahead
            // and three down, which brings the shot to the ground.
            shooter.AimTarget!.Enabled = false;
            shooter.AimTarget.Transform.Position = shooter.Transform.Position + shooter.Transform.Forward * 8f - Vector3.UnitY * 3f;
            return 0;
        });
        var logs = room.Match.Worlds.Select((w, i) => ShotLog.On(w, i == 0 ? shooter : room.CopyOf(w, 0))).ToArray();
        var before = ShotTests.Painted(room[1]);
        shooter.AmmoActual = 100f;
        shooter.IsShooting = true;
        room.Match.Step();
        // One step uses up the trigger, so a single grenade leaves and one explosion is expected
        // in each log.
        Assert.False(shooter.IsShooting);
        room.Match.Run(3f);

        var explosion = Assert.Single(logs[0].Explosions);
        Assert.All(logs, l => Assert.Equal([explosion], l.Explosions));
        // The SplatLauncher's explosion points straight up; the Bazooka's follows the surface it
        // hit, so it only has to point mostly up.
        if (weapon == WeaponKind.SplatLauncher) Assert.Equal(Vector3.UnitY, explosion.direction);
        else Assert.True(explosion.direction.Y > 0.9f, $"contact normal {explosion.direction}");
        var after = ShotTests.Painted(room[1]);
        // Index 0 is the shooter's team. The texels are counted on another client and then have to
        // match the shooter's own count.
        Assert.True(after[0] > before[0] + 200, $"fragments painted {after[0] - before[0]} texels");
        Assert.Equal(ShotTests.Painted(room[0]), after);
    }
}
