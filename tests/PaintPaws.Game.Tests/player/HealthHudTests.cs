/*
 * Checks what a hit does to the screen and the body: the health bar, the coloured flash, the
 * marker for the hit's direction, and death and return. Running brings two clients into a match
 * with Guest 2 open to damage, and HitGuest2 reports a hit from Guest 1's client and steps until
 * it has arrived. Each client has its own MatchScene, so it matters in which world a check looks.
 */
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Players;

public class HealthHudTests
{
    /// <summary>Two people in a running match, Guest 2 (Blue) out of its protection everywhere.</summary>
    private static PlayerMatch Running()
    {
        var room = new PlayerMatch(2);
        room.StartMatch();
        PlayerMatch.Local(room[1]).IsInSpawn = false;
        room.Match.StepUntil(() => !room.CopyOf(room[0], 1).IsInSpawn, "the protection ends everywhere");
        return room;
    }

    private static void HitGuest2(PlayerMatch room, float damage)
    {
        var shooter = PlayerMatch.Local(room[0]);
        var target = room.CopyOf(room[0], 1);
        // The direction runs from the victim back to the shooter, which is the way the marker has
        // to point.
        var toShooter = Vector3.Normalize(shooter.Transform.Position - target.Transform.Position);
        In(room[0], () => { target.HpScript!.GetDamage(
            new DamageInfo { Damage = damage, From = "Guest 1", Shooter = shooter, Direction = toShooter }); return 0; });
        room.Match.Step(3);
    }

    [Fact]
    public void AHitShowsOnlyOnTheVictimsScreenItsHealthFlashAndWhereItCameFrom()
    {
        using var room = Running();
        HitGuest2(room, 20f);
        var (manager, text, indicator) =
            In(room[1], ()
                => (MatchScene.Instance!, PlayerMatch.Local(room[1]).HpScript!.HealthLabel!, PlayerMatch.Local(room[1])
                    .GetComponent<DamageIndicator>()!));
        Assert.Same(manager.HPBar, text.Transform.Parent!.GameObject.GetComponent<Bar>());
        Assert.Equal("80<size=12>/100</size>", text.Value);
        Assert.Equal(80f, manager.HPBar!.Value);
        Assert.NotNull(indicator.From);
        // The flash is the enemy's colour over a picture that leaves the middle of the view clear.
        Assert.Equal(manager.Sides[0].Color with { A = 1f }, manager.PaintFlash!.Color with { A = 1f });
        Assert.InRange(manager.PaintFlash.Color.A, 0.5f, 1f);
        Assert.Same(FlashPictures.PaintFlash, manager.PaintFlash.Sprite);
        Assert.Equal(0f, ((PixelTexture)FlashPictures.PaintFlash.Texture!).GetPixel(64, 64).A);
        // It frames the view under the rest of the HUD: the shares, the clock and the feed are drawn over it.
        var hud = In(room[1], () => manager.PaintFlash.Transform.Parent!.Children.Select(c => c.GameObject.Name).ToList());
        // Siblings are drawn in order, so a lower index lies underneath.
        Assert.All(new[] { "Status", "KillFeed" }, above => Assert.True(hud.IndexOf("PaintFlash") < hud.IndexOf(above), above));

        var shooterScreen = In(room[0], () => MatchScene.Instance!);
        Assert.Equal(0f, shooterScreen.PaintFlash!.Color.A);
        Assert.Equal(100f, shooterScreen.HPBar!.Value);

        room.Match.Run(2f);
        Assert.Null(indicator.From);
        Assert.True(PlayerMatch.Local(room[1]).HpScript!.DamageFlash < 0.05f);
    }

    /// <summary>
    /// The arguments right and forward are seen from the camera. For (1, 0) Show gets (0, 0.5, -1),
    /// which is to the right of a camera looking along +X, so the angle is 90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    public void TheMarkerPointsTheWayTheHitCameFromSeenFromTheCamera(float right, float forward, float angle)
    {
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        DamageIndicator indicator;
        using (world.Enter())
        {
            var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            // The camera's pitch of 20 degrees and the hit's height of 0.5 must not change the
            // angle, which is measured on the ground plane.
            camera.Transform.Rotation = Rotations.Euler(20f, 90f, 0f);
            indicator = new GameObject("Player").AddComponent<DamageIndicator>();
        }
        world.Step(0.02f);
        // The camera looks along +X, so its right is -Z.
        using (world.Enter()) indicator.Show(new Vector3(forward, 0.5f, -right));
        // 180 and -180 are the same direction, so either one counts as 180.
        Assert.Equal(angle, MathF.Abs(indicator.Angle) > 179f ? 180f : indicator.Angle, 0.5f);
        // A hit from straight above has no direction on the ground, so the marker keeps its last
        // angle.
        using (world.Enter()) indicator.Show(Vector3.UnitY);
        Assert.Equal(angle, MathF.Abs(indicator.Angle) > 179f ? 180f : indicator.Angle, 0.5f);
    }

    [Fact]
    public void TheRoundsEndStopsDamageOnEveryCopy()
    {
        using var room = Running();
        // The end of the round is raised in each world, because an event reaches only the world it
        // is raised in.
        foreach (var world in room.Match.Worlds) In(world, () => { MatchEvents.RoundEnd(); return 0; });
        HitGuest2(room, 20f);
        Assert.All(room.Match.Worlds, w => Assert.Equal(100f, room.CopyOf(w, 1).HpScript!.Health));
    }

    [Fact]
    public void TheHubsPickUpAndDamageReachOnlyTheLocalPlayerAndEveryClientSeesThem()
    {
        using var room = Running();
        HitGuest2(room, 50f);
        // The amount is added to the health: 100 - 50 + 30 = 80, and the later 15 leaves 65. Guest
        // 1 stays at 100 on both clients, since the events act on the local player of the world
        // they are raised in.
        In(room[1], () => { MatchEvents.PickUpHealth(30); return 0; });
        room.Match.Step(3);
        Assert.All(room.Match.Worlds, w
            => Assert.Equal((100f, 80f), (room.CopyOf(w, 0).HpScript!.Health, room.CopyOf(w, 1).HpScript!.Health)));

        In(room[1], () => { MatchEvents.Damage(new DamageInfo { Damage = 15f, From = "Self" }); return 0; });
        room.Match.Step(3);
        Assert.All(room.Match.Worlds, w
            => Assert.Equal((100f, 65f), (room.CopyOf(w, 0).HpScript!.Health, room.CopyOf(w, 1).HpScript!.Health)));
    }

    [Fact]
    public void ADeathBurstsInThePlayersColourAndTheBodyLeavesPlayAndComesBackOnItsTeamsLayer()
    {
        using var room = Running();
        var victim = PlayerMatch.Local(room[1]);
        var copy = room.CopyOf(room[0], 1);
        HitGuest2(room, 200f);
        var splash = Assert.Single(PlayerMatch.Flying(room[0], MatchEffects.BigSplash));
        Assert.Equal(copy.Team.Color, splash.GetComponent<ParticleSystem>()!.StartColor);
        // The dying body changes layer on the renderers too, not only on the player's root object,
        // and this is seen on the other client.
        Assert.All(copy.Look!.AllPlayersRenderers, r => Assert.Equal(LayerMask.NameToLayer("Picking"), r.GameObject.Layer));
        Assert.False(In(room[1], () => MatchScene.Instance!.MovementJoystick!.GameObject.ActiveInHierarchy));

        room.Match.Run(7.1f);
        var camera = In(room[0], () => MatchScene.Instance!.Camera!.CameraComponent!);
        // Past seven seconds the body sits on a layer that the camera does not draw, which is what
        // takes it out of sight.
        Assert.All(copy.Look!.AllPlayersRenderers, r => Assert.False(camera.Draws(r.GameObject.Layer)));
        // This brings the time to about 8.6 seconds after the death, past both the return at 8 and
        // the release of the controls at 8.5, so the joystick is back as well.
        room.Match.Run(1.5f);
        int blue = LayerMask.NameToLayer(Team.BlueLayer);
        Assert.All(victim.Look!.AllPlayersRenderers, r => Assert.Equal(blue, r.GameObject.Layer));
        Assert.Equal(blue, victim.GameObject.Layer);
        Assert.Equal(100f, victim.HpScript!.Health);
        Assert.True(In(room[1], () => MatchScene.Instance!.MovementJoystick!.GameObject.ActiveInHierarchy));
    }
}
