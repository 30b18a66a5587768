/*
 * Moves an owner by hand and checks how its copies on other clients follow. A copy trails its
 * owner, so it is compared with the places the owner has already been and not with where it is
 * now. The first test wants smooth motion along a curve, with FromPath measuring the error; the
 * second wants a respawn to show as a jump, with no places in between.
 */
using PaintPaws.Game.Players;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class StateSyncTests
{
    [Fact]
    public void CopiesFollowTheOwnersPathABitBehindAndSettleWhereItStopsOnEveryClient()
    {
        using var room = new PlayerMatch(3);
        room.StartMatch();
        var owner = PlayerMatch.Local(room[1]);
        owner.ControlsLocked = true;
        var start = owner.Transform.Position;
        var path = new List<Vector3>();
        var shown = new List<Vector3>[] { [], [] };
        var copies = new[] { room.CopyOf(room[0], 1), room.CopyOf(room[2], 1) };
        // A quarter turn at 4 m/s, then standing still facing the way it went.
        for (int frame = 0; frame < 150; frame++)
        {
            // The time stops growing at frame 100, so the last 50 frames repeat the final pose and
            // give the copies time to settle.
            float t = Math.Min(frame, 100) * Frame;
            // A circle of radius 4 walked at one radian per second, which makes 4 m/s. At t = 0
            // the offset is zero, at t = 1 it is about (3.37, 0, 1.84); the yaw of π/2 - t keeps
            // the player facing along the curve.
            var at = start + new Vector3(MathF.Sin(t) * 4f, 0f, (1f - MathF.Cos(t)) * 4f);
            owner.Transform.SetPositionAndRotation(at, Rotations.FromYaw(MathF.PI / 2f - t));
            room.Match.Step();
            path.Add(at);
            for (int i = 0; i < 2; i++)
            {
                // ShownTime is NaN while the copy has not yet been drawn from a received state;
                // such frames say nothing about interpolation and are left out.
                if (!double.IsNaN(copies[i].NetworkState.Motion.Remote.ShownTime)) shown[i].Add(copies[i].Transform.Position);
            }
        }

        foreach (var (copy, drawn) in copies.Zip(shown))
        {
            // Every drawn place lies on the owner's path: interpolated between states, not cutting the curve.
            var errors = drawn.Select(d => FromPath(path, d)).ToList();
            // Guards the next check, which would mean little if only a few frames had been
            // collected.
            Assert.True(errors.Count > 50, $"only {errors.Count} frames drawn from received states");
            Assert.True(errors.Max() < 0.05f, $"a copy strayed {errors.Max():0.000} m from the path");
            Assert.True(Vector3.Distance(copy.Transform.Position, owner.Transform.Position) < 0.005f);
            Assert.True(Rotations.Angle(copy.Transform.Rotation, owner.Transform.Rotation) < 0.5f);
        }
    }

    [Fact]
    public void ARespawnedPlayersCopyJumpsToTheSpawnInsteadOfSlidingThere()
    {
        using var room = new PlayerMatch(2);
        room.StartMatch();
        var owner = PlayerMatch.Local(room[1]);
        var copy = room.CopyOf(room[0], 1);
        owner.ControlsLocked = true;
        // The controller is switched off so that the position set by hand holds.
        owner.CharacterController!.Enabled = false;
        var away = owner.Transform.Position + new Vector3(0f, 0f, 20f);
        owner.Transform.Position = away;
        room.Match.StepUntil(() => Vector3.Distance(copy.Transform.Position, away) < 0.01f, "the copy out in the field");

        // The copy may go on showing the old place until the respawn reaches it, so that place is
        // allowed from the start.
        var places = new List<Vector3> { away };
        In(room[1], () => { owner.HpScript!.Respawn(); return 0; });
        for (int frame = 0; frame < 100; frame++)
        {
            room.Match.Step();
            // A place within 1 cm of a known one is not added again. A copy sliding home across
            // the 20 units would be far from each listed place and fail on that frame.
            if (!places.Any(p => Vector3.Distance(p, owner.Transform.Position) < 0.01f)) places.Add(owner.Transform.Position);
            float nearest = places.Min(p => Vector3.Distance(p, copy.Transform.Position));
            Assert.True(nearest < 0.01f, $"frame {frame}: the copy is {nearest:0.00} m from any place the owner stood");
        }
        Assert.True(Vector3.Distance(copy.Transform.Position, owner.Transform.Position) < 0.01f);
    }

    /// <summary>
    /// Gives the shortest distance from the point to the line through the path's places, so a copy
    /// between two frames of the owner counts as on the path. For a leg from (0, 0, 0) to (2, 0, 0)
    /// and the point (1, 0, 1), t is 2 / 4 = 0.5 and the distance 1. The path needs two places or
    /// more, as Min throws on an empty sequence.
    /// </summary>
    private static float FromPath(List<Vector3> path, Vector3 point) =>
        path.Zip(path.Skip(1)).Min(leg =>
        {
            var along = leg.Second - leg.First;
            // A leg of no length, as when the owner stands still, would divide by zero, so its
            // first end is used; clamping keeps the nearest point within the leg.
            float t = along.LengthSquared() < 1e-9f ? 0f
                : Math.Clamp(Vector3.Dot(point - leg.First, along) / along.LengthSquared(), 0f, 1f);
            return Vector3.Distance(point, leg.First + along * t);
        });
}
