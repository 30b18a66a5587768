using PaintPaws.Game.Bots;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>A bot's special weapon: fetched paint when it runs dry, taken up again for a target in its range or bare ground.</summary>
public class SecondWeaponTests
{
    /// <summary>One Orange bot on the open lane with the splat gun in hand, the others parked out of sight.</summary>
    private static (BotArena arena, BotAgent bot) Alone(WeaponKind special, float ammo)
    {
        var arena = new BotArena();
        arena.Hold();
        var bot = arena.Team(0)[0];
        arena.Place(bot, BotArena.Lane);
        arena.In(() =>
        {
            var player = bot.Player!;
            (player.SpecialWeapon, player.AmmoActual) = (special, ammo);
            player.ChangeWeapon(WeaponKind.SplatGun);
            player.ControlsLocked = false;
            arena.Director.Enabled = true;
        });
        return (arena, bot);
    }

    [Fact]
    public void ABotWhoseSpecialRanDryWalksToTheNearPaintPowerUpAndTakesTheSpecialBackWithIt()
    {
        var (arena, bot) = Alone(WeaponKind.SplatLauncher, ammo: 5f);
        using var _ = arena;
        var paint = arena.In(() => SecondWeaponChoice.NearestPaint(bot.Transform.Position));
        Assert.NotNull(paint);
        for (int frame = 0; frame < 60 * 12 && bot.Player!.AmmoActual < 50f; frame++) arena.Step();
        Assert.True(bot.Player!.AmmoActual >= 50f, $"ammunition {bot.Player.AmmoActual}, at {bot.Transform.Position}, paint at {paint}");
        Assert.Equal(WeaponKind.SplatLauncher, bot.Player.EquippedWeapon);
    }

    [Theory]
    [InlineData(WeaponKind.SplatLauncher, 10f, true)]
    [InlineData(WeaponKind.SplatLauncher, 40f, false)]
    [InlineData(WeaponKind.Roller, 3f, true)]
    [InlineData(WeaponKind.Roller, 10f, false)]
    public void WithAFullLoadTheSpecialIsTakenUpForATargetInItsRange(WeaponKind special, float distance, bool takenUp)
    {
        var (arena, bot) = Alone(special, ammo: 100f);
        using var _ = arena;
        bool Takes(float? target, float open) => arena.In(() => SecondWeaponChoice.ShouldTakeUp(bot.Player!, target, open, 15f));
        Assert.Equal(takenUp, Takes(distance, 0f));
        bot.Player!.AmmoActual = 90f;
        Assert.False(Takes(distance, 1f), "only with a full load");
    }

    /// <summary>Over bare ground the launcher covers more than the gun; the bazooka's one blast in two seconds and the roller's strip
    /// cover less, so those two stay for targets.</summary>
    [Theory]
    [InlineData(WeaponKind.SplatLauncher, true)]
    [InlineData(WeaponKind.Bazooka, false)]
    [InlineData(WeaponKind.Roller, false)]
    public void WithoutATargetTheLauncherIsTakenUpForBareGroundAheadAndTheRollerAndBazookaGoBackForTheGun(WeaponKind special,
        bool takenUp)
    {
        var (arena, bot) = Alone(special, ammo: 100f);
        using var _ = arena;
        arena.Step(120);
        Assert.Equal(takenUp ? special : WeaponKind.SplatGun, bot.Player!.EquippedWeapon);
        Assert.False(arena.In(() => SecondWeaponChoice.ShouldTakeUp(bot.Player!, null, 0.3f, 15f)), "not over painted ground");

        foreach (var held in new[] { WeaponKind.Roller, WeaponKind.Bazooka })
        {
            arena.In(() => bot.Player!.ChangeWeapon(held));
            Assert.True(arena.In(() => SecondWeaponChoice.ShouldPutAway(bot.Player!, SecondWeaponChoice.RollerPatience)), $"{held}");
            Assert.False(arena.In(() => SecondWeaponChoice.ShouldPutAway(bot.Player!, 0.5f)), "a target lost a moment ago");
        }
        arena.In(() => bot.Player!.ChangeWeapon(WeaponKind.SplatLauncher));
        Assert.False(arena.In(() => SecondWeaponChoice.ShouldPutAway(bot.Player!, 10f)), "the launcher paints on");
    }
}
