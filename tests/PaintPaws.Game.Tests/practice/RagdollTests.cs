/*
 * Checks the body that a dead practice player leaves behind: how its parts take on the death
 * velocity, when it comes and goes on both clients, and what its kill camera follows. Index 0 and
 * 1 of the KitRoom are the worlds of two clients. The first and last tests build a ragdoll
 * straight from its template, while the middle one gets it through a deadly hit and then follows
 * the clock up to the respawn.
 */
using PaintPaws.Game.Players;
using PaintPaws.Game.Practice;
using PaintPaws.Platform.Physics;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Practice;

public class RagdollTests
{
    [Fact]
    public void SwitchedOnEveryPartFallsLooseWithTheDeathVelocityOverTheFrameAndSwitchedOffItHolds()
    {
        using var room = new KitRoom();
        var world = room[0];
        var ragdoll =
            In(world, ()
                => PracticePlayerTemplates.Ragdoll.Instantiate(world, new Vector3(0f, 2f, 0f), Quaternion.Identity)
                    .GetComponent<PracticeRagdoll>()!);
        Assert.Equal(4, ragdoll.RagdollBodies.Length);
        Assert.All(ragdoll.RagdollBodies, b => Assert.False(b.IsKinematic));
        // This step gives the world a frame time, which the push checked below is divided by.
        room.Step();

        In(world, () =>
        {
            ragdoll.ChangeRagdoll(false);
            Assert.All(ragdoll.RagdollBodies, b => Assert.True(b.IsKinematic));
            var death = new Vector3(2f, 0f, -1f);
            ragdoll.GetVelocity(death);
            // Read after the parts are held and before they are let go, so that the difference
            // holds nothing but the push from ChangeRagdoll(true).
            var before = ragdoll.RagdollBodies.Select(b => b.Velocity).ToArray();
            ragdoll.ChangeRagdoll(true);
            for (int i = 0; i < before.Length; i++)
            {
                var body = ragdoll.RagdollBodies[i];
                Assert.False(body.IsKinematic);
                var pushed = body.Velocity - before[i];
                // The death velocity is divided by the frame time and the mass, so a part twice as
                // heavy gets half the push. The tolerance takes up float rounding.
                Assert.True(Vector3.Distance(death / Frame * ragdoll.ForceFactor / body.Mass, pushed) < 1e-3f, $"{body.Name}: {pushed}");
            }
            return 0;
        });

        // A frame of no time pushes nothing.
        world.Step(0f);
        In(world, () =>
        {
            var before = ragdoll.RagdollBodies.Select(b => b.Velocity).ToArray();
            ragdoll.ChangeRagdoll(true);
            // The velocities must be exactly equal: a plain division by the zero frame time would
            // have made them infinite or NaN.
            Assert.Equal(before, ragdoll.RagdollBodies.Select(b => b.Velocity));
            return 0;
        });
    }

    [Fact]
    public void ADeadPlayerIsARagdollOnEveryClientTheScreenCoversAtFourSecondsAndThePlayerIsBackAtSix()
    {
        using var room = new KitRoom();
        var local = KitRoom.Local(room[0]);
        var manager = In(room[0], () => PracticePlayerSpawner.Instance!);
        var fade = In(room[0], () => PracticeRoomMenu.Instance!.FadePanel!);
        // The loop below takes the first sight of an active panel as the respawn's cover, so the
        // panel of the first spawn must be gone before the player dies.
        room.StepUntil(() => !fade.GameObject.ActiveSelf, "the spawn's fade has uncovered the screen");
        In(room[0], () =>
        {
            local.GetComponent<PlayerHealth>()!.GetDamage(new DamageInfo { Damage = 500f, From = "Guest 2" });
            return 0;
        });
        room.StepUntil(() => In(room[0], () => GameObject.FindObjectOfType<PracticeRagdoll>()) is not null, "the ragdoll appears");
        // Times are counted on the first client's clock from the frame where the ragdoll is first
        // seen, not from the hit.
        var diedAt = In(room[0], () => Time.Elapsed);
        var ragdoll = In(room[0], () => GameObject.FindObjectOfType<PracticeRagdoll>()!);
        Assert.True(ragdoll.KillCam!.GameObject.ActiveSelf);
        room.StepUntil(()
            => In(room[1], () => GameObject.FindObjectOfType<PracticeRagdoll>()) is not null, "the other client shows the ragdoll");
        // The one player left there is the other client's own.
        room.StepUntil(()
            => In(room[1], () => GameObject.FindObjectsOfType<PracticePlayerSync>().Length) == 1, "the player leaves the other client");

        float? covered = null, back = null;
        while (back is null)
        {
            room.Step();
            float since = In(room[0], () => Time.Elapsed) - diedAt;
            // Ends the loop with a failure if the second spawn never comes.
            Assert.True(since < 7f, "no respawn within 7 s");
            if (covered is null && fade.GameObject.ActiveSelf) covered = since;
            // The first spawn already counted as one, so a count of 2 marks the return.
            if (manager.SpawnCount == 2) back = since;
        }
        // The clock adds up frame times, so a due time is met within a rounding error or one frame after it.
        Assert.InRange(covered!.Value, 4f - 1e-3f, 4f + 1.5f * Frame);
        Assert.InRange(back.Value, 6f - 1e-3f, 6f + 1.5f * Frame);
        room.Step();
        Assert.True(ragdoll.GameObject.Destroyed);
        Assert.True(ragdoll.KillCam.GameObject.Destroyed);
        // The respawn makes a new object and does not revive the old one, so a reference to the
        // old player is of no use from here on.
        Assert.NotSame(local.GameObject, manager.OurPlayer);
        room.StepUntil(()
            => In(room[1], ()
                => GameObject.FindObjectsOfType<PracticePlayerSync>().Length) == 2, "the new player reaches the other client");
        room.StepUntil(() => In(room[1], () => GameObject.FindObjectOfType<PracticeRagdoll>()) is null, "the other client's ragdoll goes");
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
            // Must be set before RespawnAfter, which turns on the kill camera and picks its
            // target.
            PracticeSettings.Instance.KillCamStatic = staticCamera;
            var ragdoll = PracticePlayerTemplates.Ragdoll.Instantiate(world, Vector3.UnitY, Quaternion.Identity)
                .GetComponent<PracticeRagdoll>()!;
            var dropped = new GameObject(world, "Dropped gun");
            dropped.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
            // Guest 2 is the player of client 1, so the name has to lead to that player's copy in
            // this world.
            ragdoll.RespawnAfter(6f, "Guest 2", dropped);

            Assert.Same(ragdoll.RightHand, dropped.Transform.Parent);
            // The local offset stays as it was while the parent changes, so in the world the
            // object moves to that offset from the hand.
            Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), dropped.Transform.LocalPosition);
            Assert.True(ragdoll.KillCam!.GameObject.ActiveSelf);
            Assert.Equal(staticCamera ? null : KitRoom.CopyOf(world, 1).Transform, ragdoll.KillCam.Target);
            return 0;
        });
    }
}
