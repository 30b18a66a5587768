using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Input;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class ControlTests
{
    [Fact]
    public void HoldingTheLeftButtonFiresTheSplatGunUntilReleased()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        room.match.Step(2);
        room.HoldMouse(0, MouseButton.Left);
        room.match.Run(0.5f);
        int flying = PlayerMatch.Flying(room[0], ProjectileTemplates.Gun).Length;
        Assert.True(flying >= 6, $"{flying} paint balls in the air; log: {string.Join(" | ", room[0].log.Lines(LogLevel.Error))}");
    }

    [Fact]
    public void PressingVTwiceGoesToTheSpecialWeaponAndBackOnEveryClient()
    {
        using var room = new PlayerMatch(weapon: EquipedWeapon.Sniper);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        var copy = room.CopyOf(room[1], 0);
        var seen = new List<(EquipedWeapon here, EquipedWeapon there)>();
        for (int press = 0; press < 2; press++)
        {
            room.Hold(0, KeyCode.V);
            room.match.Step(3);
            room.Hold(0);
            room.match.Step(3);
            seen.Add((player.equipedWeapon, copy.equipedWeapon));
        }
        Assert.Equal([(EquipedWeapon.Sniper, EquipedWeapon.Sniper), (EquipedWeapon.SplatGun, EquipedWeapon.SplatGun)], seen);
    }

    [Fact]
    public void CHurtsThePlayerByFiveFromItself()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        player.isInSpawn = false;
        room.Hold(0, KeyCode.C);
        room.match.Step(5);
        Assert.Equal((95f, "Self"), (player.hpScript!.health, player.hpScript.lastAttackerName));
    }

    [Fact]
    public void APlayerFallingBelowMinusTwentyRespawnsInTheSameFrame()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        player.transform.position = new Vector3(0f, -19.99f, 0f);
        player.m_Currentgravity = PlayerController.Gravity;
        room.match.Step();
        Assert.True(player.transform.position.Y > 0f, $"at {player.transform.position}");
        Assert.True(In(room[0], () => ko_GameManager.instance!.DeltaSpawnPoints.Concat(ko_GameManager.instance.ReconSpawnPoints)
            .Any(p => Vector2.Distance(new(p.position.X, p.position.Z), new(player.transform.position.X, player.transform.position.Z)) < 6f)));
    }

    [Fact]
    public void WalkingAndJumpingFollowTheKeys()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        room.match.Run(0.5f);
        var start = player.transform.position;
        room.Hold(0, KeyCode.W);
        room.match.Run(0.5f);
        var walked = player.transform.position - start;
        Assert.InRange(Vector3.Dot(walked, player.transform.forward), 2.5f, 3.1f);

        room.Hold(0);
        room.match.Step(5);
        float ground = player.transform.position.Y;
        room.Hold(0, KeyCode.Space);
        room.match.Step(12);
        Assert.True(player.transform.position.Y > ground + 1f, $"jumped to {player.transform.position.Y} from {ground}");
        room.Hold(0);
        room.match.Run(1.5f);
        Assert.True(player.m_CharacterController!.isGrounded);
    }
}
