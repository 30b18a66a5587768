/*
 * Plays whole matches with more than one client and checks that a power-up, shield or cloud has
 * the same effect in each client's world. Running starts the match with Guest 2 as the acting
 * player, WalkInto moves that player onto a power-up, and the tests then read the worlds one by
 * one. Code that needs a world's context runs through In. A change made on one client reaches the
 * others only as frames are stepped, so the tests wait with StepUntil or step some frames before
 * they compare.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Teams;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class PowerupTests
{
    public static TheoryData<string> Maps() => [.. MapCatalog.All.Select(m => m.SceneName)];

    private static Powerup[] Lying(World world) => In(world, () => GameObject.FindObjectsOfType<Powerup>());

    /// <summary>
    /// Throws when no power-up of the type lies in the world, so callers need the wait that Running
    /// does.
    /// </summary>
    private static T First<T>(World world) where T : Powerup => Lying(world).OfType<T>().First();

    /// <summary>A match of two people, running, with Guest 2 (not the master) out of its protection.</summary>
    private static PlayerMatch Running(WeaponKind weapon = WeaponKind.SplatGun)
    {
        var room = new PlayerMatch(2, weapon);
        room.StartMatch();
        // Handing over the match earlier would let First find nothing on a client where the
        // power-ups have not arrived yet.
        room.Match.StepUntil(() => room.Match.Worlds.All(w => Lying(w).Length == 7), "the power-ups lie everywhere");
        var guest = PlayerMatch.Local(room[1]);
        // With the controls locked, the guest stays where a test puts it.
        guest.ControlsLocked = true;
        guest.IsInSpawn = false;
        return room;
    }

    /// <summary>Guest 2 stands on the power-up; the master sees it arrive through the streamed position.</summary>
    private static void WalkInto(PlayerMatch room, Powerup powerup)
    {
        var guest = PlayerMatch.Local(room[1]);
        // Half the player's height is added because its position is the middle of the body, which
        // puts the feet on the power-up.
        var to = powerup.Transform.Position + new Vector3(0f, PlayerTemplates.Height / 2f, 0f);
        In(room[1], () => { guest.Transform.Position = to; return 0; });
        // Half a unit is the tolerance for a copy still closing in; the ten frames after it give
        // the pickup and its messages time to reach both clients.
        room.Match.StepUntil(()
            => Vector3.Distance(room.CopyOf(room[0], 1).Transform.Position, to) < 0.5f, "the master's copy reaches the power-up");
        room.Match.Step(10);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EverySlotOfAnArenaHoldsItsPowerUpOnEveryClient(string map)
    {
        using var room = new PlayerMatch(2, map: map);
        var layout = MapCatalog.Find(map)!;
        // The expected count is read from the map's own layout, so a map with another number of
        // slots needs no change here.
        room.Match.StepUntil(() => room.Match.Worlds.All(w => Lying(w).Length == layout.PowerUps.Count), "the power-ups lie everywhere");
        foreach (var world in room.Match.Worlds)
        {
            var lying = Lying(world);
            // Objects are not found in the layout's order, so both lists are sorted by X and then
            // by Z: (1, 5) comes before (2, 0). Height takes no part in the sorting, but Equal
            // still compares it.
            Assert.Equal(layout.PowerUps.Select(p => p.Position)
                .Order(Comparer<Vector3>.Create((a, b) => (a.X, a.Z).CompareTo((b.X, b.Z)))),
                lying.Select(p => p.Transform.Position).Order(Comparer<Vector3>.Create((a, b) => (a.X, a.Z).CompareTo((b.X, b.Z)))));
            Assert.Equal(layout.PowerUps.Count(p => p.Kind == PowerUpKind.Health), lying.OfType<PowerupHealth>().Count());
            Assert.Equal(layout.PowerUps.Count(p => p.Kind == PowerUpKind.Cloud), lying.OfType<PowerUpCloud>().Count());
            Assert.All(lying, p => Assert.NotNull(p.Spawner));
            Assert.All(lying, p => Assert.NotEmpty(p.GetComponentsInChildren<Platform.Rendering.MeshRenderer>()));
        }
    }

    /// <summary>
    /// At 100 the health cannot rise, so the power-up is left lying; from 80 the guest gains 5,
    /// ends at 85 and uses the power-up up.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(80f, 85f, false)]
    public void AHealthPowerUpHealsUnlessTheHealthIsFullAndComesBackLater(float before, float after, bool stays)
    {
        using var room = Running();
        var guest = PlayerMatch.Local(room[1]);
        guest.HpScript!.Health = before;
        // Both clients have to start the pickup from the same health, so the walk waits until the
        // master's copy shows the value set on the guest.
        room.Match.StepUntil(() => room.CopyOf(room[0], 1).HpScript!.Health == before, "the health arrives");
        var powerup = First<PowerupHealth>(room[1]);
        // The slot is recognised by its position later on, when this object may be gone and a new
        // one lies in its place.
        var at = powerup.Transform.Position;
        WalkInto(room, powerup);

        Assert.All(room.Match.Worlds, w => Assert.Equal(after, room.CopyOf(w, 1).HpScript!.Health));
        Assert.All(room.Match.Worlds, w => Assert.Equal(stays, Lying(w).OfType<PowerupHealth>().Any(p => p.Transform.Position == at)));
        if (stays) return;
        // Everybody steps away; the slot brings its power-up back on every client.
        In(room[1], () => { guest.Transform.Position += new Vector3(0f, 0f, 6f); return 0; });
        // The extra second leaves time for the new object to appear on each client after the
        // respawn time has passed.
        room.Match.Run(PowerUpSlots.Kinds[PowerUpKind.Health].respawn + 1f);
        Assert.All(room.Match.Worlds, w => Assert.Single(Lying(w).OfType<PowerupHealth>(), p => p.Transform.Position == at));
    }

    [Fact]
    public void AnAmmunitionPowerUpFillsUpToTheMaximumAndPutsTheSpecialWeaponBackInHand()
    {
        // The Roller is the special weapon here, so getting it back can be told apart from keeping
        // the basic SplatGun.
        using var room = Running(WeaponKind.Roller);
        var guest = PlayerMatch.Local(room[1]);
        guest.AmmoActual = 20f;
        In(room[1], () => { guest.SwitchToBasicGun(); return 0; });
        room.Match.Step(5);
        // Shows that the switch reached the master. Without this, a Roller seen at the end might
        // never have been put away.
        Assert.Equal(WeaponKind.SplatGun, room.CopyOf(room[0], 1).EquippedWeapon);
        WalkInto(room, First<PowerUpAmmo>(room[1]));

        Assert.Equal(guest.AmmoMax, guest.AmmoActual);
        Assert.All(room.Match.Worlds, w => Assert.Equal(WeaponKind.Roller, room.CopyOf(w, 1).EquippedWeapon));
        Assert.All(room.Match.Worlds, w => Assert.Single(Lying(w).OfType<PowerUpAmmo>()));
    }

    [Fact]
    public void AShieldIsUpOnEveryClientBlinksFromSevenSecondsAndIsGoneAtTen()
    {
        using var room = Running();
        var guest = PlayerMatch.Local(room[1]);
        WalkInto(room, First<PowerUpShield>(room[1]));
        room.Match.StepUntil(() => guest.HasShield, "the shield goes up");
        Assert.All(room.Match.Worlds, w => Assert.True(room.CopyOf(w, 1).HasShield));
        Assert.True(guest.Shield!.ShieldPS!.GameObject.ActiveSelf);

        // ShieldTimer holds the moment the shield ends, so taking off the duration gives the
        // moment it went up: a timer of 25 with a duration of 10 means it was raised at 15.
        float raised = guest.Shield!.ShieldTimer - guest.Shield!.ShieldDuration;
        void RunTo(float since) => room.Match.StepUntil(() => In(room[1], () => Time.Elapsed) >= raised + since, $"{since} s of shield");
        // The checks lie 0.1 s before and after the 7 s and 10 s marks, because RunTo stops at the
        // first frame at or past the wanted time and can overshoot a little.
        RunTo(6.9f);
        Assert.False(guest.Shield!.ShieldBlinking);
        RunTo(7.1f);
        Assert.True(guest.Shield!.ShieldBlinking);
        RunTo(9.9f);
        Assert.True(guest.HasShield);
        RunTo(10.1f);
        Assert.Equal((false, false, false), (guest.HasShield, guest.Shield!.ShieldBlinking, guest.Shield!.ShieldPS.GameObject.ActiveSelf));
    }

    [Fact]
    public void ABotsShieldStopsAHitThatAnotherClientDecides()
    {
        using var room = Running();
        var bot = room.AddBot(Team.OrangeIndex, "Bot 3141");
        // The bot runs into the shield on the master, the one client that runs it.
        var shield = First<PowerUpShield>(room[0]);
        var onIt = shield.Transform.Position + new Vector3(0f, PlayerTemplates.Height / 2f, 0f);
        In(room[0], () => { bot.Transform.Position = onIt; return 0; });
        room.Match.StepUntil(() => bot.HasShield, "the bot's shield goes up");
        // This is the guest's own object for the same bot; damage given to it is judged on the
        // guest's client, while bot is the master's object.
        var copy = In(room[1], () => GameObject.FindObjectsOfType<PlayerController>().Single(p => p.IsBot));
        room.Match.StepUntil(() => copy.Shield!.ShieldPS!.GameObject.ActiveSelf, "the guest sees the bot's shield");
        // The effect is already visible; a few more frames let the rest of the shield's state
        // settle before the shot.
        room.Match.Step(5);

        // Guest 2's shot lands on its copy of the bot: its client judges the hit.
        var shooter = PlayerMatch.Local(room[1]);
        // Unshielded, 30 damage would leave 70 of the bot's 100 health, so a reading of 100 in
        // each world shows that the hit was stopped.
        In(room[1], () => { copy.HpScript!.GetDamage(new DamageInfo { Damage = 30f, From = "Guest 2", Shooter = shooter }); return 0; });
        room.Match.Step(10);
        Assert.All(room.Match.Worlds, w
            => Assert.Equal(100f, In(w, () => GameObject.FindObjectsOfType<PlayerController>().Single(p => p.IsBot).HpScript!.Health)));
        Assert.True(copy.HasShield);

        // Once the shield is gone on the master, the guest's hits count again.
        In(room[0], () => { bot.DisableShield(); return 0; });
        // Hitting before this news arrives would still meet the shield on the guest's copy.
        room.Match.StepUntil(() => !copy.HasShield, "the guest hears the shield is down");
        In(room[1], () => { copy.HpScript!.GetDamage(new DamageInfo { Damage = 30f, From = "Guest 2", Shooter = shooter }); return 0; });
        room.Match.Step(10);
        // 100 - 30 = 70 means that the second hit counted and the first did not; had both counted,
        // 40 would be left.
        Assert.Equal(70f, bot.HpScript!.Health);
    }

    [Fact]
    public void DyingWithTheShieldUpTakesTheShieldAway()
    {
        using var room = Running();
        var guest = PlayerMatch.Local(room[1]);
        // Raises the shield by remote call on each client, so the test needs no walk to a
        // power-up.
        In(room[1], () => { guest.NetworkView!.RPC(nameof(PlayerShield.EnableShield), Protocol.Messages.RpcTarget.All); return 0; });
        room.Match.Step(5);
        // 500 is far above a full health of 100. SyncDamage is called directly instead of
        // GetDamage, which a shield can stop, so that the player dies with the shield up.
        In(room[1], () => { guest.HpScript!.SyncDamage(500f, "Guest 1", "", Vector3.UnitY, false, 5, null); return 0; });
        room.Match.Run(10f);
        Assert.False(guest.HasShield);
        Assert.False(guest.Shield!.ShieldPS!.GameObject.ActiveSelf);
        Assert.All(room.Match.Worlds, w => Assert.False(room.CopyOf(w, 1).Shield!.ShieldPS!.GameObject.ActiveSelf));
    }

    private static MovingCloud[] Clouds(World world) => In(world, () => GameObject.FindObjectsOfType<MovingCloud>());

    [Fact]
    public void ACloudRainsAboutFifteenSplatsForItsOwnerAndBurstsEverywhere()
    {
        using var room = Running();
        // Has to be attached before the pickup, as the log keeps only calls that arrive after it
        // was added.
        var log = ShotLog.On(room[1], PlayerMatch.Local(room[1]));
        WalkInto(room, First<PowerUpCloud>(room[1]));
        room.Match.StepUntil(() => room.Match.Worlds.All(w => Clouds(w).Length == 1), "the cloud everywhere");
        var cloud = Clouds(room[0]).Single();
        // The cloud has two kinds of owner: its network view belongs to the master, while Owner is
        // the master's copy of Guest 2, which points back through ThCloud.
        Assert.Same(room.CopyOf(room[0], 1), cloud.Owner);
        Assert.Same(cloud, room.CopyOf(room[0], 1).ThCloud);
        Assert.True(cloud.NetworkView!.IsMine);
        room.Match.Run(5f);
        var above = PlayerMatch.Local(room[1]).Transform.Position + Vector3.UnitY * cloud.HeightAbovePlayer;
        Assert.All(room.Match.Worlds, w
            => Assert.True(Vector3.Distance(Clouds(w).Single().Transform.Position, above) < 1f, "the cloud hangs over its owner"));

        room.Match.StepUntil(() => room.Match.Worlds.All(w => Clouds(w).Length == 0), "the cloud goes", 1000);
        // The rain arrives as shots of kind Fragment on the owner's view, so counting that kind
        // leaves out shots of other weapons. The range allows one splat either side of 15.
        int splats = log.Shots.Count(s => s.kind == WeaponKind.Fragment);
        Assert.InRange(splats, 14, 16);
        Assert.Single(log.Explosions);
        Assert.Equal(Vector3.UnitY, log.Explosions[0].direction);
        Assert.Contains("destroyed by time", room[0].Log.Lines(LogLevel.Info));
        Assert.Null(room.CopyOf(room[0], 1).ThCloud);
    }

    [Fact]
    public void ACloudWhoseOwnerDiesBurstsAtOnce()
    {
        using var room = Running();
        WalkInto(room, First<PowerUpCloud>(room[1]));
        room.Match.StepUntil(() => room.Match.Worlds.All(w => Clouds(w).Length == 1), "the cloud everywhere");
        // The test above still finds its cloud after 5 seconds, so a cloud that vanishes just
        // after 4 ends through the death and not because its time is up.
        room.Match.Run(4f);
        var guest = PlayerMatch.Local(room[1]);
        // The hit is dealt on the master to its copy of the guest; the health is read further down
        // from the guest's own player, so the damage must cross the network too.
        In(room[0], () => { room.CopyOf(room[0], 1)
            .HpScript!.GetDamage(new DamageInfo { Damage = 500f, From = "Guest 1", Shooter = PlayerMatch.Local(room[0]) }); return 0; });
        room.Match.Step(5);
        Assert.All(room.Match.Worlds, w => Assert.Empty(Clouds(w)));
        Assert.Equal(0f, guest.HpScript!.Health);
        Assert.True(PlayerMatch.Flying(room[1], Game.Cameras.MatchEffects.Explosion).Length > 0, "the burst shows");
    }
}
