/*
 * Measures how fast a lone bot paints with a given weapon and writes the rate to the test output;
 * it asserts nothing. Solo holds the arena, leaves the director just this bot's record, then lets
 * it play.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Game.Tests.BotPlay;

public class ProbeTmp(ITestOutputHelper output)
{
    [Theory]
    [InlineData(WeaponKind.SplatGun)]
    [InlineData(WeaponKind.Roller)]
    [InlineData(WeaponKind.SplatLauncher)]
    [InlineData(WeaponKind.Bazooka)]
    public void Solo(WeaponKind weapon)
    {
        using var arena = new BotArena();
        arena.Hold();
        var bot = arena.Team(0)[0];
        arena.In(() =>
        {
            arena.Director.Bots.RemoveAll(r => r.Controller != bot.Player);
            arena.Director.Enabled = true;
            bot.Player!.ChangeWeapon(weapon);
            bot.Player!.ControlsLocked = false;
        });
        arena.Place(bot, BotArena.Lane);
        long Count() => arena.In(() => GameObject.FindObjectsOfType<PaintableTexture>().Select(x => x.Surface!).Sum(s => (long)s.GetCount(0) + s.GetCount(1)));
        long start = Count();
        var line = "";
        for (int s = 0; s < 3; s++)
        {
            // Ammunition is refilled after each step, so running dry does not slow the rate.
            for (int f = 0; f < 600; f++) { arena.Step(); bot.Player!.AmmoActual = 100f; }
            // An average since the start, not per round: the second figure divides by 20 seconds.
            line += $" {(Count() - start) / (10.0 * (s + 1)):0}/s ({bot.Player!.EquippedWeapon})";
        }
        output.WriteLine($"{weapon}: {line}");
    }
}
