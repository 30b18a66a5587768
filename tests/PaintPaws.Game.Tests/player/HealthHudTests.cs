using PaintPaws.Game.Cameras;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class HealthHudTests
{
    /// <summary>Two people in a running match, Guest 2 (Blue) out of its protection everywhere.</summary>
    private static PlayerMatch Running()
    {
        var room = new PlayerMatch(2);
        room.StartMatch();
        PlayerMatch.Local(room[1]).isInSpawn = false;
        room.match.StepUntil(() => !room.CopyOf(room[0], 1).isInSpawn, "the protection ends everywhere");
        return room;
    }

    private static void HitGuest2(PlayerMatch room, float damage)
    {
        var shooter = PlayerMatch.Local(room[0]);
        var target = room.CopyOf(room[0], 1);
        var toShooter = Vector3.Normalize(shooter.transform.position - target.transform.position);
        In(room[0], () => { target.hpScript!.GetDamage(new ko_OnDamageInfo { mDamage = damage, mFrom = "Guest 1", mPlayerController = shooter, mDirection = toShooter }); return 0; });
        room.match.Step(3);
    }

    [Fact]
    public void AHitShowsOnlyOnTheVictimsScreenItsHealthFlashAndWhereItCameFrom()
    {
        using var room = Running();
        HitGuest2(room, 20f);
        var (manager, text, indicator) = In(room[1], () => (GameManager.instance!, PlayerMatch.Local(room[1]).hpScript!.healthText!, PlayerMatch.Local(room[1]).GetComponent<DamageIndicator>()!));
        Assert.Same(manager.HPBar, text.transform.parent!.gameObject.GetComponent<Bar>());
        Assert.Equal("80<size=12>/100</size>", text.text);
        Assert.Equal(80f, manager.HPBar!.value);
        Assert.NotNull(indicator.from);
        // The flash is the enemy's colour over a picture that leaves the middle of the view clear.
        Assert.Equal(manager.TeamColors[0] with { a = 1f }, manager.PaintFlash!.color with { a = 1f });
        Assert.InRange(manager.PaintFlash.color.a, 0.5f, 1f);
        Assert.Same(FlashPictures.paintFlash, manager.PaintFlash.sprite);
        Assert.Equal(0f, ((PixelTexture)FlashPictures.paintFlash.texture!).GetPixel(64, 64).a);

        var shooterScreen = In(room[0], () => GameManager.instance!);
        Assert.Equal(0f, shooterScreen.PaintFlash!.color.a);
        Assert.Equal(100f, shooterScreen.HPBar!.value);

        room.match.Run(2f);
        Assert.Null(indicator.from);
        Assert.True(PlayerMatch.Local(room[1]).hpScript!.damageFlash < 0.05f);
    }

    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    public void TheMarkerPointsTheWayTheHitCameFromSeenFromTheCamera(float right, float forward, float angle)
    {
        using var world = new World(new WorldOptions { echoLog = false, rethrowExceptions = true });
        DamageIndicator indicator;
        using (world.Enter())
        {
            var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            camera.transform.rotation = Rotations.Euler(20f, 90f, 0f);
            indicator = new GameObject("Player").AddComponent<DamageIndicator>();
        }
        world.Step(0.02f);
        // The camera looks along +X, so its right is -Z.
        using (world.Enter()) indicator.Show(new Vector3(forward, 0.5f, -right));
        Assert.Equal(angle, MathF.Abs(indicator.angle) > 179f ? 180f : indicator.angle, 0.5f);
        using (world.Enter()) indicator.Show(Vector3.UnitY);
        Assert.Equal(angle, MathF.Abs(indicator.angle) > 179f ? 180f : indicator.angle, 0.5f);
    }

    [Fact]
    public void TheRoundsEndStopsDamageOnEveryCopy()
    {
        using var room = Running();
        foreach (var world in room.match.Worlds) In(world, () => { ko_EventHandler.RoundEnd(); return 0; });
        HitGuest2(room, 20f);
        Assert.All(room.match.Worlds, w => Assert.Equal(100f, room.CopyOf(w, 1).hpScript!.health));
    }

    [Fact]
    public void TheHubsPickUpAndDamageReachOnlyTheLocalPlayerAndEveryClientSeesThem()
    {
        using var room = Running();
        HitGuest2(room, 50f);
        In(room[1], () => { ko_EventHandler.PickUpHealth(30); return 0; });
        room.match.Step(3);
        Assert.All(room.match.Worlds, w => Assert.Equal((100f, 80f), (room.CopyOf(w, 0).hpScript!.health, room.CopyOf(w, 1).hpScript!.health)));

        In(room[1], () => { ko_EventHandler.Damage(new ko_OnDamageInfo { mDamage = 15f, mFrom = "Self" }); return 0; });
        room.match.Step(3);
        Assert.All(room.match.Worlds, w => Assert.Equal((100f, 65f), (room.CopyOf(w, 0).hpScript!.health, room.CopyOf(w, 1).hpScript!.health)));
    }

    [Fact]
    public void ADeathBurstsInThePlayersColourAndTheBodyLeavesPlayAndComesBackOnItsTeamsLayer()
    {
        using var room = Running();
        var victim = PlayerMatch.Local(room[1]);
        var copy = room.CopyOf(room[0], 1);
        HitGuest2(room, 200f);
        var splash = Assert.Single(PlayerMatch.Flying(room[0], MatchEffects.BigSplash));
        Assert.Equal(copy.PlayerColor, splash.GetComponent<ParticleSystem>()!.startColor);
        Assert.All(copy.allPlayersRenderers, r => Assert.Equal(LayerMask.NameToLayer("Picking"), r.gameObject.layer));
        Assert.False(In(room[1], () => GameManager.instance!.movementJoystick!.gameObject.activeInHierarchy));

        room.match.Run(7.1f);
        var camera = In(room[0], () => GameManager.instance!.Camera!.cameraComponent!);
        Assert.All(copy.allPlayersRenderers, r => Assert.False(camera.Draws(r.gameObject.layer)));
        room.match.Run(1.5f);
        int blue = LayerMask.NameToLayer(TeamModel.BlueLayer);
        Assert.All(victim.allPlayersRenderers, r => Assert.Equal(blue, r.gameObject.layer));
        Assert.Equal(blue, victim.gameObject.layer);
        Assert.Equal(100f, victim.hpScript!.health);
        Assert.True(In(room[1], () => GameManager.instance!.movementJoystick!.gameObject.activeInHierarchy));
    }

    [Fact]
    public void AFloatingBarGoesWhenItsPlayerHasGone()
    {
        using var world = new World(new WorldOptions { echoLog = false, rethrowExceptions = true });
        GameObject bar, player;
        using (world.Enter())
        {
            player = new GameObject("Player");
            var owner = player.AddComponent<PlayerController>();
            bar = new GameObject("HpBar");
            bar.AddComponent<CheckOwnerExists>().owner = owner;
        }
        world.Step(0.02f);
        Assert.False(bar.destroyed);
        using (world.Enter()) GameObject.Destroy(player);
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.True(bar.destroyed);
    }
}
