using PaintPaws.Game.Cameras;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Platform.Rendering;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Cameras;

/// <summary>In a match: a teammate in the line of sight fades and comes back, an enemy there never does, and the
/// player's own animal vanishes around a camera pulled into it while its weapon stays.</summary>
public class SightFadeTests
{
    private static float[] Opacities(World world, PlayerController player, bool weapons = false) => In(world, () =>
    {
        var look = player.Look!;
        Renderer?[] held = [look.GunRenderer, look.RollerRenderer, look.LauncherRenderer, look.BazookaRenderer, look.SniperRenderer];
        return look.AllPlayersRenderers.Where(r => weapons == held.Contains(r)).Select(r => r.Opacity).ToArray();
    });

    /// <summary>Play as the match start hands it over: the follow camera shows the view.</summary>
    private static void StartPlay(PlayerMatch room)
    {
        room.StartMatch();
        foreach (var world in room.Match.Worlds) In(world, () => MatchScene.Instance!.Camera!.CameraComponent!.Enabled = true);
    }

    [Fact]
    public void ATeammateInTheLineOfSightFadesAndComesBackWhileAnEnemyThereStaysSolid()
    {
        // Seats alternate between the teams: the third person is the first one's teammate, the second their enemy.
        using var room = new PlayerMatch(3);
        StartPlay(room);
        var world = room[0];
        var mate = room.CopyOf(world, 2);
        var foe = room.CopyOf(world, 1);
        var me = PlayerMatch.Local(world);
        // The copies are drawn where their owners stream them from, so the owners are the ones put on the line.
        var (mateOwner, foeOwner) = (PlayerMatch.Local(room[2]), PlayerMatch.Local(room[1]));
        void PlaceOnTheLine(float mateShare, float foeShare)
        {
            var (eye, aim) =
                In(world, () => (MatchScene.Instance!.Camera!.CameraComponent!.Transform.Position, me.AimTarget!.Transform.Position));
            In(room[2], () => mateOwner.Transform.Position = Vector3.Lerp(eye, aim, mateShare));
            In(room[1], () => foeOwner.Transform.Position = Vector3.Lerp(eye, aim, foeShare));
        }
        for (int i = 0; i < 30; i++)
        {
            PlaceOnTheLine(0.35f, 0.6f);
            room.Match.Step();
        }
        Assert.All(Opacities(world, mate), o => Assert.Equal(0.3f, o, 0.01f));
        Assert.All(Opacities(world, foe), o => Assert.Equal(1f, o));
        Assert.All(Opacities(world, me), o => Assert.Equal(1f, o));

        In(room[2], () => mateOwner.Transform.Position += new Vector3(6f, 0f, 0f));
        room.Match.Run(0.5f);
        Assert.All(Opacities(world, mate), o => Assert.Equal(1f, o));

        // Once the follow camera hands over (the end of the match), everybody shows whole at once.
        PlaceOnTheLine(0.35f, 0.6f);
        room.Match.Run(0.5f);
        In(world, () => MatchScene.Instance!.Camera!.Enabled = false);
        room.Match.Step();
        Assert.All(Opacities(world, mate), o => Assert.Equal(1f, o));
    }

    [Fact]
    public void ACameraPulledIntoThePlayersOwnAnimalHidesItButNotItsWeapon()
    {
        using var room = new PlayerMatch(1);
        StartPlay(room);
        var world = room[0];
        var me = PlayerMatch.Local(world);
        // Backed against a wall: the camera comes in to the player's head.
        In(world, () =>
        {
            var wall = new GameObject("Wall").AddComponent<Platform.Physics.BoxCollider>();
            wall.Size = new Vector3(6f, 4f, 0.4f);
            wall.Transform.Position = me.Transform.Position + new Vector3(0f, 0f, -0.8f);
            return wall;
        });
        room.Match.Run(0.5f);
        Assert.All(Opacities(world, me), o => Assert.Equal(0f, o));
        Assert.All(Opacities(world, me, weapons: true), o => Assert.Equal(1f, o));
    }

    [Theory]
    [InlineData(0f, 1f, 5f, true)]
    [InlineData(0.3f, 0.5f, 5f, true)]
    [InlineData(0.8f, 1f, 5f, false)]
    [InlineData(0f, 2.2f, 5f, false)]
    [InlineData(0f, 1f, 12f, false)]
    [InlineData(0f, 1f, -1f, false)]
    public void ABodyBlocksTheLineWhenItsMiddleIsNearItBetweenTheEyeAndTheAimPoint(float x, float y, float z, bool blocks)
    {
        using var world = new World(new WorldOptions { EchoLog = false });
        using var _ = world.Enter();
        var fade = new GameObject("Rig").AddComponent<SightFade>();
        Assert.Equal(blocks, fade.Blocks(new Vector3(x, y, z), new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 10f)));
    }
}
