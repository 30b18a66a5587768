/*
 * Checks how health falls, fills and comes back, with one world for each client and a copy of the
 * players in each. A hit is reported through GetDamage on one client's copy of the victim, travels
 * to the others as the match steps, and is then read from the copies. Spawn protection would
 * swallow the damage, so it is taken off before a hit that is meant to count.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Physics;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class DamageTests
{
    /// <summary>Takes the Blue player (person 1) out of its spawn protection and waits until every client knows.</summary>
    private static PlayerController Unprotect(PlayerMatch room)
    {
        var victim = PlayerMatch.Local(room[1]);
        victim.IsInSpawn = false;
        // The flag is set on the owner's client and has to travel, so a hit reported sooner could
        // still meet a protected copy.
        room.Match.StepUntil(() => room.Match.Worlds.All(w => !room.CopyOf(w, 1).IsInSpawn), "the protection ends everywhere");
        return victim;
    }

    /// <summary>
    /// A hit of 30 on 20 left ends at 0 and not at -10; the other two cases land on 0 exactly.
    /// </summary>
    [Theory]
    [InlineData(20f, 30f)]
    [InlineData(30f, 30f)]
    [InlineData(12.5f, 12.5f)]
    public void AHitAsBigAsTheHealthLeftOrBiggerStopsAtZeroAndStartsOneDeathEverywhere(float left, float damage)
    {
        using var room = new PlayerMatch(3);
        var victim = Unprotect(room);
        victim.HpScript!.Health = left;
        room.Match.StepUntil(() => room.Match.Worlds.All(w => room.CopyOf(w, 1).HpScript!.Health == left), "the owner's health arrives");

        var target = room.CopyOf(room[0], 1);
        In(room[0], () => { target.HpScript!.GetDamage(
            new DamageInfo { Damage = damage, From = "Guest 1", Shooter = PlayerMatch.Local(room[0]) }); return 0; });
        room.Match.Step(5);
        foreach (var world in room.Match.Worlds)
        {
            var copy = room.CopyOf(world, 1);
            Assert.Equal(0f, copy.HpScript!.Health);
            Assert.True(copy.ControlsLocked);
            Assert.Equal(LayerMask.NameToLayer("Picking"), copy.GameObject.Layer);
            Assert.Equal("Guest 1", copy.HpScript.LastAttackerName);
        }
        // The attacker is resolved on the victim's client to that client's own copy of Guest 1,
        // not to the shooter's object in the other world.
        Assert.Same(PlayerMatch.Local(room[1]).HpScript!.LastAttacker, room.CopyOf(room[1], 0));
        room.Match.Run(1.5f);
        // Three clients saw the death, yet the owner's count goes up by one.
        Assert.Equal(1, PlayerScores.ReadInt(Client(room[1]).LocalPlayer.CustomProperties, RoomKeys.DeathsKey));
    }

    [Fact]
    public void AShieldedHitChangesNothingAnywhere()
    {
        using var room = new PlayerMatch();
        Unprotect(room);
        var target = room.CopyOf(room[0], 1);
        // The shield is set on the copy that is about to be hit, so the hit has to be stopped
        // before it changes any client's health.
        target.Shield!.HasShield = true;
        In(room[0], () => { target.HpScript!.GetDamage(new DamageInfo { Damage = 30f, From = "Guest 1" }); return 0; });
        room.Match.Step(10);
        Assert.All(room.Match.Worlds, w => Assert.Equal(100f, room.CopyOf(w, 1).HpScript!.Health));
        Assert.Equal(string.Empty, target.HpScript!.LastAttackerName);
    }

    [Fact]
    public void OneHitSeenByThreeClientsCostsItsDamageOnce()
    {
        using var room = new PlayerMatch(3);
        Unprotect(room);
        // Each client simulates its own ball against its own copy of the enemy. ToArray launches
        // them now; without it the lazy Select would wait until the first check.
        var balls = room.Match.Worlds.Select(world =>
        {
            var shooter = room.CopyOf(world, 0);
            var enemy = room.CopyOf(world, 1);
            return In(world, () =>
            {
                // The ball starts three units away and flies at 20 units a second without gravity,
                // so it arrives after about 0.15 seconds at the same height.
                var from = enemy.Transform.Position + new Vector3(0f, 0.3f, -3f);
                var copy = EffectPool.Instance!.ActivateItem(ProjectileTemplates.Gun, from, Quaternion.Identity, 10f)!;
                copy.Layer = LayerMask.NameToLayer(PlayerLayers.OrangeProjectiles);
                var script = copy.GetComponent<PaintProjectile>()!;
                (script.Owner, script.OwnerPc) = (shooter.GameObject, shooter);
                var body = copy.GetComponent<Rigidbody>()!;
                (body.UseGravity, body.Velocity) = (false, new Vector3(0f, 0f, 20f));
                return copy;
            });
        }).ToArray();
        room.Match.StepUntil(() => balls.All(b => !b.ActiveSelf), "every copy of the ball stops at the enemy", 30);
        room.Match.Step(10);
        // One ball costs between 6 and 10. Counted three times it would leave 82 at most, below
        // the range of 90 to 94.
        Assert.All(room.Match.Worlds, w => Assert.InRange(room.CopyOf(w, 1).HpScript!.Health, 100f - 10f, 100f - 6f));
    }

    [Fact]
    public void ADeadPlayerIsGoneAfterSevenSecondsBackAfterEightAndFreeAfterEightAndAHalf()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        player.IsInSpawn = false;
        int aliveLayer = player.GameObject.Layer;
        In(room[0], () => { player.HpScript!.GetDamage(new DamageInfo { Damage = 500f, From = "Self" }); return 0; });
        // The checks fall at 6.9, 7.1, 8.1 and 8.6 seconds after the death, close around each
        // change: the body goes at 7, health and layer return at 8, and the controls stay locked
        // until 8.5.
        room.Match.Run(6.9f);
        Assert.Equal((LayerMask.NameToLayer("Picking"), 0f, true),
            (player.GameObject.Layer, player.HpScript!.Health, player.ControlsLocked));
        room.Match.Run(0.2f);
        Assert.Equal((LayerMask.NameToLayer("Dead"), 0f), (player.GameObject.Layer, player.HpScript.Health));
        room.Match.Run(1f);
        Assert.Equal((aliveLayer, 100f, true, true),
            (player.GameObject.Layer, player.HpScript.Health, player.IsInSpawn, player.ControlsLocked));
        room.Match.Run(0.5f);
        Assert.False(player.ControlsLocked);
    }

    /// <summary>
    /// Health is cut down to whole points, not rounded: 37.9 shows as 37, and 0.4 shows as 0
    /// although some health is left.
    /// </summary>
    [Theory]
    [InlineData(37.9f, 100f, "37<size=12>/100</size>")]
    [InlineData(100f, 100f, "100<size=12>/100</size>")]
    [InlineData(0.4f, 100f, "0<size=12>/100</size>")]
    public void TheHudShowsWholePointsOfHealth(float health, float max, string text) =>
        Assert.Equal(text, PlayerHealth.HealthText(health, max));

    /// <summary>
    /// The message carries the new total, not an amount to add: 85 sent to a player at 100 leaves
    /// 85, and 250 is capped at 100.
    /// </summary>
    [Theory]
    [InlineData(250f, 100f)]
    [InlineData(85f, 85f)]
    public void APickUpNeverFillsPastFullOnAnyClient(float value, float expected)
    {
        using var room = new PlayerMatch();
        var owner = PlayerMatch.Local(room[1]);
        In(room[1], () => { owner.NetworkView!.RPC(nameof(PlayerHealth.PickUpHealth), Protocol.Messages.RpcTarget.All, value); return 0; });
        room.Match.Step(5);
        Assert.All(room.Match.Worlds, w => Assert.Equal(expected, room.CopyOf(w, 1).HpScript!.Health));
    }

    [Fact]
    public void SuicideKillsOnlyFromTheOwnersClient()
    {
        using var room = new PlayerMatch();
        Unprotect(room);
        // On Guest 1's client the victim is only a copy, so the call has no effect; the same call
        // on the owner's client kills everywhere.
        In(room[0], () => { room.CopyOf(room[0], 1).HpScript!.Suicide(); return 0; });
        room.Match.Step(5);
        Assert.Equal(100f, PlayerMatch.Local(room[1]).HpScript!.Health);
        In(room[1], () => { PlayerMatch.Local(room[1]).HpScript!.Suicide(); return 0; });
        room.Match.Step(5);
        Assert.All(room.Match.Worlds, w => Assert.Equal(0f, room.CopyOf(w, 1).HpScript!.Health));
        Assert.Equal("Guest 2", PlayerMatch.Local(room[1]).HpScript!.LastAttackerName);
    }
}
