/*
 * Throws one ball at an enemy in a running match and steps the worlds frame by frame, noting in
 * the shooter's world and in the victim's whether the hit marker comes on, then checks its colour
 * and that it goes out again.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Players;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Scenes;

public class HitMarkerTests
{
    private static GameObject Mark(World world) => In(world, () => GameObject.FindObjectOfType<HitMarker>()!).Mark!.GameObject;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheShooterSeesTheMarkerInTheVictimsColourOnlyWhenTheBallHurts(bool enemyProtected, bool shown)
    {
        using var room = new PlayerMatch();
        room.StartMatch();
        var (ball, enemy) = HitTests.Throw(room, withShooter: true, enemyProtected);
        bool seen = false, seenByVictim = false;
        for (int frame = 0; frame < 20; frame++)
        {
            room.Match.Step();
            // The flags gather over all 20 frames with |=, so the ball may land in any one of them
            // and a marker lit only briefly still counts.
            seen |= Mark(room[0]).ActiveSelf;
            seenByVictim |= Mark(room[1]).ActiveSelf;
        }
        Assert.Equal((shown, false), (seen, seenByVictim));
        if (shown) Assert.Equal(In(room[0], () => MatchScene.Instance!.Sides[1].Color).WithAlpha(1f),
            In(room[0], () => GameObject.FindObjectOfType<HitMarker>()!.Mark!.Color.WithAlpha(1f)));
        room.Match.Run(HitMarker.ShownFor + 0.1f);
        Assert.False(Mark(room[0]).ActiveSelf);
    }
}
