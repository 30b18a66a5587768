/*
 * Checks what the map shows during a match: paint at its own place, an enemy only while it is in
 * sight, and the full map while its button is held. The tests change the world, step the match so
 * that the map catches up, and then read the picture or the markers. The map's Frame turns world
 * positions into picture pixels, and both the paint and the marker checks rest on it.
 */
using PaintPaws.Game.Content;
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Minimap;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using static PaintPaws.Game.Tests.Match.MatchPlay;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Minimap;

public class MinimapTests
{
    private static ArenaMap Map(World world) => In(world, () => GameObject.FindObjectOfType<ArenaMap>()!);

    private static MapView View(World world, string name) =>
        In(world, () => GameObject.FindObjectsOfType<MapView>(includeInactive: true).Single(v => v.Name == name));

    /// <summary>
    /// Fractions are cut off, so this reads the pixel that holds the point. The map's View must
    /// already exist.
    /// </summary>
    private static Color PictureAt(ArenaMap map, Vector3 world)
    {
        var pixel = map.Frame.ToPixel(world);
        return map.View!.Picture.GetPixel((int)pixel.X, (int)pixel.Y);
    }

    private static void Place(World world, PlayerController player, Vector3 at) => In(world, () => player.Transform.Position = at);

    /// <summary>
    /// The picture's alpha is replaced by 255, so only red, green and blue are compared and the
    /// expected colour must be opaque.
    /// </summary>
    private static void AssertSameColour(Color expected, Color actual) =>
        Assert.Equal(expected.ToBytes(), actual.ToBytes() with { a = 255 });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASplatOnTheFloorShowsInItsTeamsColourAtTheSamePlaceOfTheMap(bool colorBlind)
    {
        using var room = new PlayerMatch(1, prepare: w => In(w, () =>
        {
            PlayerPrefs.SetInt(MenuPrefs.ColorBlindTeams, colorBlind ? 1 : 0);
            return 0;
        }));
        room.StartMatch();
        var world = room[0];
        QuietArena(world);
        room.Match.Run(0.2f);
        var map = Map(world);
        Assert.NotNull(map.View);
        // The local player is Orange: its end (-Z) is at the bottom, so a point ahead of the middle is in the upper half.
        var point = new Vector3(-3f, 0f, 8f);
        Assert.Equal(0f, map.Scene!.Layout!.GroundHeight(point.X, point.Z));
        Assert.True(map.Frame.ToPixel(point).Y < map.Frame.Height * 0.5f);
        AssertSameColour(MapGround.Floor, PictureAt(map, point));

        Paint(world, Team.BlueIndex, point.X, point.Z, size: 2f);
        room.Match.Step();
        var blue = TeamPalette.For(colorBlind)[Team.BlueIndex];
        AssertSameColour(blue, PictureAt(map, point));
        // The splat has size 2, so a point three units to its side must still be bare.
        AssertSameColour(MapGround.Floor, PictureAt(map, point + new Vector3(3f, 0f, 0f)));
        // Half a turn about the middle is where the same splat would lie on a Blue player's map: still bare here.
        AssertSameColour(MapGround.Floor, PictureAt(map, new Vector3(-point.X, 0f, -point.Z)));
        // Zero would mean that nothing was drawn; more than a tenth of the picture would mean that
        // one splat redraws far more than it touched.
        Assert.InRange(map.View!.LastDrawn, 1, map.Frame.Width * map.Frame.Height / 10);
    }

    [Fact]
    public void AnEnemyIsDrawnOnlyWhileSomeoneOfTheTeamSeesIt()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var world = room[0];
        QuietArena(world);
        var enemy = room.AddBot(Team.BlueIndex, "Bot 1234");
        var me = PlayerMatch.Local(world);
        var view = View(world, "Minimap");
        // Marks are told apart by their sprite, so MapSprites.Enemy has to give an equal sprite
        // for the same colour.
        var enemyMark = MapSprites.Enemy(In(world, () => MatchScene.Instance!.Sides[Team.BlueIndex].Color));
        int EnemyMarks() => view.Markers!.Shown.Count(m => m.sprite == enemyMark);

        // The raised middle of the arena with its block on top stands between them.
        Place(world, me, new Vector3(-6.5f, 0.05f, 0f));
        Place(world, enemy, new Vector3(6.5f, 0.05f, 0f));
        room.Match.Step(5);
        Assert.Equal(0, EnemyMarks());
        Assert.Single(view.Markers!.Shown, m => m.sprite.Name.StartsWith("map arrow", StringComparison.Ordinal));

        // Both now stand at X -6.5, on the same side of the block and six units apart, so the
        // player sees the enemy.
        Place(world, enemy, new Vector3(-6.5f, 0.05f, 6f));
        room.Match.Step(5);
        Assert.Equal(1, EnemyMarks());
        var mark = view.Markers!.Shown.Single(m => m.sprite == enemyMark).centre;
        // Marker centres are in units of the shown picture, so the map pixel is scaled by shown
        // height over frame height; a frame 460 high shown at 230 would halve both coordinates.
        var expected = Map(world).Frame.ToPixel(enemy.Transform.Position) * (view.Picture!.Rect.SizeDelta.Y / Map(world).Frame.Height);
        Assert.True(Vector2.Distance(expected, mark) < 1f, $"{mark} vs {expected}");

        // Going back behind the block has to take the mark away; it does not linger at the last
        // seen place.
        Place(world, enemy, new Vector3(6.5f, 0.05f, 0f));
        room.Match.Step(5);
        Assert.Equal(0, EnemyMarks());
    }

    [Fact]
    public void HoldingTheMapButtonShowsTheFullMapInPlaceOfTheMinimapUntilItIsLetGo()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var world = room[0];
        room.Match.Step(2);
        var (mini, full) = (View(world, "Minimap").GameObject, View(world, "Map").GameObject);
        Assert.True(mini.ActiveInHierarchy);
        Assert.False(full.ActiveInHierarchy);
        room.Hold(0, KeyCode.M);
        room.Match.Step(2);
        Assert.True(full.ActiveInHierarchy);
        Assert.False(mini.ActiveInHierarchy);
        Assert.True(View(world, "Map").Markers!.Count > 0);
        // Hold without keys lets go of the map button.
        room.Hold(0);
        room.Match.Step(2);
        Assert.True(mini.ActiveInHierarchy);
        Assert.False(full.ActiveInHierarchy);
    }
}
