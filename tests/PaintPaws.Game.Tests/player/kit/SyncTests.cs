/*
 * Checks that what an owner does on its client reaches the copy of that player on another client,
 * through the regular state stream and through single calls for shots, grenades and damage. In
 * each test the owner is Guest 2 in room[1] and the copy is the same person seen from room[0]. A
 * test changes one side inside In, steps the room until the change has arrived or for a fixed
 * number of frames, then reads the other side. The steps can't be left out, since the two worlds
 * share only the network.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Players.Kit;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Physics;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players.Kit;

public class SyncTests
{
    /// <summary>Takes a copy's place in its view and keeps every value of the next update, in the order read.</summary>
    private sealed class Received : INetworkObserver
    {
        public object?[]? values;

        public void OnSerializeView(NetworkStream stream, NetworkMessageInfo info)
        {
            var read = new List<object?>();
            for (int i = 0; i < stream.Count; i++) read.Add(stream.ReceiveNext());
            // Only the first update is kept, so the values can't change under the assertions;
            // later updates are still read but dropped.
            values ??= [.. read];
        }
    }

    [Fact]
    public void TheOwnerStreamsItsTransformThenNineValuesInOrderAndTheCopyFollowsThem()
    {
        using var room = new KitRoom();
        var owner = KitRoom.Local(room[1]);
        var controller = KitRoom.Hold(owner);
        In(room[1], () =>
        {
            owner.transform.SetPositionAndRotation(new Vector3(3f, 1f, 4f), Rotations.Euler(0f, 90f, 0f));
            (controller.State, controller.isGrounded, controller.Velocity) = (PlayerState.Crouching, false, new Vector3(1f, -2f, 3f));
            owner.GetComponentInChildren<ko_GunManager>()!.ChangeGun(2);
            owner.WeaponState = "Reloading";
            return 0;
        });
        var copy = KitRoom.CopyOf(room[0], 1);
        var spy = new Received();
        // While the spy holds slot 0 the copy is not handed the updates. Gun 2 appearing on it
        // further down therefore shows that it has read one itself after being put back.
        copy.networkView!.ObservedComponents[0] = spy;
        room.StepUntil(() => spy.values is not null, "the next update arrives");

        var values = spy.values!;
        // Position and rotation come first, then nine more: name, HeatTarget position and
        // rotation, state, grounded flag, gun id, team, weapon state and velocity. That makes 2 +
        // 9 = 11.
        Assert.Equal(11, values.Length);
        Assert.Equal(new Vector3(3f, 1f, 4f), values[0]);
        // The dot product of two equal unit quaternions is 1, so rounding passes here, while an
        // owner that had not turned would give cos 45°, about 0.707.
        Assert.True(Quaternion.Dot(Rotations.Euler(0f, 90f, 0f), (Quaternion)values[1]!) > 0.9999f);
        Assert.Equal("Guest 2", values[2]);
        Assert.Equal(owner.HeatTarget!.position, values[3]);
        Assert.Equal(owner.HeatTarget.rotation, values[4]);
        // Unboxing needs the matching type, so a gun id streamed as a byte, say, would throw here
        // even if its number were right.
        Assert.Equal(((int)PlayerState.Crouching, false, 2, "Recon", "Reloading"), ((int)values[5]!, (bool)values[6]!, (int)values[7]!, (string)values[8]!, (string)values[9]!));
        Assert.Equal(new Vector3(1f, -2f, 3f), values[10]);

        // Read by the copy itself, the same values land where they belong.
        copy.networkView.ObservedComponents[0] = copy;
        room.StepUntil(() => copy.CurNetGun == 2, "the copy reads the next update");
        // The gun id is there as soon as an update is read, but the position and HeatTarget get
        // these frames to close in to within 0.05 of the owner's.
        room.Step(60);
        var animations = copy.GetComponent<ko_PlayerAnimations>()!;
        Assert.Equal(((int)PlayerState.Crouching, false, "Recon", "Reloading"), (copy.m_state, copy.m_grounded, copy.RemoteTeam, copy.UpperState));
        Assert.Equal((3, false, new Vector3(1f, -2f, 3f), "Reloading"), (animations.state, animations.grounded, animations.velocity, animations.UpperState));
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 4f), copy.transform.position) < 0.05f);
        Assert.True(Vector3.Distance(owner.HeatTarget.position, copy.HeatTarget!.position) < 0.05f);
        Assert.Equal("Guest 2", copy.GetComponent<ko_DrawName>()!.m_PlayerName);
        Assert.Same(copy.NetworkGuns.Single(g => g.GunID == 2).gameObject, copy.CurrenGun);
        Assert.All(copy.NetworkGuns, g => Assert.Equal(g.GunID == 2, g.gameObject.activeSelf));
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
        // Guest 1 plays Delta and Guest 2 starts as Recon, so moving the owner to Delta makes them
        // teammates. The copy learns of it only through the streamed team name.
        if (teammate) owner.GetComponent<ko_PlayerSettings>()!.m_Team = Team.Delta;
        var copy = KitRoom.CopyOf(room[0], 1);
        room.StepUntil(() => copy.RemoteTeam == (teammate ? "Delta" : "Recon"), "the team arrives");
        room.Step();

        var health = copy.GetComponent<ko_PlayerDamageManager>()!;
        var local = KitRoom.Local(room[0]).GetComponent<CharacterController>()!;
        var chest = copy.GetComponentsInChildren<ko_BodyPart>().Single(p => p.Part == "Chest");
        // Damage is off in just one of the four cases, a teammate with friendly fire off: false ||
        // !true is false.
        Assert.Equal(friendlyFire || !teammate, health.DamageEnabled);
        Assert.Equal(teammate, copy.GetComponent<ko_DrawName>()!.enabled);
        Assert.Equal(!teammate, copy.GetComponent<CharacterController>()!.enabled);
        Assert.Equal(teammate, copy.SendInfo);
        // Collisions are ignored for a pair of colliders, not for a player, which is why a
        // respawned capsule has to be checked again below.
        Assert.Equal(teammate, In(room[0], () => Physics.GetIgnoreCollision(chest.zone!, local)));

        In(room[0], () =>
        {
            // The hit is dealt to the copy in room[0], but the health checked is the owner's in
            // room[1]: 100 - 30 = 70 if damage is enabled, else still 100.
            chest.GetDamage(new ko_OnDamageInfo { mDamage = 30f, mFrom = "Guest 1" });
            return 0;
        });
        var ownersHealth = owner.GetComponent<ko_PlayerDamageManager>()!;
        // A fixed wait, because a hit that does no damage leaves no change to wait for.
        room.Step(25);
        Assert.Equal(friendlyFire || !teammate ? 70f : 100f, ownersHealth.health);

        if (teammate)
        {
            // The local player comes back with a new capsule, and the teammate's zones let that one through too.
            var respawned = In(room[0], () =>
            {
                KitGameManager.instance!.SpawnPlayer(Team.Delta);
                return KitGameManager.instance.OurPlayer!;
            });
            room.Step(2);
            var capsule = respawned.GetComponent<CharacterController>()!;
            Assert.NotSame(local, capsule);
            Assert.True(In(room[0], () => Physics.GetIgnoreCollision(chest.zone!, capsule)));
            return;
        }
        // An enemy's name shows only to a spectator.
        In(room[0], () => KitRoomMenu.instance!.isSpectator = true);
        room.Step();
        Assert.True(copy.GetComponent<ko_DrawName>()!.enabled);
    }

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
        // The shown gun has id 0 in every row, so it is the type passed to IsFire that decides
        // between a shot, a cut and nothing.
        var shown = copy.NetworkGuns.Single(g => g.GunID == 0);
        Assert.Same(shown.gameObject, copy.CurrenGun);
        In(room[1], () =>
        {
            owner.IsFire(type, 0.02f, new Vector3(0f, 1.5f, -10f), Quaternion.Identity);
            return 0;
        });
        room.Step(25);

        Assert.Equal((shots, cuts), (shown.shotsFired, shown.knifeAttacks));
        var ownersGun = owner.NetworkGuns.Single(g => g.GunID == 0);
        // The owner has its own set of NetworkGuns, and these must stay at zero: the call acts on
        // the other clients, not on the sender.
        Assert.Equal((0, 0), (ownersGun.shotsFired, ownersGun.knifeAttacks));
    }

    [Fact]
    public void TheShownGunThrowsGrenadesAndShowsOrHidesItsGrenade()
    {
        using var room = new KitRoom();
        var owner = KitRoom.Local(room[1]);
        In(room[1], () =>
        {
            owner.GetComponentInChildren<ko_GunManager>()!.ChangeGun(3);
            return 0;
        });
        var copy = KitRoom.CopyOf(room[0], 1);
        room.StepUntil(() => copy.CurNetGun == 3, "the grenade is in hand");
        room.Step();
        var grenade = copy.NetworkGuns.Single(g => g.GunID == 3);
        Assert.True(grenade.Grenade!.activeSelf);
        Assert.Equal((int)GunType.Grenade, copy.GetComponent<ko_PlayerAnimations>()!.GetCurretWeaponType());

        In(room[1], () =>
        {
            owner.IsFireGrenade(0f, new Vector3(0f, 2f, 0f), Quaternion.Identity, Vector3.UnitZ);
            owner.SetActiveGrenade(false);
            return 0;
        });
        room.StepUntil(() => grenade.grenadesThrown == 1, "the throw arrives");
        // Throwing and hiding are two separate calls, so the throw having arrived does not yet
        // mean that the grenade is hidden.
        room.Step(3);
        Assert.False(grenade.Grenade.activeSelf);
        Assert.NotNull(In(room[0], () => GameObject.Find("KitThrownGrenade")));

        In(room[1], () =>
        {
            owner.SetActiveGrenade(true);
            return 0;
        });
        room.StepUntil(() => grenade.Grenade.activeSelf, "the grenade shows again");
    }

    [Fact]
    public void AnUnknownGunIdWarnsOnceAndShowsNothingAndAGrenadeCallWithoutAGunIsAnError()
    {
        using var room = new KitRoom();
        var owner = KitRoom.Local(room[1]);
        // Renumbering the owner's current gun makes it stream an id that none of the copy's
        // NetworkGuns has.
        owner.GetComponentInChildren<ko_GunManager>()!.CurrentGun!.GunID = 9;
        var copy = KitRoom.CopyOf(room[0], 1);
        room.StepUntil(() => copy.CurNetGun == 9, "the unknown id arrives");
        // Updates keep carrying id 9 during these frames, so a warning given for each of them
        // would show up more than once in the log.
        room.Step(20);

        Assert.Null(copy.CurrenGun);
        Assert.All(copy.NetworkGuns, g => Assert.False(g.gameObject.activeSelf));
        Assert.Equal(["Net gun with id: 9 is not defined!"], room[0].log.Lines(LogLevel.Warning).Where(l => l.StartsWith("Net gun")));

        In(room[1], () =>
        {
            owner.SetActiveGrenade(true);
            owner.IsFire(GunType.Machinegun, 0f, Vector3.Zero, Quaternion.Identity);
            return 0;
        });
        room.Step(25);
        // The log holds this one error only, so IsFire without a shown gun passes without an error
        // and, as checked next, without a shot.
        Assert.Equal(["Grenade is not active on TPS Player"], room[0].log.Lines(LogLevel.Error));
        Assert.All(copy.NetworkGuns, g => Assert.Equal(0, g.shotsFired));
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
            side.m_ScaleModel.SynchronizeEnabled = true;
            side.m_PositionModel.ExtrapolateEnabled = true;
        }
        var start = owner.transform.position;
        In(room[1], () =>
        {
            owner.transform.localScale = new Vector3(2f, 1.5f, 2f);
            // The owner's transform stays where it is and only the streamed speed says that it
            // moves, so an offset on the copy comes from extrapolation.
            owner.SetSynchronizedValues(new Vector3(4f, 0f, 0f), 0f);
            return 0;
        });
        room.StepUntil(() => Vector3.Distance(copy.transform.localScale, new Vector3(2f, 1.5f, 2f)) < 0.01f, "the copy takes the owner's scale");

        // Standing still but streaming a speed of 4 along X, the owner is shown ahead of where it stands, by at most half a second.
        float ahead = copy.transform.position.X - start.X;
        // With a limit of half a second the upper bound is 4 × 0.5 + 0.01 = 2.01. The lower bound
        // rules out a copy that simply sits at the owner's position.
        Assert.InRange(ahead, 0.05f, 4f * TransformPositionControl.MaxExtrapolation + 0.01f);
        Assert.Equal(start, owner.transform.position);
    }
}
