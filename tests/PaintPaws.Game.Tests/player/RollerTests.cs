using PaintPaws.Game.Players;
using PaintPaws.Platform.Input;

namespace PaintPaws.Game.Tests.Players;

public class RollerTests
{
    [Fact]
    public void TheRollerPaintsAStrokePerDistanceWalkedOnTheGroundAndKeepsTheAirWalkForTheLanding()
    {
        using var room = new PlayerMatch(weapon: EquipedWeapon.Roller);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        player.AmmoActual = 50f;
        var log = ShotLog.On(room[1], room.CopyOf(room[1], 0));
        room.match.Run(0.5f);
        room.Hold(0, KeyCode.W);
        room.match.Run(1.2f);
        room.Hold(0);
        room.match.Run(0.3f);

        int splatters = player.rollerSplatters.Length;
        Assert.Equal(3, splatters);
        Assert.All(log.shots, s => Assert.Equal(EquipedWeapon.Roller, s.kind));
        var strokes = log.shots.GroupBy(s => s.at).ToArray();
        Assert.All(strokes, s => Assert.Equal(splatters, s.Count()));
        // About 7 units walked: one stroke for every more than 1.4, counted at 0.1 s samples.
        Assert.InRange(strokes.Length, 3, 5);
        Assert.Equal(50f - 0.5f * strokes.Length, player.AmmoActual);
        Assert.True(ShotTests.Painted(room[1])[0] > 0);

        log.shots.Clear();
        player.transform.position += Vector3.UnitY * 6f;
        room.Hold(0, KeyCode.W);
        room.match.StepUntil(() => !player.m_CharacterController!.isGrounded, "in the air");
        room.match.StepUntil(() => player.m_CharacterController!.isGrounded, "landed", 200);
        Assert.Empty(log.shots);
        Assert.True(player.rollerScript!.rollerDistance > 1.4f);
        room.Hold(0);
        room.match.Run(0.3f);
        Assert.Equal(splatters, log.shots.Count);
    }
}
