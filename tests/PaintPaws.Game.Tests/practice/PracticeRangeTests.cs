using PaintPaws.Game.Practice;
using PaintPaws.Platform.Paint;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Practice;

/// <summary>The practice yard as a range: shots cost rounds and reload when the magazine is empty, their pellets fly
/// and leave paint on the yard, and a target board hit falls, counts and stands up again.</summary>
public class PracticeRangeTests
{
    /// <summary>The local player standing at <paramref name="at"/>, looking along +Z at eye height, its rifle in hand.</summary>
    private static PracticeGun Aimed(KitRoom room, Vector3 at)
    {
        var player = KitRoom.Local(room[0]);
        KitRoom.Hold(player);
        return In(room[0], () =>
        {
            player.Transform.SetPositionAndRotation(at, Quaternion.Identity);
            player.Controller!.CameraRoot!.LocalRotation = Quaternion.Identity;
            return player.GetComponentInChildren<PracticeGun>()!;
        });
    }

    [Fact]
    public void AShotCostsARoundItsPelletPaintsTheWallAndAnEmptyMagazineReloads()
    {
        using var room = new KitRoom(1);
        var rifle = Aimed(room, new Vector3(-8f, 0.95f, 10f));
        var paint = In(room[0], () => GameObject.FindObjectOfType<PaintableTexture>()!);
        var before = In(room[0], () => paint.Texture!.GetPixels());
        In(room[0], () =>
        {
            rifle.Enabled = true;
            rifle.Fire();
            return 0;
        });
        Assert.Equal(rifle.MagazineSize - 1, rifle.Ammo);
        Assert.Single(In(room[0], () => GameObject.FindObjectsOfType<PracticePellet>()));
        room.StepUntil(() => In(room[0], () => GameObject.FindObjectsOfType<PracticePellet>().Length) == 0, "the pellet reaches the wall");
        var after = In(room[0], () => paint.Texture!.GetPixels());
        Assert.True(after.Zip(before).Count(p => p.First != p.Second) > 20, "the wall took paint");

        In(room[0], () =>
        {
            for (int i = 0; i < rifle.MagazineSize; i++) rifle.Fire();
            return 0;
        });
        Assert.Equal(0, rifle.Ammo);
        room.StepUntil(() => rifle.Reloading, "an empty magazine reloads");
        room.StepUntil(() => !rifle.Reloading, "the reload ends");
        Assert.Equal(rifle.MagazineSize, rifle.Ammo);
    }

    [Fact]
    public void AHitTargetBoardFallsCountsAndStandsUpAgain()
    {
        using var room = new KitRoom(1);
        var ahead = new Vector3(0f, 0f, 9f);
        var board = In(room[0], () => GameObject.FindObjectsOfType<PracticeTarget>().Single(t => t.Transform.Position == ahead));
        var rifle = Aimed(room, new Vector3(0f, 0.95f, 0f));
        In(room[0], () =>
        {
            // Level with the board's middle.
            KitRoom.Local(room[0]).Controller!.CameraRoot!.LocalPosition = new Vector3(0f, 0.45f, 0f);
            rifle.Spread = 0f;
            rifle.Fire();
            return 0;
        });
        Assert.True(board.IsDown);
        Assert.Equal(1, In(room[0], () => PracticeTarget.HitsIn(room[0])));
        room.StepUntil(() => !board.IsDown, "the board stands up again");
    }
}

/// <summary>The spawn flash of the first-person arms keeps the team's sleeve and glove colours: it only makes the arms
/// see-through and back.</summary>
public class ArmsFlashTests
{
    [Fact]
    public void TheSpawnFlashKeepsTheArmsColours()
    {
        using var room = new KitRoom(1);
        var hands = In(room[0], () => KitRoom.Local(room[0]).GetComponent<PracticePlayerSetup>()!.Hands);
        var seen = new List<Platform.Rendering.Color>();
        for (int i = 0; i < 60; i++)
        {
            room.Step();
            seen.Add(hands.SleevesMat!.Color);
        }
        Assert.Contains(seen, c => c.A < 1f);
        Assert.All(seen, c => Assert.Equal((1f, 1f, 1f), (c.R, c.G, c.B)));
    }
}
