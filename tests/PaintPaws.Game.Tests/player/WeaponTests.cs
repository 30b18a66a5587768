/*
 * Checks firing, ammunition and weapon changes, mostly in a running match where ShotLog hears the
 * calls that reach a client. Tests set the ammunition and IsShooting on the local player, step
 * frames, and then compare the logs, the ammunition or the visible weapon. Some tests use one
 * player without starting the match, and one uses a bare world, because they call the methods
 * directly.
 */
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
        shooter.IsShooting = true;
        room.Match.Run(1f);
        shooter.IsShooting = false;
        // Gives the last volley time to reach the other client before the two logs are compared.
        room.Match.Step(3);

        var volleys = here.Shots.GroupBy(s => s.at).ToArray();
        // One second holds 1 / 0.15 = 6.7 delays. Shots at 0, 0.15 and so on to 0.9 make seven,
        // and gaps stretched by waiting for the next frame can bring it down to six.
        Assert.InRange(volleys.Length, 6, 7);
        Assert.All(volleys, v => Assert.Equal(3, v.Count()));
        Assert.All(volleys, v => Assert.Equal(3, v.Select(s => s.rotation).Distinct().Count()));
        var gaps = volleys.Zip(volleys.Skip(1), (a, b) => b.Key - a.Key);
        // A volley leaves on the first frame after the delay is over, so a gap may be up to one
        // frame longer than 0.15 s; the last term covers rounding.
        Assert.All(gaps, g => Assert.InRange(g, 0.15, 0.15 + MatchWorlds.Frame + 1e-6));
        Assert.All(here.Shots, s => Assert.Equal(WeaponKind.SplatGun, s.kind));
        // Rotation and splat index must match in the same order, so the other client fires the
        // same shots and does not roll its own spread.
        Assert.Equal(here.Shots.Select(s => (s.rotation, s.splat)), there.Shots.Select(s => (s.rotation, s.splat)));
        Assert.Equal(40f, shooter.AmmoActual);
    }

    [Fact]
    public void APlayerEntersTheMatchWithFullAmmunitionAndFiresItsSpecialWeaponAtOnce()
    {
        using var room = new PlayerMatch(weapon: WeaponKind.Bazooka);
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        var here = ShotLog.On(room[0], shooter);
        Assert.Equal(shooter.AmmoMax, shooter.AmmoActual);
        Assert.Equal(shooter.AmmoMax, In(room[0], () => MatchScene.Instance!.AmmoBar!.Value));

        shooter.IsShooting = true;
        // So few frames leave no room for a waiting time before the first shot.
        room.Match.Step(3);

        Assert.Contains(here.Shots, s => s.kind == WeaponKind.Bazooka);
        Assert.True(shooter.AmmoActual < shooter.AmmoMax);
    }

    [Fact]
    public void ABazookaShortOfAmmunitionClicksOnceAndHandsTheSplatGunToEveryClientHalfASecondLater()
    {
        using var room = new PlayerMatch(weapon: WeaponKind.Bazooka);
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        var copy = room.CopyOf(room[1], 0);
        var here = ShotLog.On(room[0], shooter);
        Assert.Equal(WeaponKind.Bazooka, shooter.EquippedWeapon);
        // Some ammunition is left, but not enough for a bazooka shot.
        shooter.AmmoActual = 14f;
        shooter.IsShooting = true;
        // The pool's items for this one sound are watched, since a played sound shows as one of
        // them becoming active.
        var clicks =
            In(room[0], () => EffectPool.Instance!.Audios.Single(a => a.AudioClip == shooter.Weapons!.EmptyMagazineSound).AllItems);

        int played = 0;
        var was = new bool[clicks.Length];
        for (int frame = 0; frame < 15; frame++)
        {
            room.Match.Step();
            // Counts an item only on the frame where it turns from inactive to active, so a click
            // that stays active for ten frames is still one.
            played += clicks.Where((c, i) => c.ActiveSelf && !was[i]).Count();
            was = clicks.Select(c => c.ActiveSelf).ToArray();
        }
        Assert.Equal(1, played);
        // The 15 frames end before the half second is over, so the bazooka must still be in hand;
        // the 0.3 s that follow carry the match past the change.
        Assert.Equal(WeaponKind.Bazooka, shooter.EquippedWeapon);
        room.Match.Run(0.3f);
        Assert.DoesNotContain(here.Shots, s => s.kind == WeaponKind.Bazooka);
        Assert.Equal([WeaponKind.SplatGun], here.Changes);
        Assert.Equal(WeaponKind.SplatGun, shooter.EquippedWeapon);
        Assert.Equal(WeaponKind.SplatGun, copy.EquippedWeapon);
        Assert.True(shooter.Look!.GunRenderer!.GameObject.ActiveSelf && !shooter.Look!.BazookaRenderer!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// 50 - 60 would give -10 and is held at 0, 50 + 80 would give 130 and is held at 100, and 50 -
    /// 10 = 40 passes unchanged. The last row takes from an empty magazine, which stays at 0.
    /// </summary>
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
        In(room[0], () => { player.Weapons!.SyncAmmo(amount, Client(room[0]).LocalPlayer.ActorNumber); return 0; });
        Assert.Equal(expected, player.AmmoActual);
        Assert.Equal(expected, In(room[0], () => MatchScene.Instance!.AmmoBar!.Value));

        // Another player's id leaves a person's ammunition alone.
        In(room[0], () => { player.Weapons!.SyncAmmo(amount, 99); return 0; });
        Assert.Equal(expected, player.AmmoActual);
    }

    [Fact]
    public void ChangingWeaponBeforeTheMeshIsAttachedChangesNothing()
    {
        // No match is built here, so the player has no mesh. With RethrowExceptions set, an
        // exception on the way makes the test fail.
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        // The world has to be entered before the object below is created, since the test does not
        // go through In.
        using var _ = world.Enter();
        var player = new GameObject("Player").AddComponent<PlayerController>();
        player.ChangeWeapon(WeaponKind.Sniper);
        Assert.Equal(WeaponKind.SplatGun, player.EquippedWeapon);
    }

    [Fact]
    public void ChangingWeaponShowsOnlyThatWeaponWithItsArmsAndTheRollerPaintsOnlyWhileHeld()
    {
        using var room = new PlayerMatch(1);
        var player = PlayerMatch.Local(room[0]);
        // Fragment is left out because the five renderers below have no entry for it.
        foreach (var weapon in Enum.GetValues<WeaponKind>().Where(w => w != WeaponKind.Fragment))
        {
            In(room[0], () => { player.ChangeWeapon(weapon); return 0; });
            // The order has to follow the numeric values of WeaponKind, as the position in this
            // list is compared with the weapon's number.
            Renderer?[] renderers =
                [player.Look!.GunRenderer, player.Look!.RollerRenderer, player.Look!.LauncherRenderer, player.Look!.BazookaRenderer,
                    player.Look!.SniperRenderer];
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i == (int)weapon), renderers.Select(r => r!.GameObject.ActiveSelf));
            // The limbs come in pairs, two per weapon: weapon 0 uses entries 0 and 1, weapon 1
            // uses 2 and 3, up to 8 and 9 for weapon 4.
            Assert.Equal(Enumerable.Range(0, 10).Select(i => i / 2 == (int)weapon), player.Look!.LimbIKs.Select(ik => ik.Enabled));
            Assert.Equal(weapon == WeaponKind.Roller, player.Look!.RollerScript!.Enabled);
            Assert.Equal(weapon != WeaponKind.Roller, player.Animation!.RotateSpine);
        }
    }
}
