using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class GrenadeTests
{
    /// <summary>Three people: Guest 1 and Guest 3 in Orange, Guest 2 in Blue, in play.</summary>
    private static PlayerMatch Room(EquipedWeapon weapon = EquipedWeapon.SplatGun)
    {
        var room = new PlayerMatch(3, weapon);
        room.StartMatch();
        room.match.Step(2);
        return room;
    }

    private static Grenade TakeGrenade(World world, PlayerController owner, Vector3 at) => In(world, () =>
    {
        var copy = CacheManager.Instance!.ActivateItem(ProjectileTemplates.Launcher, at, Quaternion.Identity, 10f)!;
        copy.GetComponent<Platform.Physics.Rigidbody>()!.useGravity = false;
        var grenade = copy.GetComponent<Grenade>()!;
        grenade.owner = owner;
        grenade.DontExplode = true;
        return grenade;
    });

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
        mate.transform.position = enemy.transform.position + new Vector3(0f, 0f, 1f);
        var grenade = TakeGrenade(room[0], owner, enemy.transform.position + new Vector3(distance, 0f, 0f));
        var log = ShotLog.On(room[0], owner);

        // Spawn protection drops damage; the enemy is out in the field.
        enemy.isInSpawn = false;
        In(room[0], () => { grenade.Explode(Vector3.UnitY); return 0; });
        Assert.Equal(100f - damage, enemy.hpScript!.health, 3);
        Assert.Equal(100f, mate.hpScript!.health);
        Assert.Equal(100f, owner.hpScript!.health);
        var explosion = Assert.Single(log.explosions);
        Assert.Equal((Vector3.UnitY, 0), (explosion.direction, explosion.team));
        if (damage > 0f)
        {
            Assert.Same(owner, enemy.hpScript.lastAttacker);
            Assert.Equal("Guest 1", enemy.hpScript.lastAttackerName);
        }
    }

    [Fact]
    public void APlayerWithNoHealthLeftTakesNoGrenadeDamageAndOnlyTheOwnersClientHurts()
    {
        using var room = Room();
        var enemy = room.CopyOf(room[0], 1);
        enemy.hpScript!.health = 0f;
        var grenade = TakeGrenade(room[0], PlayerMatch.Local(room[0]), enemy.transform.position);
        In(room[0], () => { grenade.Explode(Vector3.UnitY); return 0; });
        Assert.Equal(0f, enemy.hpScript.health);

        // The same grenade on a client that does not run its owner does nothing of its own.
        var elsewhere = room.CopyOf(room[2], 1);
        var copy = TakeGrenade(room[2], room.CopyOf(room[2], 0), elsewhere.transform.position);
        var log = ShotLog.On(room[2], copy.owner!);
        In(room[2], () => { copy.Explode(Vector3.UnitY); return 0; });
        Assert.Equal(100f, elsewhere.hpScript!.health);
        Assert.Empty(log.explosions);
    }

    [Theory]
    [InlineData(EquipedWeapon.Bazooka)]
    [InlineData(EquipedWeapon.SplatLauncher)]
    public void AFiredGrenadeExplodesOnceOnEveryClientAndScattersFragmentsThatPaint(EquipedWeapon weapon)
    {
        using var room = Room(weapon);
        var shooter = PlayerMatch.Local(room[0]);
        In(room[0], () =>
        {
            shooter.aimTarget!.enabled = false;
            shooter.aimTarget.transform.position = shooter.transform.position + shooter.transform.forward * 8f - Vector3.UnitY * 3f;
            return 0;
        });
        var logs = room.match.Worlds.Select((w, i) => ShotLog.On(w, i == 0 ? shooter : room.CopyOf(w, 0))).ToArray();
        var before = ShotTests.Painted(room[1]);
        shooter.AmmoActual = 100f;
        shooter.isShooting = true;
        room.match.Step();
        Assert.False(shooter.isShooting);
        room.match.Run(3f);

        var explosion = Assert.Single(logs[0].explosions);
        Assert.All(logs, l => Assert.Equal([explosion], l.explosions));
        if (weapon == EquipedWeapon.SplatLauncher) Assert.Equal(Vector3.UnitY, explosion.direction);
        else Assert.True(explosion.direction.Y > 0.9f, $"contact normal {explosion.direction}");
        var after = ShotTests.Painted(room[1]);
        Assert.True(after[0] > before[0] + 200, $"fragments painted {after[0] - before[0]} texels");
        Assert.Equal(ShotTests.Painted(room[0]), after);
    }
}
