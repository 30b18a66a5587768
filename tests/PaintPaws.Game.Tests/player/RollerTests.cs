/*
 * Walks a roller player with held keys and reads the strokes from a log on the other client. It
 * checks that strokes follow the distance covered on the ground, that each costs half a unit of
 * ammunition, and that distance gained in the air is painted as one stroke after landing.
 */
using PaintPaws.Game.Players;
using PaintPaws.Platform.Input;

namespace PaintPaws.Game.Tests.Players;

public class RollerTests
{
    [Fact]
    public void TheRollerPaintsAStrokePerDistanceWalkedOnTheGroundAndKeepsTheAirWalkForTheLanding()
    {
        using var room = new PlayerMatch(weapon: WeaponKind.Roller);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        player.AmmoActual = 50f;
        var log = ShotLog.On(room[1], room.CopyOf(room[1], 0));
        room.Match.Run(0.5f);
        room.Hold(0, KeyCode.W);
        room.Match.Run(1.2f);
        room.Hold(0);
        room.Match.Run(0.3f);

        int splatters = player.Look!.RollerSplatters.Length;
        Assert.Equal(3, splatters);
        Assert.All(log.Shots, s => Assert.Equal(WeaponKind.Roller, s.kind));
        // The splatters of one stroke are logged at the same clock time, so grouping by time gives
        // one group per stroke.
        var strokes = log.Shots.GroupBy(s => s.at).ToArray();
        Assert.All(strokes, s => Assert.Equal(splatters, s.Count()));
        // About 7 units walked: one stroke for every more than 1.4, counted at 0.1 s samples.
        Assert.InRange(strokes.Length, 3, 5);
        // Four strokes, for example, cost 2 and leave 48.
        Assert.Equal(50f - 0.5f * strokes.Length, player.AmmoActual);
        Assert.True(ShotTests.Painted(room[1])[0] > 0);

        log.Shots.Clear();
        player.Transform.Position += Vector3.UnitY * 6f;
        room.Hold(0, KeyCode.W);
        room.Match.StepUntil(() => !player.CharacterController!.IsGrounded, "in the air");
        room.Match.StepUntil(() => player.CharacterController!.IsGrounded, "landed", 200);
        // At the moment of landing the distance is already saved up but nothing has been painted;
        // the 0.3 s that follow bring exactly one stroke.
        Assert.Empty(log.Shots);
        Assert.True(player.Look!.RollerScript!.RollerDistance > 1.4f);
        room.Hold(0);
        room.Match.Run(0.3f);
        Assert.Equal(splatters, log.Shots.Count);
    }
}
