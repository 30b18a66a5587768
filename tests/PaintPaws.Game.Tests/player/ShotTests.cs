/*
 * Fires shots in a running match and checks their flight, their paint and their cost. Each test
 * first fixes the aim by hand, then arms the shooter, calls LocalShooting inside the shooter's
 * world and steps the match while the projectiles fly. Painted sums the paint of one world, so
 * calling it for two worlds shows whether they agree.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class ShotTests
{
    /// <summary>Puts the player at its team's start and its aim point on the floor a few units ahead.</summary>
    private static void AimAtFloor(World world, PlayerController player, float ahead = 6f)
    {
        In(world, () =>
        {
            // The order matters: the aim point is worked out from the position and heading the
            // player has after being placed, and the target is disabled first so that it does not
            // move itself away again.
            MatchFlow.Instance!.PlaceAtStart(player);
            player.AimTarget!.Enabled = false;
            // With ahead at 6, the point lies 6 units along the player's facing and 2 units below
            // its position.
            player.AimTarget.Transform.Position = player.Transform.Position + player.Transform.Forward * ahead - Vector3.UnitY * 2f;
            return 0;
        });
    }

    /// <summary>Texels of each team over every paintable sector of the map.</summary>
    internal static int[] Painted(World world) => In(world, () =>
    {
        var surfaces = Game.Scenes.MapScene.Instance!.Sectors.Select(s => s.GetComponent<PaintableTexture>()!.Surface!).ToArray();
        // The index in the result is the team's index, and each entry is the sum over all sectors.
        return Enumerable.Range(0, 2).Select(team => surfaces.Sum(s => s.GetCount(team))).ToArray();
    });

    [Fact]
    public void AShotOnOneClientFliesOnEveryClientAndPaintsTheSameFloorThere()
    {
        using var room = new PlayerMatch();
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        AimAtFloor(room[0], shooter, ahead: 25f);
        room.Match.Step(2);
        shooter.EquippedWeapon = WeaponKind.Sniper;
        shooter.AmmoActual = 100f;
        (shooter.IsShooting, shooter.HasAmmo) = (true, true);
        In(room[0], () => { shooter.LocalShooting(); return 0; });
        room.Match.Step(2);

        foreach (var world in room.Match.Worlds)
        {
            // Only two frames have passed since the shot, so it must still be in flight, once in
            // each world.
            var shot = Assert.Single(PlayerMatch.Flying(world, ProjectileTemplates.Sniper));
            Assert.Equal(LayerMask.NameToLayer("ProjectileOwner"), shot.Layer);
            Assert.Equal(TeamColor(world, 0), shot.GetComponent<PaintDecal>()!.Color);
        }
        room.Match.Run(1f);
        var first = Painted(room[0]);
        Assert.True(first[0] > 50, $"Orange painted {first[0]} texels");
        // Nobody on the second team has fired, so any texel of theirs would be paint credited to
        // the wrong side.
        Assert.Equal(0, first[1]);
        Assert.Equal(first, Painted(room[1]));
        Assert.All(room.Match.Worlds, w => Assert.Empty(PlayerMatch.Flying(w, ProjectileTemplates.Sniper)));
        // One sniper shot costs 10 of the 100 set above.
        Assert.Equal(90f, shooter.AmmoActual);
    }

    public static TheoryData<WeaponKind, float> AimedShots => new()
    {
        { WeaponKind.SplatGun, 10f },
        { WeaponKind.SplatLauncher, 9f },
    };

    [Theory]
    [MemberData(nameof(AimedShots))]
    public void TheLocalPlayersShotCrossesThePointUnderTheCrosshairInsteadOfFallingShortOfIt(WeaponKind weapon, float ahead)
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        var world = room[0];
        var aim = In(world, () =>
        {
            MatchFlow.Instance!.PlaceAtStart(shooter);
            shooter.AimTarget!.Enabled = false;
            // Without a random angle the path depends on the aim alone, so the small height
            // tolerance at the end is meaningful.
            shooter.RandomAngle = 0f;
            var muzzle = shooter.PsShooting!.Position;
            // The heading's height is dropped, which puts the aim point level with the muzzle; the
            // assignment also hands the point back as the result.
            return shooter.AimTarget.Transform.Position = muzzle + (shooter.Transform.Forward with { Y = 0f }) * ahead;
        });
        room.Match.Step(2);
        shooter.EquippedWeapon = weapon;
        (shooter.AmmoActual, shooter.IsShooting, shooter.HasAmmo) = (100f, true, true);
        var start = In(world, () => { shooter.LocalShooting(); return shooter.PsShooting!.Position; });
        // First is used because one trigger of the SplatGun sends more than one projectile.
        var shot = PlayerMatch.Flying(world, weapon == WeaponKind.SplatGun ? ProjectileTemplates.Gun : ProjectileTemplates.Launcher)
            .First();
        // Measures progress toward the aim point on the level only, so that falling does not count
        // as distance.
        float Along() => In(world, () => Vector3.Dot(shot.Transform.Position - start, Vector3.Normalize((aim - start) with { Y = 0f })));
        var last = In(world, () => shot.Transform.Position);
        // Keeps the place from before the latest step, which stays usable when the shot goes
        // inactive during that step. With ahead at 10, the loop ends once 9.5 is reached, or
        // earlier if the shot is gone.
        while (Along() < ahead - 0.5f && shot.ActiveSelf)
        {
            last = In(world, () => shot.Transform.Position);
            room.Match.Step(1);
        }
        Assert.True(MathF.Abs(last.Y - aim.Y) < 0.2f, $"the shot passes {last.Y - aim.Y:0.00} above the aim point");
    }

    private static Platform.Rendering.Color TeamColor(World world, int team) => In(world, () => MatchScene.Instance!.Sides[team].Color);
}
