using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Platform.Rendering;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class WeaponTests
{
    [Fact]
    public void TheSplatGunHeldSendsThreeShotsEveryDelayEachWithItsOwnSpreadAndSpendsNothing()
    {
        using var room = new PlayerMatch();
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        var here = ShotLog.On(room[0], shooter);
        var there = ShotLog.On(room[1], room.CopyOf(room[1], 0));
        shooter.AmmoActual = 40f;
        shooter.isShooting = true;
        room.match.Run(1f);
        shooter.isShooting = false;
        room.match.Step(3);

        var volleys = here.shots.GroupBy(s => s.at).ToArray();
        Assert.InRange(volleys.Length, 6, 7);
        Assert.All(volleys, v => Assert.Equal(3, v.Count()));
        Assert.All(volleys, v => Assert.Equal(3, v.Select(s => s.rotation).Distinct().Count()));
        var gaps = volleys.Zip(volleys.Skip(1), (a, b) => b.Key - a.Key);
        Assert.All(gaps, g => Assert.InRange(g, 0.15, 0.15 + MatchWorlds.Frame + 1e-6));
        Assert.All(here.shots, s => Assert.Equal(EquipedWeapon.SplatGun, s.kind));
        Assert.Equal(here.shots.Select(s => (s.rotation, s.splat)), there.shots.Select(s => (s.rotation, s.splat)));
        Assert.Equal(40f, shooter.AmmoActual);
    }

    [Fact]
    public void APlayerEntersTheMatchWithFullAmmunitionAndFiresItsSpecialWeaponAtOnce()
    {
        using var room = new PlayerMatch(weapon: EquipedWeapon.Bazooka);
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        var here = ShotLog.On(room[0], shooter);
        Assert.Equal(shooter.AmmoMax, shooter.AmmoActual);
        Assert.Equal(shooter.AmmoMax, In(room[0], () => GameManager.instance!.AmmoBar!.value));

        shooter.isShooting = true;
        room.match.Step(3);

        Assert.Contains(here.shots, s => s.kind == EquipedWeapon.Bazooka);
        Assert.True(shooter.AmmoActual < shooter.AmmoMax);
    }

    [Fact]
    public void ABazookaShortOfAmmunitionClicksOnceAndHandsTheSplatGunToEveryClientHalfASecondLater()
    {
        using var room = new PlayerMatch(weapon: EquipedWeapon.Bazooka);
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        var copy = room.CopyOf(room[1], 0);
        var here = ShotLog.On(room[0], shooter);
        Assert.Equal(EquipedWeapon.Bazooka, shooter.equipedWeapon);
        shooter.AmmoActual = 14f;
        shooter.isShooting = true;
        var clicks = In(room[0], () => CacheManager.Instance!.audios.Single(a => a.audioClip == shooter.emptyMagazineSound).allItems);

        int played = 0;
        var was = new bool[clicks.Length];
        for (int frame = 0; frame < 15; frame++)
        {
            room.match.Step();
            played += clicks.Where((c, i) => c.activeSelf && !was[i]).Count();
            was = clicks.Select(c => c.activeSelf).ToArray();
        }
        Assert.Equal(1, played);
        Assert.Equal(EquipedWeapon.Bazooka, shooter.equipedWeapon);
        room.match.Run(0.3f);
        Assert.DoesNotContain(here.shots, s => s.kind == EquipedWeapon.Bazooka);
        Assert.Equal([EquipedWeapon.SplatGun], here.changes);
        Assert.Equal(EquipedWeapon.SplatGun, shooter.equipedWeapon);
        Assert.Equal(EquipedWeapon.SplatGun, copy.equipedWeapon);
        Assert.True(shooter.gunRenderer!.gameObject.activeSelf && !shooter.bazookaRenderer!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(50f, -60f, 0f)]
    [InlineData(50f, 80f, 100f)]
    [InlineData(50f, -10f, 40f)]
    [InlineData(0f, -0.5f, 0f)]
    public void AmmunitionStaysWithinNothingAndFull(float start, float amount, float expected)
    {
        using var room = new PlayerMatch(1);
        var player = PlayerMatch.Local(room[0]);
        player.AmmoActual = start;
        In(room[0], () => { player.SyncAmmo(amount, Client(room[0]).LocalPlayer.ActorNumber); return 0; });
        Assert.Equal(expected, player.AmmoActual);
        Assert.Equal(expected, In(room[0], () => GameManager.instance!.AmmoBar!.value));

        // Another player's id leaves a person's ammunition alone.
        In(room[0], () => { player.SyncAmmo(amount, 99); return 0; });
        Assert.Equal(expected, player.AmmoActual);
    }

    [Fact]
    public void ChangingWeaponBeforeTheMeshIsAttachedChangesNothing()
    {
        using var world = new World(new WorldOptions { echoLog = false, rethrowExceptions = true });
        using var _ = world.Enter();
        var player = new GameObject("Player").AddComponent<PlayerController>();
        player.ChangeWeapon(EquipedWeapon.Sniper);
        Assert.Equal(EquipedWeapon.SplatGun, player.equipedWeapon);
    }

    [Fact]
    public void ChangingWeaponShowsOnlyThatWeaponWithItsArmsAndTheRollerPaintsOnlyWhileHeld()
    {
        using var room = new PlayerMatch(1);
        var player = PlayerMatch.Local(room[0]);
        foreach (var weapon in Enum.GetValues<EquipedWeapon>().Where(w => w != EquipedWeapon.Fragment))
        {
            In(room[0], () => { player.ChangeWeapon(weapon); return 0; });
            Renderer?[] renderers = [player.gunRenderer, player.rollerRenderer, player.launcherRenderer, player.bazookaRenderer, player.sniperRenderer];
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i == (int)weapon), renderers.Select(r => r!.gameObject.activeSelf));
            Assert.Equal(Enumerable.Range(0, 10).Select(i => i / 2 == (int)weapon), player.limbIKs.Select(ik => ik.enabled));
            Assert.Equal(weapon == EquipedWeapon.Roller, player.rollerScript!.enabled);
            Assert.Equal(weapon != EquipedWeapon.Roller, player.m_Animation!.rotateSpine);
        }
    }
}
