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
            PreGameLobby.instance!.PlaceAtStart(player);
            player.aimTarget!.enabled = false;
            player.aimTarget.transform.position = player.transform.position + player.transform.forward * ahead - Vector3.UnitY * 2f;
            return 0;
        });
    }

    /// <summary>Texels of each team over every paintable sector of the map.</summary>
    internal static int[] Painted(World world) => In(world, () =>
    {
        var surfaces = Game.Scenes.MapScene.instance!.sectors.Select(s => s.GetComponent<PaintableTexture>()!.surface!).ToArray();
        return Enumerable.Range(0, 2).Select(team => surfaces.Sum(s => s.GetCount(team))).ToArray();
    });

    [Fact]
    public void AShotOnOneClientFliesOnEveryClientAndPaintsTheSameFloorThere()
    {
        using var room = new PlayerMatch();
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        AimAtFloor(room[0], shooter, ahead: 25f);
        room.match.Step(2);
        shooter.equipedWeapon = EquipedWeapon.Sniper;
        shooter.AmmoActual = 100f;
        (shooter.isShooting, shooter.hasAmmo) = (true, true);
        In(room[0], () => { shooter.LocalShooting(); return 0; });
        room.match.Step(2);

        foreach (var world in room.match.Worlds)
        {
            var shot = Assert.Single(PlayerMatch.Flying(world, ProjectileTemplates.Sniper));
            Assert.Equal(LayerMask.NameToLayer("ProjectileOwner"), shot.layer);
            Assert.Equal(TeamColor(world, 0), shot.GetComponent<PaintDecal>()!.color);
        }
        room.match.Run(1f);
        var first = Painted(room[0]);
        Assert.True(first[0] > 50, $"Orange painted {first[0]} texels");
        Assert.Equal(0, first[1]);
        Assert.Equal(first, Painted(room[1]));
        Assert.All(room.match.Worlds, w => Assert.Empty(PlayerMatch.Flying(w, ProjectileTemplates.Sniper)));
        Assert.Equal(90f, shooter.AmmoActual);
    }

    public static TheoryData<EquipedWeapon, float> AimedShots => new()
    {
        { EquipedWeapon.SplatGun, 10f },
        { EquipedWeapon.SplatLauncher, 9f },
    };

    [Theory]
    [MemberData(nameof(AimedShots))]
    public void TheLocalPlayersShotCrossesThePointUnderTheCrosshairInsteadOfFallingShortOfIt(EquipedWeapon weapon, float ahead)
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var shooter = PlayerMatch.Local(room[0]);
        var world = room[0];
        var aim = In(world, () =>
        {
            PreGameLobby.instance!.PlaceAtStart(shooter);
            shooter.aimTarget!.enabled = false;
            shooter.RandomAngle = 0f;
            var muzzle = shooter.psShooting!.position;
            return shooter.aimTarget.transform.position = muzzle + (shooter.transform.forward with { Y = 0f }) * ahead;
        });
        room.match.Step(2);
        shooter.equipedWeapon = weapon;
        (shooter.AmmoActual, shooter.isShooting, shooter.hasAmmo) = (100f, true, true);
        var start = In(world, () => { shooter.LocalShooting(); return shooter.psShooting!.position; });
        var shot = PlayerMatch.Flying(world, weapon == EquipedWeapon.SplatGun ? ProjectileTemplates.Gun : ProjectileTemplates.Launcher).First();
        float Along() => In(world, () => Vector3.Dot(shot.transform.position - start, Vector3.Normalize((aim - start) with { Y = 0f })));
        var last = In(world, () => shot.transform.position);
        while (Along() < ahead - 0.5f && shot.activeSelf)
        {
            last = In(world, () => shot.transform.position);
            room.match.Step(1);
        }
        Assert.True(MathF.Abs(last.Y - aim.Y) < 0.2f, $"the shot passes {last.Y - aim.Y:0.00} above the aim point");
    }

    private static Platform.Rendering.Color TeamColor(World world, int team) => In(world, () => GameManager.instance!.TeamColors[team]);
}
