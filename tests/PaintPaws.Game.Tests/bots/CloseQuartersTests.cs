/*
 * Puts two enemy bots in body contact and checks that they step apart, and that neither fires
 * while the other is closer than its muzzle's reach. The first test sets the pair up while the
 * director is held, hands control back to it and then watches every frame for shots and distance.
 * The second pins down CloseQuarters.Reach and TooNear for a single bot, at the limit and just
 * inside it.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>Bots in body contact: they hold their fire until the target stands in front of the muzzle, and step apart.</summary>
public class CloseQuartersTests
{
    [Theory]
    [InlineData(WeaponKind.SplatGun)]
    [InlineData(WeaponKind.Roller)]
    [InlineData(WeaponKind.Bazooka)]
    public void TwoBotsInContactSeparateWithinTwoSecondsAndNeverFireFromInsideTheirTarget(WeaponKind weapon)
    {
        using var arena = new BotArena();
        arena.Hold();
        var (orange, blue) = (arena.Team(0)[0], arena.Team(1)[0]);
        // Face to face in the lane, each walking to a goal behind the other: their paths push them together.
        var meeting = BotArena.Lane + new Vector3(0f, 0f, 6f);
        arena.Place(orange, meeting);
        arena.Place(blue, meeting + new Vector3(0f, 0f, 0.9f));
        arena.In(() =>
        {
            // Place turns everyone to +Z, so blue needs this half turn, made after placing, to
            // face orange.
            blue.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            foreach (var (bot, enemy, goal) in new[] { (orange, blue, 5f), (blue, orange, -5f) })
            {
                bot.Player!.ChangeWeapon(weapon);
                bot.Player!.IsInSpawn = false;
                // Hold locked the controls; without this neither bot could walk or shoot.
                bot.Player!.ControlsLocked = false;
                bot.TargetEnemy = enemy.GameObject;
                bot.DesiredPosition = meeting + new Vector3(0f, -0.95f, goal);
                bot.Agent!.SetDestination(bot.DesiredPosition);
            }
            // Switched on last, when both bots have their weapon, target and goal.
            arena.Director.Enabled = true;
        });
        // A change in a bot's NextShotTime is how the loop below recognises a shot.
        var shots = new Dictionary<BotAgent, float>
        {
            [orange] = orange.Player!.Weapons!.NextShotTime, [blue] = blue.Player!.Weapons!.NextShotTime,
        };
        // Distance on the floor plane only; height is left out.
        float Apart() => Vector2.Distance(new(orange.Transform.Position.X, orange.Transform.Position.Z),
            new(blue.Transform.Position.X, blue.Transform.Position.Z));
        Assert.True(Apart() < StandoffTally.Contact);
        int? separated = null;
        // 240 frames are 4 s: the bots must part within the first 120, and the rest shows that
        // they stay apart.
        for (int frame = 0; frame < 240; frame++)
        {
            arena.Step();
            foreach (var bot in shots.Keys.ToArray())
            {
                float next = bot.Player!.Weapons!.NextShotTime;
                if (next == shots[bot]) continue;
                shots[bot] = next;
                // Both may have walked on a little since the shot left, in the same frame.
                float reach = arena.In(() => CloseQuarters.Reach(bot.Player));
                Assert.True(Apart() > reach - 0.3f, $"{bot.Player.BotName} fired from {Apart():0.00} away, its reach {reach:0.00}");
            }
            if (separated is null && Apart() >= StandoffTally.Contact)
            {
                separated = frame;
                // Both still hold their targets, so they parted without giving up the fight.
                Assert.Equal((blue.GameObject, orange.GameObject), (orange.TargetEnemy, blue.TargetEnemy));
            }
            Assert.True(separated is null || Apart() >= StandoffTally.Contact, $"back in contact at {Apart():0.00}");
        }
        // If they never parted, separated is null, the comparison is false and the test fails
        // here.
        Assert.True(separated < 120, $"still {Apart():0.00} apart after 2 s");
        // Bots that never fired would pass the distance check in the loop, so each must have shot
        // at least once.
        Assert.All(shots.Keys, bot => Assert.True(bot.Player!.Weapons!.NextShotTime > 0f, "it fired once clear"));
    }

    [Fact]
    public void AtTheMuzzlesReachTheTargetLiesAheadOfTheMuzzleAndNearerItIsTooNear()
    {
        using var arena = new BotArena();
        arena.Hold();
        var bot = arena.Team(0)[0];
        arena.Place(bot, BotArena.Lane);
        var (reach, muzzle) = arena.In(() => (CloseQuarters.Reach(bot.Player!), bot.Player!.PsShooting!.Position));
        Assert.True(reach > PlayerTemplates.Radius * 2f, $"reach {reach}");
        var ahead = BotArena.Lane + Vector3.UnitZ * reach;
        // The bot faces +Z, so the difference in Z is how far the target's centre lies ahead of
        // the muzzle.
        Assert.True(ahead.Z - muzzle.Z > PlayerTemplates.Radius, "the target's body is clear of the muzzle");
        Assert.False(arena.In(() => CloseQuarters.TooNear(bot.Player!, ahead)));
        // The reach itself still counts as far enough; 0.05 less is too near.
        Assert.True(arena.In(() => CloseQuarters.TooNear(bot.Player!, ahead - Vector3.UnitZ * 0.05f)));
    }
}
