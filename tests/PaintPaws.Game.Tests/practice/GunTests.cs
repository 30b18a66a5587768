/*
 * Checks a shot from the shooter's trigger to the target's health, and which guns a player's gun
 * root shows. The shot is fired in room[0], where the target exists only as a copy; the damage
 * then travels to the target's owner in room[1], where the shooter's copy replays the shot.
 */
using PaintPaws.Game.Players;
using PaintPaws.Game.Practice;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Practice;

public class GunTests
{
    [Fact]
    public void ALocalShotHurtsTheEnemyItHitsAndTheShootersCopyReplaysIt()
    {
        using var room = new KitRoom();
        var shooter = KitRoom.Local(room[0]);
        var target = KitRoom.Local(room[1]);
        // Held players stay where they are put. Hold disables their guns as well, but Fire can
        // still be called directly.
        KitRoom.Hold(shooter);
        KitRoom.Hold(target);
        In(room[1], () =>
        {
            target.Transform.SetPositionAndRotation(new Vector3(0f, 0.95f, 0f), Quaternion.Identity);
            return 0;
        });
        In(room[0], () =>
        {
            shooter.Transform.SetPositionAndRotation(new Vector3(0f, 0.95f, -6f), Quaternion.Identity);
            return 0;
        });
        var targetsCopy = KitRoom.CopyOf(room[0], 1);
        // The shot meets the copy in the shooter's world, which trails the owner's move, so firing
        // earlier could miss.
        room.StepUntil(()
            => Vector3.Distance(targetsCopy.Transform.Position,
                new Vector3(0f, 0.95f, 0f)) < 0.01f, "the target stands in front of the shooter");

        var rifle = shooter.GetComponentInChildren<PracticeGun>()!;
        Assert.Equal(GunType.Machinegun, rifle.Info);
        In(room[0], () =>
        {
            // Level with the chest, straight ahead.
            shooter.Controller!.CameraRoot!.LocalPosition = new Vector3(0f, 0.2f, 0f);
            rifle.Fire();
            return 0;
        });
        var health = target.GetComponent<PlayerHealth>()!;
        room.StepUntil(() => health.Health < 100f, "the hit reaches the target's owner");
        Assert.Equal(100f - rifle.Damage, health.Health);
        // The replay is looked for on the shooter's copy, person 0, in the gun with the same id as
        // the rifle.
        var replayed = KitRoom.CopyOf(room[1], 0).NetworkGuns.Single(g => g.GunID == rifle.GunID);
        room.StepUntil(() => replayed.ShotsFired == 1, "the shot is replayed on the target's client");
        Assert.Equal("Guest 1", health.LastAttackerName);
    }

    [Fact]
    public void WithGunDroppingADisabledBodyHidesItsGunsOtherwiseTheGunRootShowsTheLocalGun()
    {
        using var room = new KitRoom();
        var copy = KitRoom.CopyOf(room[0], 1);
        // Fetched while the copy is still enabled, so that the same object can be checked after
        // the disable.
        var root = In(room[0], () => copy.NetGunsRoot!);
        Assert.Equal("NetGuns", root.Name);
        In(room[0], () =>
        {
            // Set before the copy is disabled, since the root is checked with no step in between
            // and must be hidden by then.
            PracticeSettings.Instance.DropGunOnDeath = true;
            copy.Enabled = false;
            return 0;
        });
        Assert.False(root.GameObject.ActiveSelf);

        var owner = KitRoom.Local(room[1]);
        In(room[1], () =>
        {
            owner.GetComponentInChildren<PracticeGunSlots>()!.ChangeGun(2);
            return 0;
        });
        var shown = In(room[1], () => owner.NetGunsRoot!);
        // No step follows ChangeGun here either, so the guns must already be switched by the calls
        // above, not by a later frame.
        Assert.All(owner.NetworkGuns, g => Assert.Equal(g.GunID == 2, g.GameObject.ActiveSelf));
        Assert.Same(owner.NetworkGuns[0].Transform.Parent, shown);
    }
}
