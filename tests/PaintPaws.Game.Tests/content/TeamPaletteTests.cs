/*
 * Checks both team colour pairs, the usual and the colour-blind one, first as plain colours and
 * then in a running match. The hue tests use the sorter that assigns ground paint to a side, with
 * entry 0 of a pair as side A and entry 1 as side B. The match test stores the preference, starts
 * a one-player match, and follows the pair through sides, teams, percentage bars and the paint
 * totals.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Content;
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using static PaintPaws.Game.Tests.Match.MatchPlay;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Content;

public class TeamPaletteTests
{
    /// <summary>
    /// Weighted sum of the channels in which green counts most and blue least.
    /// </summary>
    private static float Lightness(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachPairSortsToItsOwnSideByHueForTheBots(bool colorBlind)
    {
        var pair = TeamPalette.For(colorBlind);
        Color.RGBToHSV(pair[0], out float hueA, out _, out _);
        Color.RGBToHSV(pair[1], out float hueB, out _, out _);
        Assert.Equal(GroundPaint.SideA, GroundPaintSorter.Sort(pair[0], hueA, hueB));
        Assert.Equal(GroundPaint.SideB, GroundPaintSorter.Sort(pair[1], hueA, hueB));
        // Neither side's paint may fall in both sides' reach.
        Assert.True(MathF.Abs(hueA - hueB) > 2f * GroundPaintSorter.HueTolerance, $"hues {hueA} and {hueB}");
    }

    /// <summary>
    /// The difference is signed: the orange has to be the lighter of the two, not merely different.
    /// </summary>
    [Fact]
    public void TheColourBlindPairDiffersStronglyInLightness() =>
        Assert.True(Lightness(TeamPalette.ColorBlindOrange) - Lightness(TeamPalette.ColorBlindBlue) > 0.45f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMatchPaintsCountsAndShowsTheTeamsInTheStoredPair(bool colorBlind)
    {
        // The preference is written while the room is prepared, before StartMatch, so that the
        // match starts with the chosen pair.
        using var room = new PlayerMatch(1, prepare: w => In(w, () => { PlayerPrefs.SetInt(MenuPrefs.ColorBlindTeams, colorBlind ? 1
            : 0); return 0; }));
        room.StartMatch();
        var world = room[0];
        var pair = TeamPalette.For(colorBlind);
        var (sides, lobby) = In(world, () => (MatchScene.Instance!.Sides, MatchFlow.Instance!));
        Assert.Equal(pair, sides.Select(s => s.Color));
        Assert.Equal(TeamPalette.NamesFor(colorBlind), sides.Select(s => s.Name));
        Assert.Equal(pair, In(world, () => MatchScene.Instance!.Teams.Select(t => t.Color).ToArray()));
        Assert.Equal(pair[0], PlayerMatch.Local(world).Team.Color);
        Assert.Equal((pair[0], pair[1]), (lobby.OrangePercentage!.FillColor, lobby.BluePercentage!.FillColor));

        QuietArena(world);
        room.HoldMouse(0, MouseButton.Left);
        room.Match.Run(1.5f);
        room.HoldMouse(0);
        // The button is up during this second run, which gives paint still on its way time to land
        // before the totals are read.
        room.Match.Run(1.5f);
        var (orange, blue) = LiveTotals(world);
        Assert.True(orange > 0 && blue == 0, $"orange {orange}, blue {blue}");
    }
}
