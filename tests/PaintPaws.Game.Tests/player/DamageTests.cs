using PaintPaws.Game.Infra;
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
        victim.isInSpawn = false;
        room.match.StepUntil(() => room.match.Worlds.All(w => !room.CopyOf(w, 1).isInSpawn), "the protection ends everywhere");
        return victim;
    }

    [Fact]
    public void AHitBiggerThanTheHealthLeftStopsAtZeroAndStartsOneDeathEverywhere()
    {
        using var room = new PlayerMatch(3);
        var victim = Unprotect(room);
        victim.hpScript!.health = 20f;
        room.match.StepUntil(() => room.match.Worlds.All(w => room.CopyOf(w, 1).hpScript!.health == 20f), "the owner's health arrives");

        var target = room.CopyOf(room[0], 1);
        In(room[0], () => { target.hpScript!.GetDamage(new ko_OnDamageInfo { mDamage = 30f, mFrom = "Guest 1", mPlayerController = PlayerMatch.Local(room[0]) }); return 0; });
        room.match.Step(5);
        foreach (var world in room.match.Worlds)
        {
            var copy = room.CopyOf(world, 1);
            Assert.Equal(0f, copy.hpScript!.health);
            Assert.True(copy.controlsLocked);
            Assert.Equal(LayerMask.NameToLayer("Picking"), copy.gameObject.layer);
            Assert.Equal("Guest 1", copy.hpScript.lastAttackerName);
        }
        Assert.Same(PlayerMatch.Local(room[1]).hpScript!.lastAttacker, room.CopyOf(room[1], 0));
    }

    [Fact]
    public void AShieldedHitChangesNothingAnywhere()
    {
        using var room = new PlayerMatch();
        Unprotect(room);
        var target = room.CopyOf(room[0], 1);
        target.hasShield = true;
        In(room[0], () => { target.hpScript!.GetDamage(new ko_OnDamageInfo { mDamage = 30f, mFrom = "Guest 1" }); return 0; });
        room.match.Step(10);
        Assert.All(room.match.Worlds, w => Assert.Equal(100f, room.CopyOf(w, 1).hpScript!.health));
        Assert.Equal(string.Empty, target.hpScript!.lastAttackerName);
    }

    [Fact]
    public void OneHitSeenByThreeClientsCostsItsDamageOnce()
    {
        using var room = new PlayerMatch(3);
        Unprotect(room);
        var balls = room.match.Worlds.Select(world =>
        {
            var shooter = room.CopyOf(world, 0);
            var enemy = room.CopyOf(world, 1);
            return In(world, () =>
            {
                var from = enemy.transform.position + new Vector3(0f, 0.3f, -3f);
                var copy = CacheManager.Instance!.ActivateItem(ProjectileTemplates.Gun, from, Quaternion.Identity, 10f)!;
                copy.layer = LayerMask.NameToLayer(PlayerLayers.OrangeProjectiles);
                var script = copy.GetComponent<MWFXProjectileScript>()!;
                (script.owner, script.ownerPc) = (shooter.gameObject, shooter);
                var body = copy.GetComponent<Rigidbody>()!;
                (body.useGravity, body.velocity) = (false, new Vector3(0f, 0f, 20f));
                return copy;
            });
        }).ToArray();
        room.match.StepUntil(() => balls.All(b => !b.activeSelf), "every copy of the ball stops at the enemy", 30);
        room.match.Step(10);
        Assert.All(room.match.Worlds, w => Assert.InRange(room.CopyOf(w, 1).hpScript!.health, 100f - 10f, 100f - 6f));
    }

    [Fact]
    public void ADeadPlayerIsGoneAfterSevenSecondsBackAfterEightAndFreeAfterEightAndAHalf()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var player = PlayerMatch.Local(room[0]);
        player.isInSpawn = false;
        int aliveLayer = player.gameObject.layer;
        In(room[0], () => { player.hpScript!.GetDamage(new ko_OnDamageInfo { mDamage = 500f, mFrom = "Self" }); return 0; });
        room.match.Run(6.9f);
        Assert.Equal((LayerMask.NameToLayer("Picking"), 0f, true), (player.gameObject.layer, player.hpScript!.health, player.controlsLocked));
        room.match.Run(0.2f);
        Assert.Equal((LayerMask.NameToLayer("Dead"), 0f), (player.gameObject.layer, player.hpScript.health));
        room.match.Run(1f);
        Assert.Equal((aliveLayer, 100f, true, true), (player.gameObject.layer, player.hpScript.health, player.isInSpawn, player.controlsLocked));
        room.match.Run(0.5f);
        Assert.False(player.controlsLocked);
    }

    [Theory]
    [InlineData(37.9f, 100f, "37<size=12>/100</size>")]
    [InlineData(100f, 100f, "100<size=12>/100</size>")]
    [InlineData(0.4f, 100f, "0<size=12>/100</size>")]
    public void TheHudShowsWholePointsOfHealth(float health, float max, string text) =>
        Assert.Equal(text, ko_PlayerDamageManager.HealthText(health, max));

    [Theory]
    [InlineData(250f, 100f)]
    [InlineData(85f, 85f)]
    public void APickUpNeverFillsPastFullOnAnyClient(float value, float expected)
    {
        using var room = new PlayerMatch();
        var owner = PlayerMatch.Local(room[1]);
        In(room[1], () => { owner.networkView!.RPC(nameof(ko_PlayerDamageManager.PickUpHealth), Protocol.Messages.RpcTarget.All, value); return 0; });
        room.match.Step(5);
        Assert.All(room.match.Worlds, w => Assert.Equal(expected, room.CopyOf(w, 1).hpScript!.health));
    }

    [Fact]
    public void SuicideKillsOnlyFromTheOwnersClient()
    {
        using var room = new PlayerMatch();
        Unprotect(room);
        In(room[0], () => { room.CopyOf(room[0], 1).hpScript!.Suicide(); return 0; });
        room.match.Step(5);
        Assert.Equal(100f, PlayerMatch.Local(room[1]).hpScript!.health);
        In(room[1], () => { PlayerMatch.Local(room[1]).hpScript!.Suicide(); return 0; });
        room.match.Step(5);
        Assert.All(room.match.Worlds, w => Assert.Equal(0f, room.CopyOf(w, 1).hpScript!.health));
        Assert.Equal("Guest 2", PlayerMatch.Local(room[1]).hpScript!.lastAttackerName);
    }
}
