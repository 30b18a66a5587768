/*
 * Compares the texels credited to a shooter with the change in the painted totals of the arena.
 * The shot tests place and aim Guest 1, fire one sniper shot through Shoot, and compare Credit
 * with ShotTests.Painted, which is indexed by team. The last test needs no match and checks only
 * the arithmetic and text of a share. AimAtFloor has to run before Shoot, since Shoot fires at
 * whatever the aim target already points to.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Paint;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

/// <summary>Each shooter's painted area: a splat credits its owner with every texel it turned to the owner's team,
/// bare floor and the enemy's paint alike, on every client.</summary>
public class PaintedAreaTests
{
    private static Vector3 AimAtFloor(World world, PlayerController player) => In(world, () =>
    {
        MatchFlow.Instance!.PlaceAtStart(player);
        // The aim target is switched off before it is moved, so that the position set by hand
        // stays for the shot.
        player.AimTarget!.Enabled = false;
        // The point lies 25 units ahead and 2 below the player, so the line of fire slopes down to
        // the floor.
        player.AimTarget.Transform.Position = player.Transform.Position + player.Transform.Forward * 25f - Vector3.UnitY * 2f;
        return player.AimTarget.Transform.Position;
    });

    /// <summary>
    /// The shot is always fired in Guest 1's world, so the shooter passed in must be that world's
    /// local player.
    /// </summary>
    private static void Shoot(PlayerMatch room, PlayerController shooter)
    {
        shooter.EquippedWeapon = WeaponKind.Sniper;
        shooter.AmmoActual = 100f;
        (shooter.IsShooting, shooter.HasAmmo) = (true, true);
        In(room[0], () => { shooter.LocalShooting(); return 0; });
        // The run gives the shot time to land and to be painted on the other client before texels
        // are counted.
        room.Match.Run(1f);
    }

    private static int Credit(World world, PlayerController shooter) => In(world,
        () => PaintCredits.Instance!.TexelsOf(PaintCredits.KeyOf(shooter)));

    [Fact]
    public void AShotOnBareFloorCreditsItsShooterWithEveryTexelItPaintedOnEveryClient()
    {
        using var room = new PlayerMatch();
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        AimAtFloor(room[0], shooter);
        room.Match.Step(2);
        Shoot(room, shooter);

        int team = shooter.Team.Index;
        for (int person = 0; person < 2; person++)
        {
            var world = room[person];
            int painted = ShotTests.Painted(world)[team];
            Assert.True(painted > 50, $"the shot painted {painted} texels");
            // On bare floor each texel of the team's colour comes from this shot, so total and
            // credit must match exactly. The other player, who never fired, keeps 0.
            Assert.Equal(painted, Credit(world, room.CopyOf(world, 0)));
            Assert.Equal(0, Credit(world, room.CopyOf(world, 1)));
            var best = In(world, () => PaintCredits.Instance!.Best);
            Assert.Equal(painted, best!.Value.texels);
        }
    }

    [Fact]
    public void PaintingOverTheEnemysColourCountsAndPaintingOverOwnPaintDoesNot()
    {
        using var room = new PlayerMatch();
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        AimAtFloor(room[0], shooter);
        room.Match.Step(2);
        int team = shooter.Team.Index, enemy = 1 - team;
        // The enemy's paint (nobody's shot) already covers the floor all around the shooter.
        var under = In(room[0], () => shooter.Transform.Position) with { Y = 0f };
        // The decal is painted separately in each world because it is a local object; painting
        // only one would leave the clients with different floors.
        foreach (var world in room.Match.Worlds)
            In(world, () =>
            {
                var decal = new GameObject("EnemyPaint").AddComponent<PaintDecal>();
                (decal.Texture, decal.Color, decal.Size, decal.Depth) = (MatchScene.Instance!.RandomSplats[0],
                    MatchScene.Instance.Sides[enemy].Color, 90f, 8f);
                return decal.PaintAt(under, Vector3.UnitY);
            });
        var before = ShotTests.Painted(room[0]);
        Assert.True(before[enemy] > 1000, $"the enemy's paint: {before[enemy]} texels");

        Shoot(room, shooter);
        var after = ShotTests.Painted(room[0]);
        int taken = before[enemy] - after[enemy];
        Assert.True(taken > 50, $"the shot took {taken} of the enemy's texels");
        // The credit is compared with the growth of the team's total, not with the texels taken
        // from the enemy, since bare floor hit by the same splat counts too.
        Assert.Equal(after[team] - before[team], Credit(room[0], shooter));

        // The same shot again lands on its own team's paint: next to nothing is new.
        int first = Credit(room[0], shooter);
        Shoot(room, shooter);
        // A second shot need not cover exactly the same texels, so some new credit is allowed:
        // after a first credit of 200, up to 100 more.
        Assert.InRange(Credit(room[0], shooter) - first, 0, first / 2);
    }

    /// <summary>
    /// A share is a percentage from 0 to 100: 123 of 1000 texels gives 12.3. The text has one
    /// decimal for the small shares 0 and 0.5, and none for 12.3, written as 12%.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 0.0, "0.0%")]
    [InlineData(123, 1000, 12.3, "12%")]
    [InlineData(5, 1000, 0.5, "0.5%")]
    public void AnAreaIsAShareOfTheArena(int texels, long arena, double share, string written)
    {
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        using (world.Enter())
        {
            var credits = new GameObject("Credits").AddComponent<PaintCredits>();
            // Setting the arena's size by hand lets the share be worked out without loading a map.
            credits.ArenaTexels = arena;
            Assert.Equal(share, credits.ShareOf(texels), 6);
            Assert.Equal(written, PaintCredits.Format(credits.ShareOf(texels)));
        }
    }
}
