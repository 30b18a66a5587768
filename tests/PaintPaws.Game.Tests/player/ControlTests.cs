/*
 * Drives the local player through simulated keys and mouse buttons and checks what it does in a
 * running match. Hold sets the keys a person has down until the next call, and calling it with
 * none releases them. Input takes effect only as the match advances, so each Hold is followed by a
 * Step or a Run.
 */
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
        room.Match.Step(2);
        room.HoldMouse(0, MouseButton.Left);
        room.Match.Run(0.5f);
        int flying = PlayerMatch.Flying(room[0], ProjectileTemplates.Gun).Length;
        Assert.True(flying >= 6, $"{flying} paint balls in the air; log: {string.Join(" | ", room[0].Log.Lines(LogLevel.Error))}");
    }

    [Fact]
    public void PressingVTwiceGoesToTheSpecialWeaponAndBackOnEveryClient()
    {
        using var room = new PlayerMatch(weapon: WeaponKind.Sniper);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        var copy = room.CopyOf(room[1], 0);
        var seen = new List<(WeaponKind here, WeaponKind there)>();
        // Each press is followed by a release so that the next one counts as a new press. The
        // first ends on the Sniper and the second on the SplatGun, both here and on the other
        // client's copy.
        for (int press = 0; press < 2; press++)
        {
            room.Hold(0, KeyCode.V);
            room.Match.Step(3);
            room.Hold(0);
            room.Match.Step(3);
            seen.Add((player.EquippedWeapon, copy.EquippedWeapon));
        }
        Assert.Equal([(WeaponKind.Sniper, WeaponKind.Sniper), (WeaponKind.SplatGun, WeaponKind.SplatGun)], seen);
    }

    [Fact]
    public void CHurtsThePlayerByFiveFromItself()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        // Damage is dropped while the player is under spawn protection.
        player.IsInSpawn = false;
        room.Hold(0, KeyCode.C);
        room.Match.Step(5);
        // The key is down for five steps but costs its 5 once: 100 - 5 = 95.
        Assert.Equal((95f, "Self"), (player.HpScript!.Health, player.HpScript.LastAttackerName));
    }

    [Fact]
    public void APlayerFallingBelowMinusTwentyRespawnsInTheSameFrame()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        // Just above the limit of -20 and with gravity already pulling, a single step is enough to
        // cross it and respawn.
        player.Transform.Position = new Vector3(0f, -19.99f, 0f);
        player.Motor!.Currentgravity = PlayerMotor.Gravity;
        room.Match.Step();
        Assert.True(player.Transform.Position.Y > 0f, $"at {player.Transform.Position}");
        // Points from both lists count, and height is left out, so only the distance on the ground
        // matters.
        Assert.True(In(room[0], () => LocalPlayerSpawner.Instance!.DeltaSpawnPoints.Concat(LocalPlayerSpawner.Instance.ReconSpawnPoints)
            .Any(p
                => Vector2.Distance(new(p.Position.X, p.Position.Z), new(player.Transform.Position.X, player.Transform.Position.Z)) < 6f)));
    }

    [Fact]
    public void WalkingAndJumpingFollowTheKeys()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        room.Match.Run(0.5f);
        var start = player.Transform.Position;
        room.Hold(0, KeyCode.W);
        room.Match.Run(0.5f);
        var walked = player.Transform.Position - start;
        // Only movement along the player's facing counts; 2.5 to 3.1 units in half a second is a
        // mean speed of 5 to 6.2.
        Assert.InRange(Vector3.Dot(walked, player.Transform.Forward), 2.5f, 3.1f);

        room.Hold(0);
        room.Match.Step(5);
        float ground = player.Transform.Position.Y;
        room.Hold(0, KeyCode.Space);
        room.Match.Step(12);
        Assert.True(player.Transform.Position.Y > ground + 1f, $"jumped to {player.Transform.Position.Y} from {ground}");
        room.Hold(0);
        room.Match.Run(1.5f);
        Assert.True(player.CharacterController!.IsGrounded);
    }
}
