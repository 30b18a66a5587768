using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class PowerupTests
{
    public static TheoryData<string> Maps() => [.. MapCatalog.all.Select(m => m.sceneName)];

    private static Powerup[] Lying(World world) => In(world, () => GameObject.FindObjectsOfType<Powerup>());

    private static T First<T>(World world) where T : Powerup => Lying(world).OfType<T>().First();

    /// <summary>A match of two people, running, with Guest 2 (not the master) out of its protection.</summary>
    private static PlayerMatch Running(EquipedWeapon weapon = EquipedWeapon.SplatGun)
    {
        var room = new PlayerMatch(2, weapon);
        room.StartMatch();
        room.match.StepUntil(() => room.match.Worlds.All(w => Lying(w).Length == 7), "the power-ups lie everywhere");
        var guest = PlayerMatch.Local(room[1]);
        guest.controlsLocked = true;
        guest.isInSpawn = false;
        return room;
    }

    /// <summary>Guest 2 stands on the power-up; the master sees it arrive through the streamed position.</summary>
    private static void WalkInto(PlayerMatch room, Powerup powerup)
    {
        var guest = PlayerMatch.Local(room[1]);
        var to = powerup.transform.position + new Vector3(0f, PlayerTemplates.Height / 2f, 0f);
        In(room[1], () => { guest.transform.position = to; return 0; });
        room.match.StepUntil(() => Vector3.Distance(room.CopyOf(room[0], 1).transform.position, to) < 0.5f, "the master's copy reaches the power-up");
        room.match.Step(10);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EverySlotOfAnArenaHoldsItsPowerUpOnEveryClient(string map)
    {
        using var room = new PlayerMatch(2, map: map);
        var layout = MapCatalog.Find(map)!;
        room.match.StepUntil(() => room.match.Worlds.All(w => Lying(w).Length == layout.powerUps.Count), "the power-ups lie everywhere");
        foreach (var world in room.match.Worlds)
        {
            var lying = Lying(world);
            Assert.Equal(layout.powerUps.Select(p => p.position).Order(Comparer<Vector3>.Create((a, b) => (a.X, a.Z).CompareTo((b.X, b.Z)))),
                lying.Select(p => p.transform.position).Order(Comparer<Vector3>.Create((a, b) => (a.X, a.Z).CompareTo((b.X, b.Z)))));
            Assert.Equal(layout.powerUps.Count(p => p.kind == PowerUpKind.Health), lying.OfType<PowerupHealth>().Count());
            Assert.Equal(layout.powerUps.Count(p => p.kind == PowerUpKind.Cloud), lying.OfType<PowerUpCloud>().Count());
            Assert.All(lying, p => Assert.NotNull(p.spawner));
            Assert.All(lying, p => Assert.NotEmpty(p.GetComponentsInChildren<Platform.Rendering.MeshRenderer>()));
        }
    }

    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(80f, 85f, false)]
    public void AHealthPowerUpHealsUnlessTheHealthIsFullAndComesBackLater(float before, float after, bool stays)
    {
        using var room = Running();
        var guest = PlayerMatch.Local(room[1]);
        guest.hpScript!.health = before;
        room.match.StepUntil(() => room.CopyOf(room[0], 1).hpScript!.health == before, "the health arrives");
        var powerup = First<PowerupHealth>(room[1]);
        var at = powerup.transform.position;
        WalkInto(room, powerup);

        Assert.All(room.match.Worlds, w => Assert.Equal(after, room.CopyOf(w, 1).hpScript!.health));
        Assert.All(room.match.Worlds, w => Assert.Equal(stays, Lying(w).OfType<PowerupHealth>().Any(p => p.transform.position == at)));
        if (stays) return;
        // Everybody steps away; the slot brings its power-up back on every client.
        In(room[1], () => { guest.transform.position += new Vector3(0f, 0f, 6f); return 0; });
        room.match.Run(PowerUpSlots.kinds[PowerUpKind.Health].respawn + 1f);
        Assert.All(room.match.Worlds, w => Assert.Single(Lying(w).OfType<PowerupHealth>(), p => p.transform.position == at));
    }

    [Fact]
    public void AnAmmunitionPowerUpFillsUpToTheMaximumAndPutsTheSpecialWeaponBackInHand()
    {
        using var room = Running(EquipedWeapon.Roller);
        var guest = PlayerMatch.Local(room[1]);
        guest.AmmoActual = 20f;
        In(room[1], () => { guest.SwitchToBasicGun(); return 0; });
        room.match.Step(5);
        Assert.Equal(EquipedWeapon.SplatGun, room.CopyOf(room[0], 1).equipedWeapon);
        WalkInto(room, First<PowerUpAmmo>(room[1]));

        Assert.Equal(guest.AmmoMax, guest.AmmoActual);
        Assert.All(room.match.Worlds, w => Assert.Equal(EquipedWeapon.Roller, room.CopyOf(w, 1).equipedWeapon));
        Assert.All(room.match.Worlds, w => Assert.Single(Lying(w).OfType<PowerUpAmmo>()));
    }

    [Fact]
    public void AShieldIsUpOnEveryClientBlinksFromSevenSecondsAndIsGoneAtTen()
    {
        using var room = Running();
        var guest = PlayerMatch.Local(room[1]);
        WalkInto(room, First<PowerUpShield>(room[1]));
        room.match.StepUntil(() => guest.hasShield, "the shield goes up");
        Assert.All(room.match.Worlds, w => Assert.True(room.CopyOf(w, 1).hasShield));
        Assert.True(guest.shieldPS!.gameObject.activeSelf);

        float raised = guest.shieldTimer - guest.shieldDuration;
        void RunTo(float since) => room.match.StepUntil(() => In(room[1], () => Time.time) >= raised + since, $"{since} s of shield");
        RunTo(6.9f);
        Assert.False(guest.shieldBlinking);
        RunTo(7.1f);
        Assert.True(guest.shieldBlinking);
        RunTo(9.9f);
        Assert.True(guest.hasShield);
        RunTo(10.1f);
        Assert.Equal((false, false, false), (guest.hasShield, guest.shieldBlinking, guest.shieldPS.gameObject.activeSelf));
    }

    [Fact]
    public void DyingWithTheShieldUpTakesTheShieldAway()
    {
        using var room = Running();
        var guest = PlayerMatch.Local(room[1]);
        In(room[1], () => { guest.networkView!.RPC(nameof(PlayerController.EnableShield), Protocol.Messages.RpcTarget.All); return 0; });
        room.match.Step(5);
        In(room[1], () => { guest.hpScript!.SyncDamage(500f, "Guest 1", "", Vector3.UnitY, false, 5, null); return 0; });
        room.match.Run(10f);
        Assert.False(guest.hasShield);
        Assert.False(guest.shieldPS!.gameObject.activeSelf);
        Assert.All(room.match.Worlds, w => Assert.False(room.CopyOf(w, 1).shieldPS!.gameObject.activeSelf));
    }

    private static MovingCloud[] Clouds(World world) => In(world, () => GameObject.FindObjectsOfType<MovingCloud>());

    [Fact]
    public void ACloudRainsAboutFifteenSplatsForItsOwnerAndBurstsEverywhere()
    {
        using var room = Running();
        var log = ShotLog.On(room[1], PlayerMatch.Local(room[1]));
        WalkInto(room, First<PowerUpCloud>(room[1]));
        room.match.StepUntil(() => room.match.Worlds.All(w => Clouds(w).Length == 1), "the cloud everywhere");
        var cloud = Clouds(room[0]).Single();
        Assert.Same(room.CopyOf(room[0], 1), cloud.owner);
        Assert.Same(cloud, room.CopyOf(room[0], 1).thCloud);
        Assert.True(cloud.networkView!.IsMine);
        room.match.Run(5f);
        var above = PlayerMatch.Local(room[1]).transform.position + Vector3.UnitY * cloud.HeightAbovePlayer;
        Assert.All(room.match.Worlds, w => Assert.True(Vector3.Distance(Clouds(w).Single().transform.position, above) < 1f, "the cloud hangs over its owner"));

        room.match.StepUntil(() => room.match.Worlds.All(w => Clouds(w).Length == 0), "the cloud goes", 1000);
        int splats = log.shots.Count(s => s.kind == EquipedWeapon.Fragment);
        Assert.InRange(splats, 14, 16);
        Assert.Single(log.explosions);
        Assert.Equal(Vector3.UnitY, log.explosions[0].direction);
        Assert.Contains("destroyed by time", room[0].log.Lines(LogLevel.Info));
        Assert.Null(room.CopyOf(room[0], 1).thCloud);
    }

    [Fact]
    public void ACloudWhoseOwnerDiesBurstsAtOnce()
    {
        using var room = Running();
        WalkInto(room, First<PowerUpCloud>(room[1]));
        room.match.StepUntil(() => room.match.Worlds.All(w => Clouds(w).Length == 1), "the cloud everywhere");
        room.match.Run(4f);
        var guest = PlayerMatch.Local(room[1]);
        In(room[0], () => { room.CopyOf(room[0], 1).hpScript!.GetDamage(new ko_OnDamageInfo { mDamage = 500f, mFrom = "Guest 1", mPlayerController = PlayerMatch.Local(room[0]) }); return 0; });
        room.match.Step(5);
        Assert.All(room.match.Worlds, w => Assert.Empty(Clouds(w)));
        Assert.Equal(0f, guest.hpScript!.health);
        Assert.True(PlayerMatch.Flying(room[1], Game.Cameras.MatchEffects.Explosion).Length > 0, "the burst shows");
    }
}
