/*
 * Checks what paint balls and grenade fragments do to a player as the shooter's client sees it:
 * damage, reuse from the cache, spawn protection and shots without a shooter. Throw sets the
 * enemy's protection, then launches one ball by hand. The tests then step the match until the ball
 * turns inactive or has flown past, and read health from the same copy of the enemy. Two tests
 * depend on pooled objects keeping state between flights, so a ball must be back in the cache
 * before the next Throw can reuse it.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Physics;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class HitTests
{
    /// <summary>Throws a paint ball of the Orange shooter at the Blue copy on the shooter's client, from 3 units in front of it.</summary>
    internal static (GameObject ball, PlayerController enemy) Throw(PlayerMatch room, bool withShooter, bool enemyProtected)
    {
        var shooter = PlayerMatch.Local(room[0]);
        var enemy = room.CopyOf(room[0], 1);
        // Protection is the enemy's own to say: its client streams it.
        PlayerMatch.Local(room[1]).IsInSpawn = enemyProtected;
        // The flag is set on the enemy's own client and has to reach this copy first; launched
        // earlier, the ball would meet the previous protection state.
        room.Match.StepUntil(() => enemy.IsInSpawn == enemyProtected, "the enemy's protection arrives");
        var ball = In(room[0], () =>
        {
            // The ball starts 3 units before the enemy on Z and flies towards +Z at 20 units a
            // second without gravity, so it arrives after about 0.15 s at an unchanged height.
            var from = enemy.Transform.Position + new Vector3(0f, 0.3f, -3f);
            var copy = EffectPool.Instance!.ActivateItem(ProjectileTemplates.Gun, from, Quaternion.Identity, 10f)!;
            copy.Layer = LayerMask.NameToLayer("ProjectileOwner");
            var script = copy.GetComponent<PaintProjectile>()!;
            (script.Owner, script.OwnerPc) = (shooter.GameObject, withShooter ? shooter : null);
            var body = copy.GetComponent<Rigidbody>()!;
            (body.UseGravity, body.Velocity) = (false, new Vector3(0f, 0f, 20f));
            return copy;
        });
        return (ball, enemy);
    }

    [Fact]
    public void APaintBallHurtsTheEnemyItHitsAndGoesBackToTheCache()
    {
        using var room = new PlayerMatch();
        var (ball, enemy) = Throw(room, withShooter: true, enemyProtected: false);
        // Streamed state arrives before the physics step, so the health read in the frame of the hit shows it.
        room.Match.StepUntil(() => !ball.ActiveSelf, "the ball hits", 20);
        // One hit costs between 6 and 10 health, so a full 100 must end between 90 and 94; a ball
        // that counted twice would leave at most 88.
        Assert.InRange(enemy.HpScript!.Health, 100f - 10f, 100f - 6f);
        Assert.Same(PlayerMatch.Local(room[0]), enemy.HpScript.LastAttacker);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyFromTheCacheHitsAPlayerItMetOnAnEarlierFlight(bool passedThroughFirst)
    {
        using var room = new PlayerMatch();
        // The first flight hits the enemy, or flies through it while it is spawn-protected.
        var (first, enemy) = Throw(room, withShooter: true, enemyProtected: passedThroughFirst);
        // With false the ball ends at the enemy; with true it stays active and the wait ends once
        // it is 1 unit beyond.
        room.Match.StepUntil(() => !first.ActiveSelf || first.Transform.Position.Z > enemy.Transform.Position.Z + 1f, "the ball passes",
            20);
        // A ball that flew through is still out of the cache. Sending it back lets the second
        // Throw get the same object, which Assert.Same confirms.
        In(room[0], () => { first.GetComponent<PaintProjectile>()!.DestroySelf(); return 0; });
        // The starting health differs by case: 100 after a flight through, 90 to 94 after a hit.
        // The second hit is therefore measured from here.
        float before = enemy.HpScript!.Health;

        var (second, _) = Throw(room, withShooter: true, enemyProtected: false);
        Assert.Same(first, second);
        room.Match.StepUntil(() => !second.ActiveSelf, "the ball hits again", 20);
        Assert.InRange(enemy.HpScript.Health, before - 10f, before - 6f);
    }

    [Fact]
    public void ASpawnProtectedPlayerLetsAProjectilePassThrough()
    {
        using var room = new PlayerMatch();
        var (ball, enemy) = Throw(room, withShooter: true, enemyProtected: true);
        // These 12 steps must carry the ball more than 4 units: 3 to reach the enemy and over 1
        // beyond it.
        room.Match.Step(12);
        Assert.Equal(100f, enemy.HpScript!.Health);
        Assert.True(ball.ActiveSelf);
        Assert.True(ball.Transform.Position.Z > enemy.Transform.Position.Z + 1f, "the ball flew on through the player");
    }

    [Fact]
    public void AFragmentFromTheCacheCarriesNoShooterAndNeverHurts()
    {
        using var room = new PlayerMatch();
        var shooter = PlayerMatch.Local(room[0]);
        // Every fragment copy has flown for this shooter before.
        var fragments =
            In(room[0], () => EffectPool.Instance!.Types.Single(t => t.ObjectTemplate == ProjectileTemplates.Fragment).AllItems);
        // Marks each cached copy with an old shooter, so the null check below passes only if
        // launching a fragment clears what an earlier flight left behind.
        foreach (var f in fragments) f.GetComponent<PaintProjectile>()!.OwnerPc = shooter;
        var enemy = room.CopyOf(room[0], 1);
        In(room[0], () => { shooter.Weapons!.CmdExplodeGrenade(enemy.Transform.Position + Vector3.UnitY * 3f, -Vector3.UnitY, 0,
            true); return 0; });
        var flying = fragments.Where(f => f.ActiveSelf).ToArray();
        Assert.Equal(ProjectileTemplates.FragmentRing + 1, flying.Length);
        Assert.All(flying, f => Assert.Null(f.GetComponent<PaintProjectile>()!.OwnerPc));

        // The ball hits an unprotected enemy, so the missing shooter is what keeps health at 100
        // and LastAttacker null.
        var (ball, _) = Throw(room, withShooter: false, enemyProtected: false);
        room.Match.StepUntil(() => !ball.ActiveSelf, "the shooterless ball hits", 20);
        Assert.Equal(100f, enemy.HpScript!.Health);
        Assert.Null(enemy.HpScript.LastAttacker);
    }
}
