/*
 * Checks the ragdoll that stands in for a dead kit player: the push its parts get, its life from
 * death to respawn, and what its kill camera and hand do. Two tests create a ragdoll directly in
 * one world, while the other kills a player and follows both clients through the respawn. KitRoom
 * supplies the joined clients, and objects are created, changed or searched for inside In so that
 * the right world is current.
 */
using PaintPaws.Game.Players;
using PaintPaws.Game.Players.Kit;
using PaintPaws.Platform.Physics;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players.Kit;

public class RagdollTests
{
    [Fact]
    public void SwitchedOnEveryPartFallsLooseWithTheDeathVelocityOverTheFrameAndSwitchedOffItHolds()
    {
        using var room = new KitRoom();
        var world = room[0];
        var ragdoll = In(world, () => KitPlayerTemplates.Ragdoll.Instantiate(world, new Vector3(0f, 2f, 0f), Quaternion.Identity).GetComponent<ko_Ragdoll>()!);
        Assert.Equal(4, ragdoll.ragdollBodies.Length);
        Assert.All(ragdoll.ragdollBodies, b => Assert.False(b.isKinematic));
        room.Step();

        In(world, () =>
        {
            ragdoll.ChangeRagdoll(false);
            Assert.All(ragdoll.ragdollBodies, b => Assert.True(b.isKinematic));
            var death = new Vector3(2f, 0f, -1f);
            ragdoll.GetVelocity(death);
            // Taken while the parts are held, so that the difference further down contains just
            // the push given by ChangeRagdoll(true).
            var before = ragdoll.ragdollBodies.Select(b => b.velocity).ToArray();
            ragdoll.ChangeRagdoll(true);
            for (int i = 0; i < before.Length; i++)
            {
                var body = ragdoll.ragdollBodies[i];
                Assert.False(body.isKinematic);
                var pushed = body.velocity - before[i];
                // The expected push is the death velocity divided by the frame time, times the
                // force factor, divided by the part's mass, so heavier parts gain less. With a
                // frame of 0.02 s, a factor of 1 and a mass of 2, (2, 0, -1) would become (50, 0,
                // -25).
                Assert.True(Vector3.Distance(death / Frame * ragdoll.m_ForceFactor / body.mass, pushed) < 1e-3f, $"{body.name}: {pushed}");
            }
            return 0;
        });

        // A frame of no time pushes nothing.
        world.Step(0f);
        In(world, () =>
        {
            var before = ragdoll.ragdollBodies.Select(b => b.velocity).ToArray();
            // The push divides by the frame time, which is zero now; comparing the velocities
            // exactly shows that no infinite or NaN value got into them.
            ragdoll.ChangeRagdoll(true);
            Assert.Equal(before, ragdoll.ragdollBodies.Select(b => b.velocity));
            return 0;
        });
    }

    [Fact]
    public void ADeadPlayerIsARagdollOnEveryClientTheScreenCoversAtFourSecondsAndThePlayerIsBackAtSix()
    {
        using var room = new KitRoom();
        var local = KitRoom.Local(room[0]);
        var manager = In(room[0], () => KitGameManager.instance!);
        var fade = In(room[0], () => KitRoomMenu.instance!.fadePanel!);
        // Spawning uses the same panel, so a fade left over from it would be taken for the one
        // that covers the screen after the death.
        room.StepUntil(() => !fade.gameObject.activeSelf, "the spawn's fade has uncovered the screen");
        In(room[0], () =>
        {
            local.GetComponent<ko_PlayerDamageManager>()!.GetDamage(new ko_OnDamageInfo { mDamage = 500f, mFrom = "Guest 2" });
            return 0;
        });
        room.StepUntil(() => In(room[0], () => GameObject.FindObjectOfType<ko_Ragdoll>()) is not null, "the ragdoll appears");
        // Read on the dead player's own client in the frame where its ragdoll is first seen; the
        // times below are measured on the same clock.
        var diedAt = In(room[0], () => Time.time);
        var ragdoll = In(room[0], () => GameObject.FindObjectOfType<ko_Ragdoll>()!);
        Assert.True(ragdoll.KillCam!.gameObject.activeSelf);
        room.StepUntil(() => In(room[1], () => GameObject.FindObjectOfType<ko_Ragdoll>()) is not null, "the other client shows the ragdoll");
        room.StepUntil(() => In(room[1], () => GameObject.FindObjectsOfType<ko_PlayerSync>().Length) == 1, "the player leaves the other client");

        float? covered = null, back = null;
        // Notes the first frame on which the panel is active and leaves that value alone
        // afterwards. The first spawn was the entry into the scene, so a count of 2 means the
        // player is back; the 7 s check ends the loop if that does not happen.
        while (back is null)
        {
            room.Step();
            float since = In(room[0], () => Time.time) - diedAt;
            Assert.True(since < 7f, "no respawn within 7 s");
            if (covered is null && fade.gameObject.activeSelf) covered = since;
            if (manager.spawnCount == 2) back = since;
        }
        // The clock adds up frame times, so a due time is met within a rounding error or one frame after it.
        Assert.InRange(covered!.Value, 4f - 1e-3f, 4f + 1.5f * Frame);
        Assert.InRange(back.Value, 6f - 1e-3f, 6f + 1.5f * Frame);
        room.Step();
        Assert.True(ragdoll.gameObject.destroyed);
        Assert.True(ragdoll.KillCam.gameObject.destroyed);
        // Respawning creates a new player object instead of reviving the old one, so local must
        // not be used as the current player from here on.
        Assert.NotSame(local.gameObject, manager.OurPlayer);
        room.StepUntil(() => In(room[1], () => GameObject.FindObjectsOfType<ko_PlayerSync>().Length) == 2, "the new player reaches the other client");
        room.StepUntil(() => In(room[1], () => GameObject.FindObjectOfType<ko_Ragdoll>()) is null, "the other client's ragdoll goes");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKillCameraWatchesTheKillerUnlessStaticAndTheHandTakesTheDroppedObject(bool staticCamera)
    {
        using var room = new KitRoom();
        var world = room[0];
        In(world, () =>
        {
            KitSettings.Instance.KillCamStatic = staticCamera;
            var ragdoll = KitPlayerTemplates.Ragdoll.Instantiate(world, Vector3.UnitY, Quaternion.Identity).GetComponent<ko_Ragdoll>()!;
            var dropped = new GameObject(world, "Dropped gun");
            dropped.transform.localPosition = new Vector3(0.1f, 0.2f, 0.3f);
            // The killer is given by name, and the dropped object is handed over to be attached to
            // the ragdoll.
            ragdoll.RespawnAfter(6f, "Guest 2", dropped);

            Assert.Same(ragdoll.RightHand, dropped.transform.parent);
            // The local position is kept when the parent changes, so the object sits at the same
            // offset from the hand as it had before.
            Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), dropped.transform.localPosition);
            Assert.True(ragdoll.KillCam!.gameObject.activeSelf);
            // Guest 2 is person 1 when counted from 0. The static setting only leaves the camera
            // without a target; it is switched on in both cases.
            Assert.Equal(staticCamera ? null : KitRoom.CopyOf(world, 1).transform, ragdoll.KillCam.Target);
            return 0;
        });
    }
}
