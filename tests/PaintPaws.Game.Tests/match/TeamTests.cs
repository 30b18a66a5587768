/*
 * Pins the Team value: its index, code, text, score key and layer, the look a match can give a
 * side, and what the two teams that play no side return. It also checks the seat text that places
 * an actor on a team. Equality matters throughout, because a team with another colour and name
 * must still compare equal to the plain one.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Teams;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.Match;

public class TeamTests
{
    /// <summary>
    /// The code is the index plus one, so -1 to 2 become 0 to 3. Only the two sides have a score
    /// key; the others give null.
    /// </summary>
    [Theory]
    [InlineData(Team.OrangeIndex, 1, "Delta", "Team1Score", "OwnerPlayer", true)]
    [InlineData(Team.BlueIndex, 2, "Recon", "Team2Score", "NetworkPlayer", true)]
    [InlineData(-1, 0, "None", null, "OwnerPlayer", false)]
    [InlineData(2, 3, "All", null, "OwnerPlayer", false)]
    public void EachTeamIndexMapsOntoItsCodePropertyTextScoreKeyAndLayer(int index, int code, string key, string? scoreKey,
        string layer, bool side)
    {
        var team = Team.FromIndex(index);

        Assert.Equal((index, code, key, scoreKey, layer, side),
            (team.Index, team.Code, team.Key, PlayerScores.TeamScoreKey(team), team.LayerName, team.IsSide));
        Assert.Equal(team, Team.FromCode(code));
        Assert.Equal(team, Team.Parse(key));
        // Lines and properties that format a team read the kit's name, as peers and stored files expect.
        Assert.Equal(key, $"{team}");
    }

    /// <summary>
    /// Matching is by exact case and by text only: "delta" is refused, and so is the integer 1,
    /// although 1 is Delta's code.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("delta")]
    [InlineData(1)]
    public void AnythingElseInTheTeamPropertyReadsAsNone(object? value)
    {
        Assert.Equal(Team.None, Team.Parse(value));
        // A Team that was never assigned must therefore mean no team, and not orange, whose index
        // is 0.
        Assert.Equal(Team.None, default(Team));
    }

    [Fact]
    public void ASideTakesTheLookOfTheMatchsSidesAndStaysTheSameTeam()
    {
        var red = new Color(0.9f, 0.1f, 0.1f);
        Team[] sides = [Team.Orange.WithLook(red, "Red"), Team.Blue.WithLook(Color.Black, "Night")];

        var orange = Team.Orange.In(sides);

        Assert.Equal((red, "Red"), (orange.Color, orange.Name));
        // Colour and name take no part in equality, so a team with a look can still be compared
        // with Team.Orange.
        Assert.Equal(Team.Orange, orange);
        // The opponent gets its look from the same list of sides, while the plain Team.Orange
        // keeps its default colour and name.
        Assert.Equal((Color.Black, "Night"), (orange.Opponent.In(sides).Color, orange.Opponent.In(sides).Name));
        Assert.Equal((TeamPalette.Orange, "Orange"), (Team.Orange.Color, Team.Orange.Name));
        // With an empty list of sides the team must come back as the same team, without an error.
        Assert.Equal(Team.Blue, Team.Blue.In([]));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void TeamsThatPlayNoSideAreGlobalWhiteAndKeepNoLook(int index)
    {
        var team = Team.FromIndex(index);

        Assert.Equal((Color.White, "Global", Team.None), (team.Color, team.Name, team.Opponent));
        Assert.Equal(team, team.In(TeamPalette.SidesFor(colorBlind: true)));
        // Giving a look to a team that plays no side has no effect: it stays white even when black
        // is asked for.
        Assert.Equal(Color.White, team.WithLook(Color.Black, "Night").Color);
    }

    [Theory]
    [InlineData("12;0;2", 12, true, false, 2)]
    [InlineData("3;1;0", 3, false, true, 0)]
    [InlineData("4; 1 ;1", 4, false, true, 1)]
    [InlineData("5;2;0", 5, false, false, 0)]
    public void SeatEntriesReadActorTeamAndSeat(string text, int actor, bool orange, bool blue, int seat)
    {
        // Index 2 is a valid team but no side, so the "5;2;0" row has both flags false.
        var entry = SeatEntry.Parse(text);

        Assert.Equal((actor, orange, blue, seat), (entry.ActorNumber, entry.IsOrange, entry.IsBlue, entry.Seat));
    }

    [Fact]
    public void SeatEntriesAreWrittenWithoutSpacesAndABadIdIsAnError()
    {
        Assert.Equal("3;1;0", new SeatEntry(3, Team.BlueIndex, 0).ToString());
        // Both a non-numeric actor and a missing third field raise FormatException; neither is
        // read as a default seat.
        Assert.Throws<FormatException>(() => SeatEntry.Parse("x;0;0"));
        Assert.Throws<FormatException>(() => SeatEntry.Parse("7;0"));
    }
}
