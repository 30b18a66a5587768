/*
 * Pins how a team index maps to its kit team, score key and player layer, and how a seat entry is
 * read from and written to text.
 */
using PaintPaws.Game.Match;

namespace PaintPaws.Game.Tests.Match;

public class TeamModelTests
{
    [Theory]
    [InlineData(TeamModel.Orange, Team.Delta, "Team1Score", "OwnerPlayer")]
    [InlineData(TeamModel.Blue, Team.Recon, "Team2Score", "NetworkPlayer")]
    public void EachTeamIndexMapsOntoItsKitTeamScoreKeyAndLayer(int index, Team team, string scoreKey, string layer)
    {
        // Checked in both directions, so a change to just one of the two conversions fails.
        Assert.Equal(team, TeamModel.ToTeam(index));
        Assert.Equal(index, TeamModel.ToTeamIndex(team));
        Assert.Equal(scoreKey, TeamModel.ScoreKey(team));
        Assert.Equal(layer, TeamModel.PlayerLayer(team));
    }

    /// <summary>
    /// Spaces around the team field are accepted, as in "4; 1 ;1". Team 2 still parses but counts
    /// as neither orange nor blue.
    /// </summary>
    [Theory]
    [InlineData("12;0;2", 12, true, false, 2)]
    [InlineData("3;1;0", 3, false, true, 0)]
    [InlineData("4; 1 ;1", 4, false, true, 1)]
    [InlineData("5;2;0", 5, false, false, 0)]
    public void SeatEntriesReadActorTeamAndSeat(string text, int actor, bool orange, bool blue, int seat)
    {
        var entry = SeatEntry.Parse(text);

        Assert.Equal((actor, orange, blue, seat), (entry.ActorNumber, entry.IsOrange, entry.IsBlue, entry.Seat));
    }

    [Fact]
    public void SeatEntriesAreWrittenWithoutSpacesAndABadIdIsAnError()
    {
        Assert.Equal("3;1;0", new SeatEntry(3, TeamModel.Blue, 0).ToString());
        // The first text has an actor that is no number, the second only two fields.
        Assert.Throws<FormatException>(() => SeatEntry.Parse("x;0;0"));
        Assert.Throws<FormatException>(() => SeatEntry.Parse("7;0"));
    }
}
