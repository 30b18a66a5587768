/*
 * Checks the values that the animation component on a player's copy works out and hands to its
 * animator. Movement, weapon state and gun changes are made on the owner in room[1] and reach the
 * copy in room[0] over the network, while turning and hits are set on the copy directly. Smoothed
 * values are read just before a step and compared after exactly one, so an extra step in between
 * would break the expected figures.
 */
using PaintPaws.Game.Practice;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Practice;

public class AnimationTests
{
    /// <summary>
    /// Four known states have codes from 1 to 4; Idle and a text that is not known both give 0.
    /// </summary>
    [Theory]
    [InlineData("Firing", 1)]
    [InlineData("Reloading", 2)]
    [InlineData("Aimed", 3)]
    [InlineData("Running", 4)]
    [InlineData("Idle", 0)]
    [InlineData("Jumping about", 0)]
    public void TheCopysAnimatorFollowsTheOwnersMovementAndUpperState(string upper, int code)
    {
        using var room = new KitRoom();
        var owner = KitRoom.Local(room[1]);
        // Hold disables the controller, so the values set below stay as they are while they are
        // streamed.
        var controller = KitRoom.Hold(owner);
        In(room[1], () =>
        {
            owner.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
            (controller.State, controller.IsGrounded, controller.Velocity) = (PlayerState.Crouching, true, new Vector3(3f, 0.5f, 0f));
            owner.WeaponState = upper;
            return 0;
        });
        var copy = KitRoom.CopyOf(room[0], 1);
        var animations = copy.GetComponent<PracticePlayerAnimation>()!;
        // The local velocity depends on which way the copy faces, so the turn has to be finished
        // too, not just the text received.
        room.StepUntil(()
            => animations.UpperState == upper
                && Rotations.Angle(copy.Transform.Rotation, Rotations.Euler(0f, 90f, 0f)) < 0.01f, "the copy has turned");

        // Facing +X, a velocity along +X is straight ahead: forward 3, sideways 0, vertical part dropped.
        float before = animations.VerticalSpeed;
        room.Step();
        // One frame covers the fraction Frame × 10 of the way to 3. If that fraction were 0.2, a
        // value of 1 would become 1.4.
        Assert.Equal(before + (3f - before) * (Frame * 10f), animations.VerticalSpeed, 3);
        Assert.Equal(new Vector3(0f, 0f, 3f), animations.LocalVelocity, new VectorNear(1e-2f));
        var parameters = animations.Animator!.Parameters;
        Assert.Equal(animations.VerticalSpeed, parameters.GetFloat("Vertical"));
        Assert.Equal(animations.HorizontalSpeed, parameters.GetFloat("Horizontal"), 3);
        // Speed keeps the vertical part that LocalVelocity drops: the root of 9 + 0.25, about
        // 3.04.
        Assert.Equal(new Vector3(3f, 0.5f, 0f).Length(), parameters.GetFloat("Speed"), 4);
        Assert.Equal(animations.TurnSpeed, parameters.GetFloat("Turn"));
        Assert.True(parameters.GetBool("isGround"));
        Assert.True(parameters.GetBool("Crouch"));
        Assert.Equal(code, parameters.GetInteger("UpperState"));
    }

    [Fact]
    public void TurningIsMeasuredFromTheYawSampledEverySecondFrame()
    {
        using var room = new KitRoom();
        var copy = KitRoom.CopyOf(room[0], 1);
        var animations = copy.GetComponent<PracticePlayerAnimation>()!;
        animations.Animating = false;
        room.Step();
        In(room[0], () =>
        {
            // With the sync disabled, streamed updates don't turn the copy away from the yaw set
            // here.
            copy.Enabled = false;
            animations.Animating = true;
            animations.LastYRotation = 10f;
            animations.SampleYaw = true;
            copy.Transform.Rotation = Rotations.Euler(0f, 350f, 0f);
            return 0;
        });
        float before = animations.TurnSpeed;
        room.Step();
        // 350 - 10 = 340, which is taken the short way round as -20.
        Assert.Equal(-20f, animations.TurnAngle, 3);
        Assert.Equal(before + (-20f - before) * Frame * 7f, animations.TurnSpeed, 3);
        // The frame that did not sample keeps the old yaw; the next one takes the current yaw.
        Assert.Equal((false, 10f), (animations.SampleYaw, animations.LastYRotation));
        room.Step();
        Assert.True(animations.SampleYaw);
        Assert.Equal(350f, animations.LastYRotation, 3);
    }

    [Fact]
    public void HitsAlternateTheHitTypeAndGunChangesSetTheGunType()
    {
        using var room = new KitRoom();
        var copy = KitRoom.CopyOf(room[0], 1);
        var animations = copy.GetComponent<PracticePlayerAnimation>()!;
        var parameters = animations.Animator!.Parameters;
        var seen = new List<(int, bool)>();
        for (int i = 0; i < 3; i++)
        {
            animations.HitPlayer();
            // Read before the step, because the trigger is no longer set once the frame has run.
            seen.Add((parameters.GetInteger("HitType"), parameters.IsTriggerSet("Hit")));
            room.Step();
        }
        Assert.Equal([(1, true), (0, true), (1, true)], seen);
        Assert.False(parameters.IsTriggerSet("Hit"));

        var owner = KitRoom.Local(room[1]);
        In(room[1], () =>
        {
            owner.GetComponentInChildren<PracticeGunSlots>()!.ChangeGun(1);
            return 0;
        });
        room.StepUntil(() => animations.GetCurrentWeaponType() == (int)GunType.Pistol, "the pistol is in hand");
        Assert.Equal((int)GunType.Pistol, parameters.GetInteger("GunType"));
    }

    private sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
