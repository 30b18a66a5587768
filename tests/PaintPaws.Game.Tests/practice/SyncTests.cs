/*
 * Checks what a practice player sends to the other client and what its copy there does with it.
 * The owner lives in room[1] and its copy in room[0], so a test changes the owner, steps the room
 * until the news arrives and then reads the copy. State such as pose, gun and team is streamed
 * again and again, while shots and grenades travel as single calls. StepUntil waits for things
 * that must arrive; a fixed number of steps is used where nothing may come.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Practice;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Physics;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Practice;

public class SyncTests
{
    /// <summary>Takes a copy's place in its view and keeps every value of the latest update, in the order read.</summary>
    private sealed class Received : INetworkObserver
    {
        /// <summary>
        /// Stays null until the first update has been read, and the list pattern in the wait below
        /// does not match null.
        /// </summary>
        public object?[]? Values;

        public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
        {
            // Every value is read without being told what it should be, so the test can check both
            // the count and the order of what was sent.
            var read = new List<object?>();
            for (int i = 0; i < stream.Count; i++) read.Add(stream.ReceiveNext());
            // The latest, not the first: an update already under way when the owner was placed must not stand for good.
            Values = [.. read];
        }
    }

    [Fact]
    public void TheOwnerStreamsItsTransformThenNineValuesInOrderAndTheCopyFollowsThem()
    {
        using var room = new KitRoom();
        var owner = KitRoom.Local(room[1]);
        var controller = KitRoom.Hold(owner);
        // Put where the test wants it each frame: the practice spawn may still place the owner once it is ready.
        void Pose() => In(room[1], () =>
        {
            owner.Transform.SetPositionAndRotation(new Vector3(3f, 1f, 4f), Rotations.Euler(0f, 90f, 0f));
            (controller.State, controller.IsGrounded, controller.Velocity) = (PlayerState.Crouching, false, new Vector3(1f, -2f, 3f));
            // Pose runs on every frame, so the gun is changed only while another index is current.
            // The pattern also passes over an owner whose gun slots are not found.
            if (owner.GetComponentInChildren<PracticeGunSlots>() is { CurrentIndex: not 2 } slots) slots.ChangeGun(2);
            owner.WeaponState = "Reloading";
            return 0;
        });
        Pose();
        var copy = KitRoom.CopyOf(room[0], 1);
        var spy = new Received();
        // Slot 0 is where the copy itself listens. While the spy sits there the copy reads no
        // updates, until it is put back further down.
        copy.NetworkView!.ObservedComponents[0] = spy;
        // An update already on its way when the owner moved still carries the old place: wait for one sent after.
        room.StepUntil(() =>
        {
            Pose();
            return spy.Values is [Vector3 place, ..] && place == new Vector3(3f, 1f, 4f);
        }, "an update sent after the move arrives");

        var values = spy.Values!;
        // Two values for the transform, position and rotation, and nine from the player: 2 + 9 =
        // 11.
        Assert.Equal(11, values.Length);
        Assert.Equal(new Vector3(3f, 1f, 4f), values[0]);
        // The dot product of two equal unit quaternions is 1, so this allows only a tiny turn
        // between them.
        Assert.True(Quaternion.Dot(Rotations.Euler(0f, 90f, 0f), (Quaternion)values[1]!) > 0.9999f);
        Assert.Equal("Guest 2", values[2]);
        Assert.Equal(owner.HeatTarget!.Position, values[3]);
        Assert.Equal(owner.HeatTarget.Rotation, values[4]);
        // Unboxing needs the exact type, so the casts also prove that the state travels as an int
        // and the team as a string.
        Assert.Equal(((int)PlayerState.Crouching, false, 2, "Recon", "Reloading"),
            ((int)values[5]!, (bool)values[6]!, (int)values[7]!, (string)values[8]!, (string)values[9]!));
        Assert.Equal(new Vector3(1f, -2f, 3f), values[10]);

        // Read by the copy itself, the same values land where they belong.
        copy.NetworkView.ObservedComponents[0] = copy;
        room.StepUntil(() => copy.CurNetGun == 2, "the copy reads the next update");
        // The copy needs some frames to close in on the streamed place, which is why the positions
        // below are compared within 0.05 and not exactly.
        room.Step(60);
        var animations = copy.GetComponent<PracticePlayerAnimation>()!;
        Assert.Equal(((int)PlayerState.Crouching, false, "Recon", "Reloading"),
            (copy.State, copy.Grounded, copy.RemoteTeam, copy.UpperState));
        Assert.Equal((3, false, new Vector3(1f, -2f, 3f), "Reloading"),
            (animations.State, animations.Grounded, animations.Velocity, animations.UpperState));
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 4f), copy.Transform.Position) < 0.05f);
        Assert.True(Vector3.Distance(owner.HeatTarget.Position, copy.HeatTarget!.Position) < 0.05f);
        Assert.Equal("Guest 2", copy.GetComponent<PracticeNameTag>()!.PlayerName);
        Assert.Same(copy.NetworkGuns.Single(g => g.GunID == 2).GameObject, copy.CurrentGunObject);
        // Just one gun may show at a time: the one whose id matches the streamed 2, with the
        // others switched off.
        Assert.All(copy.NetworkGuns, g => Assert.Equal(g.GunID == 2, g.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ATeammateTakesDamageOnlyWithFriendlyFireAnEnemyAlways(bool friendlyFire, bool teammate)
    {
        using var room = new KitRoom(friendlyFire: friendlyFire);
        var owner = KitRoom.Local(room[1]);
        // Set on the owner's side only. The copy must learn of it through the stream, as in play.
        if (teammate) owner.GetComponent<PracticePlayerSetup>()!.Team = Team.Orange;
        var copy = KitRoom.CopyOf(room[0], 1);
        // The team travels as a name, Delta for Orange and Recon for Blue. The step after it lets
        // the copy act on the name.
        room.StepUntil(() => copy.RemoteTeam == (teammate ? "Delta" : "Recon"), "the team arrives");
        room.Step();

        var health = copy.GetComponent<PlayerHealth>()!;
        var local = KitRoom.Local(room[0]).GetComponent<CharacterController>()!;
        var chest = copy.GetComponentsInChildren<PracticeBodyPart>().Single(p => p.Part == "Chest");
        // Of the four cases only one spares the player: a teammate with friendly fire off.
        Assert.Equal(friendlyFire || !teammate, health.DamageEnabled);
        Assert.Equal(teammate, copy.GetComponent<PracticeNameTag>()!.Enabled);
        Assert.Equal(!teammate, copy.GetComponent<CharacterController>()!.Enabled);
        Assert.Equal(teammate, copy.SendInfo);
        // Collision is ignored between a pair of colliders, here a teammate's chest and the local
        // player's capsule, so a new capsule needs its own pair.
        Assert.Equal(teammate, In(room[0], () => Physics.GetIgnoreCollision(chest.Zone!, local)));

        In(room[0], () =>
        {
            // The hit lands on the copy in the first world, but the health that must drop is the
            // owner's in the second.
            chest.GetDamage(new DamageInfo { Damage = 30f, From = "Guest 1" });
            return 0;
        });
        var ownersHealth = owner.GetComponent<PlayerHealth>()!;
        room.Step(25);
        // A chest hit of 30 counts in full: 100 - 30 = 70. Where damage is off, the owner keeps
        // its 100.
        Assert.Equal(friendlyFire || !teammate ? 70f : 100f, ownersHealth.Health);

        if (teammate)
        {
            // The local player comes back with a new capsule, and the teammate's zones let that one through too.
            var respawned = In(room[0], () =>
            {
                PracticePlayerSpawner.Instance!.SpawnPlayer(Team.Orange);
                return PracticePlayerSpawner.Instance.OurPlayer!;
            });
            room.Step(2);
            var capsule = respawned.GetComponent<CharacterController>()!;
            Assert.NotSame(local, capsule);
            Assert.True(In(room[0], () => Physics.GetIgnoreCollision(chest.Zone!, capsule)));
            // The teammate cases end here; the rest is for enemies, whose name tag was off above.
            return;
        }
        // An enemy's name shows only to a spectator.
        In(room[0], () => PracticeRoomMenu.Instance!.IsSpectator = true);
        // The name tag needs a frame to take in the change to spectator.
        room.Step();
        Assert.True(copy.GetComponent<PracticeNameTag>()!.Enabled);
    }

    /// <summary>
    /// The numbers are what the shown gun must count on the other client. Four types fire it once,
    /// the knife makes it cut once, and for a pistol or a grenade this call does neither.
    /// </summary>
    [Theory]
    [InlineData(GunType.Machinegun, 1, 0)]
    [InlineData(GunType.Shotgun, 1, 0)]
    [InlineData(GunType.Sniper, 1, 0)]
    [InlineData(GunType.Burst, 1, 0)]
    [InlineData(GunType.Knife, 0, 1)]
    [InlineData(GunType.Pistol, 0, 0)]
    [InlineData(GunType.Grenade, 0, 0)]
    public void FireSyncFiresOrCutsWithTheShownGunOnTheOtherClientsOnly(GunType type, int shots, int cuts)
    {
        using var room = new KitRoom();
        var owner = KitRoom.Local(room[1]);
        var copy = KitRoom.CopyOf(room[0], 1);
        var shown = copy.NetworkGuns.Single(g => g.GunID == 0);
        Assert.Same(shown.GameObject, copy.CurrentGunObject);
        In(room[1], () =>
        {
            owner.IsFire(type, 0.02f, new Vector3(0f, 1.5f, -10f), Quaternion.Identity);
            return 0;
        });
        // A fixed wait, because for a pistol or a grenade there is nothing to wait for.
        room.Step(25);

        Assert.Equal((shots, cuts), (shown.ShotsFired, shown.KnifeAttacks));
        var ownersGun = owner.NetworkGuns.Single(g => g.GunID == 0);
        // The sender's own network guns must count nothing, or the call would be played on the
        // owner too.
        Assert.Equal((0, 0), (ownersGun.ShotsFired, ownersGun.KnifeAttacks));
    }

    [Fact]
    public void TheShownGunThrowsGrenadesAndShowsOrHidesItsGrenade()
    {
        using var room = new KitRoom();
        var owner = KitRoom.Local(room[1]);
        In(room[1], () =>
        {
            owner.GetComponentInChildren<PracticeGunSlots>()!.ChangeGun(3);
            return 0;
        });
        var copy = KitRoom.CopyOf(room[0], 1);
        // The copy must hold the grenade gun before the calls are sent, since they act on the gun
        // that is shown.
        room.StepUntil(() => copy.CurNetGun == 3, "the grenade is in hand");
        room.Step();
        var grenade = copy.NetworkGuns.Single(g => g.GunID == 3);
        Assert.True(grenade.Grenade!.ActiveSelf);
        Assert.Equal((int)GunType.Grenade, copy.GetComponent<PracticePlayerAnimation>()!.GetCurrentWeaponType());

        In(room[1], () =>
        {
            // The throw and the hiding go out in the same frame as two calls. The test waits for
            // the throw and allows three more steps for the hiding.
            owner.IsFireGrenade(0f, new Vector3(0f, 2f, 0f), Quaternion.Identity, Vector3.UnitZ);
            owner.SetActiveGrenade(false);
            return 0;
        });
        room.StepUntil(() => grenade.GrenadesThrown == 1, "the throw arrives");
        room.Step(3);
        Assert.False(grenade.Grenade.ActiveSelf);
        // Searched in the first world, where the copy's throw has to make a grenade object of its
        // own.
        Assert.NotNull(In(room[0], () => GameObject.Find("KitThrownGrenade")));

        In(room[1], () =>
        {
            owner.SetActiveGrenade(true);
            return 0;
        });
        room.StepUntil(() => grenade.Grenade.ActiveSelf, "the grenade shows again");
    }

    [Fact]
    public void AnUnknownGunIdWarnsOnceAndShowsNothingAndAGrenadeCallWithoutAGunIsAnError()
    {
        using var room = new KitRoom();
        var owner = KitRoom.Local(room[1]);
        // No network gun has the id 9, but the owner streams it like any other.
        owner.GetComponentInChildren<PracticeGunSlots>()!.CurrentGun!.GunID = 9;
        var copy = KitRoom.CopyOf(room[0], 1);
        room.StepUntil(() => copy.CurNetGun == 9, "the unknown id arrives");
        // The unknown id goes on being current for twenty more frames. A warning for each frame
        // would give more than the single line expected below.
        room.Step(20);

        Assert.Null(copy.CurrentGunObject);
        Assert.All(copy.NetworkGuns, g => Assert.False(g.GameObject.ActiveSelf));
        Assert.Equal(["Net gun with id: 9 is not defined!"], room[0].Log.Lines(LogLevel.Warning).Where(l => l.StartsWith("Net gun")));

        In(room[1], () =>
        {
            owner.SetActiveGrenade(true);
            owner.IsFire(GunType.Machinegun, 0f, Vector3.Zero, Quaternion.Identity);
            return 0;
        });
        room.Step(25);
        // Both calls reach a copy without a gun, but only the grenade call may log an error; the
        // shot passes in silence.
        Assert.Equal(["Grenade is not active on TPS Player"], room[0].Log.Lines(LogLevel.Error));
        Assert.All(copy.NetworkGuns, g => Assert.Equal(0, g.ShotsFired));
    }

    [Fact]
    public void WithTheirModelsOnTheScaleIsStreamedAndTheCopyRunsAheadOnTheOwnersSpeed()
    {
        using var room = new KitRoom();
        var owner = KitRoom.Local(room[1]);
        var copy = KitRoom.CopyOf(room[0], 1);
        KitRoom.Hold(owner);
        // Both sides share nothing but the wire: each turns its own models on.
        foreach (var side in new[] { owner, copy })
        {
            side.ScaleModel.SynchronizeEnabled = true;
            side.PositionModel.ExtrapolateEnabled = true;
        }
        // Taken once the owner is held, as the mark for how far ahead the copy is shown.
        var start = owner.Transform.Position;
        In(room[1], () =>
        {
            owner.Transform.LocalScale = new Vector3(2f, 1.5f, 2f);
            owner.SetSynchronizedValues(new Vector3(4f, 0f, 0f), 0f);
            return 0;
        });
        room.StepUntil(()
            => Vector3.Distance(copy.Transform.LocalScale, new Vector3(2f, 1.5f, 2f)) < 0.01f, "the copy takes the owner's scale");

        // Standing still but streaming a speed of 4 along X, the owner is shown ahead of where it stands, by at most half a second.
        float ahead = copy.Transform.Position.X - start.X;
        // With half a second as the limit, the most is 4 x 0.5 = 2 units, and 0.01 is left for
        // rounding. The lower bound proves that the copy really runs ahead.
        Assert.InRange(ahead, 0.05f, 4f * TransformPositionControl.MaxExtrapolation + 0.01f);
        Assert.Equal(start, owner.Transform.Position);
    }
}
