/*
 * Checks how player counters, team, role tag and class, and the room's team scores, are written
 * and read back. Property tests send their writes through RoomOfPlayers and need a Pump before
 * another client can see them. Teams are handled as Team values made from an index, and a player's
 * counters can be changed only from that player's own client. Settings and stored preferences are
 * used inside an entered World.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

public class PlayerScoresTests
{
    /// <summary>
    /// The delegates let a single theory run the same steps for score, kills and deaths, with the
    /// key used to inspect the raw property.
    /// </summary>
    public static TheoryData<string, Action<Player, int>, Func<Player, int>> Counters => new()
    {
        { RoomKeys.ScoreKey, (p, n) => p.PostScore(n), p => p.GetPlayerScore() },
        { RoomKeys.KillsKey, (p, n) => p.PostKill(n), p => p.GetKills() },
        { RoomKeys.DeathsKey, (p, n) => p.PostDeaths(n), p => p.GetDeaths() },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void AMissingCounterReadsZeroAndPostsAddToWhatTheLocalCopyHolds(string key, Action<Player, int> post, Func<Player, int> read)
    {
        var room = new RoomOfPlayers(2);
        var local = room.Clients[1].LocalPlayer;
        Assert.Equal(0, read(local));

        // The second post adds to what the local copy holds, so each post is pumped before going
        // on; the total is then 100 and not 50.
        post(local, 50);
        room.Pump();
        post(local, 50);
        room.Pump();

        Assert.Equal(100, read(local));
        Assert.Equal(100, room.PlayerOf(room.Master, room.Clients[1]).CustomProperties[key]);
    }

    [Fact]
    public void AKillIsCreditedByTheKillersOwnClientAndEveryoneSeesItWhileAnotherClientCannotWriteIt()
    {
        var room = new RoomOfPlayers(3);

        // Client 2 tries to add 5 to client 1's kills, and client 1 then adds 1 itself. A result
        // of 1, not 5 or 6, on each copy shows that the foreign write neither landed nor was added
        // to.
        room.PlayerOf(room.Clients[2], room.Clients[1]).PostKill(5);
        room.Clients[1].LocalPlayer.PostKill(1);
        room.Pump();

        Assert.All(room.Clients, c => Assert.Equal(1, room.PlayerOf(c, room.Clients[1]).GetKills()));
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so the rows carry team indexes and the
    /// test turns them into teams with FromIndex. Indexes -1 and 2 have no score key and give 0.
    /// </summary>
    [Theory]
    [InlineData(Team.OrangeIndex, 299)]
    [InlineData(Team.BlueIndex, 99)]
    [InlineData(-1, 0)]
    [InlineData(2, 0)]
    public void TheRoomScoreOfATeamIsItsScoreKeyAndOtherTeamsScoreNothing(int team, int expected)
    {
        var room = new RoomOfPlayers(1);
        // No score has been written yet, so the missing property must read as 0.
        Assert.Equal(0, room.Master.CurrentRoom!.GetRoomScore(Team.Orange));

        room.Master.CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.Team1Score] = 299, [RoomKeys.Team2Score] = 99 });
        room.Pump();

        Assert.Equal(expected, room.Master.CurrentRoom.GetRoomScore(Team.FromIndex(team)));
    }

    /// <summary>
    /// Missing, "None" and wrongly cased text all give the team of index -1, while "All" has its
    /// own index, 2. The comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(null, -1)]
    [InlineData("None", -1)]
    [InlineData("Delta", Team.OrangeIndex)]
    [InlineData("Recon", Team.BlueIndex)]
    [InlineData("All", 2)]
    [InlineData("delta", -1)]
    public void ThePlayersTeamIsReadFromItsTeamProperty(string? value, int expected)
    {
        var room = new RoomOfPlayers(1);
        var player = room.Master.LocalPlayer;
        if (value is not null) player.SetCustomProperties(new PropertyTable { [RoomKeys.TeamKey] = value });
        room.Pump();

        Assert.Equal(Team.FromIndex(expected), player.GetPlayerTeam());
    }

    /// <summary>
    /// Only the first tag fits the role reserved for "Guest 1". The moderator tag is well formed
    /// but belongs to another role, so it is left out like the free markup.
    /// </summary>
    [Theory]
    [InlineData(null, "Guest 1")]
    [InlineData(" <color=#FF0000FF>[Admin]</color>", "Guest 1 <color=#FF0000FF>[Admin]</color>")]
    [InlineData(" <color=#00FF00FF>[Moderator]</color>", "Guest 1")]
    [InlineData("<size=400>HUGE</size>", "Guest 1")]
    public void TheNicknameCarriesOnlyItsOwnReservedRoleTag(string? role, string shown)
    {
        using var world = new World(new WorldOptions { EchoLog = false });
        using (world.Enter())
        {
            // The name must equal the nickname that RoomOfPlayers gives its first client, or no
            // role would be reserved for it and the admin row would fail.
            MatchSettings.Instance.GameTeam = [ReservedName.Create("Guest 1", Role.Admin, "pw", new Color(1, 0, 0))];
            var room = new RoomOfPlayers(1);
            var player = room.Master.LocalPlayer;
            if (role is not null) player.SetCustomProperties(new PropertyTable { [RoomKeys.UserRole] = role });
            room.Pump();

            Assert.Equal(shown, player.NickNameAndRole());
        }
    }

    /// <summary>
    /// Covers both sides of the valid range 1 to 3, plus a negative value.
    /// </summary>
    [Theory]
    [InlineData(0, PlayerClass.Assault)]
    [InlineData(4, PlayerClass.Assault)]
    [InlineData(-1, PlayerClass.Assault)]
    [InlineData(1, (PlayerClass)1)]
    [InlineData(2, (PlayerClass)2)]
    [InlineData(3, (PlayerClass)3)]
    public void AStoredPlayerClassOutsideOneToThreeReadsAsAssault(int stored, PlayerClass expected)
    {
        using var world = new World(new WorldOptions { EchoLog = false });
        using (world.Enter())
        {
            PlayerScores.SavePlayerClass(stored);
            // Saving does not clamp: -1 stays -1 in the preferences, and only GetSavePlayerClass
            // turns it into Assault.
            Assert.Equal(stored, PaintPaws.Platform.Storage.PlayerPrefs.GetInt("Paint Paws.playerclass"));
            Assert.Equal(expected, PlayerScores.GetSavePlayerClass());
        }
    }
}
