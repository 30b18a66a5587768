/*
 * Checks the extension methods that keep a player's score, kills, deaths, team and role, and a
 * room's team scores, in custom properties. Most tests write a property, call Pump on
 * RoomOfPlayers so that it passes through the in-memory relay, and then read it back, often from
 * another client's copy. Tests that need the settings asset or stored preferences run inside an
 * entered World instead.
 */
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.Match;

public class PlayerExtensionsTests
{
    /// <summary>
    /// Each row pairs a property key with the methods that add to it and read it, so one theory
    /// covers the three counters. The key lets the test look at the raw property as well as the
    /// reader's result.
    /// </summary>
    public static TheoryData<string, Action<Player, int>, Func<Player, int>> Counters => new()
    {
        { PropertiesKeys.ScoreKey, (p, n) => p.PostScore(n), p => p.GetPlayerScore() },
        { PropertiesKeys.KillsKey, (p, n) => p.PostKill(n), p => p.GetKills() },
        { PropertiesKeys.DeathsKey, (p, n) => p.PostDeaths(n), p => p.GetDeaths() },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void AMissingCounterReadsZeroAndPostsAddToWhatTheLocalCopyHolds(string key, Action<Player, int> post, Func<Player, int> read)
    {
        var room = new RoomOfPlayers(2);
        var local = room.Clients[1].LocalPlayer;
        Assert.Equal(0, read(local));

        // Pumping after each post lets the first 50 settle before the second is added to it: 0 +
        // 50 + 50 = 100.
        post(local, 50);
        room.Pump();
        post(local, 50);
        room.Pump();

        Assert.Equal(100, read(local));
        // Reads the master's copy of the player, which shows that the sum travelled and was not
        // just kept locally.
        Assert.Equal(100, room.PlayerOf(room.Master, room.Clients[1]).CustomProperties[key]);
    }

    [Fact]
    public void AKillIsCreditedOnAnotherPlayersTableAndEveryoneSeesIt()
    {
        var room = new RoomOfPlayers(3);

        // Client 2 posts the kill on its own copy of client 1's player, so the write comes from
        // someone other than the player credited. The three copies must then agree on 1.
        room.PlayerOf(room.Clients[2], room.Clients[1]).PostKill(1);
        room.Pump();

        Assert.All(room.Clients, c => Assert.Equal(1, room.PlayerOf(c, room.Clients[1]).GetKills()));
    }

    /// <summary>
    /// Delta reads Team1Score and Recon reads Team2Score. None and All have no score key and give 0
    /// even while both scores are set.
    /// </summary>
    [Theory]
    [InlineData(Team.Delta, 299)]
    [InlineData(Team.Recon, 99)]
    [InlineData(Team.None, 0)]
    [InlineData(Team.All, 0)]
    public void TheRoomScoreOfATeamIsItsScoreKeyAndOtherTeamsScoreNothing(Team team, int expected)
    {
        var room = new RoomOfPlayers(1);
        // Read before any score has been written, so this covers the missing key.
        Assert.Equal(0, room.Master.CurrentRoom!.GetRoomScore(Team.Delta));

        room.Master.CurrentRoom!.SetCustomProperties(new PropertyTable { [PropertiesKeys.Team1Score] = 299, [PropertiesKeys.Team2Score] = 99 });
        room.Pump();

        Assert.Equal(expected, room.Master.CurrentRoom.GetRoomScore(team));
    }

    /// <summary>
    /// The stored text must match a team name with its exact case: "delta" falls back to None, just
    /// as a missing property does.
    /// </summary>
    [Theory]
    [InlineData(null, Team.None)]
    [InlineData("None", Team.None)]
    [InlineData("Delta", Team.Delta)]
    [InlineData("Recon", Team.Recon)]
    [InlineData("All", Team.All)]
    [InlineData("delta", Team.None)]
    public void ThePlayersTeamIsReadFromItsTeamProperty(string? value, Team expected)
    {
        var room = new RoomOfPlayers(1);
        var player = room.Master.LocalPlayer;
        if (value is not null) player.SetCustomProperties(new PropertyTable { [PropertiesKeys.TeamKey] = value });
        room.Pump();

        Assert.Equal(expected, player.GetPlayerTeam());
    }

    /// <summary>
    /// The role text is appended only when it equals the tag belonging to the player's reserved
    /// name. Another role's tag or free markup is dropped, leaving the bare nickname.
    /// </summary>
    [Theory]
    [InlineData(null, "Guest 1")]
    [InlineData(" <color=#FF0000FF>[Admin]</color>", "Guest 1 <color=#FF0000FF>[Admin]</color>")]
    [InlineData(" <color=#00FF00FF>[Moderator]</color>", "Guest 1")]
    [InlineData("<size=400>HUGE</size>", "Guest 1")]
    public void TheNicknameCarriesOnlyItsOwnReservedRoleTag(string? role, string shown)
    {
        using var world = new World(new WorldOptions { echoLog = false });
        using (world.Enter())
        {
            // RoomOfPlayers names its first client "Guest 1", so this entry must use that name to
            // match. The colour (1, 0, 0) is what appears as FF0000FF in the accepted tag.
            ko_GameData.Instance.GameTeam = [GameTeamInfo.Create("Guest 1", Role.Admin, "pw", new Color(1, 0, 0))];
            var room = new RoomOfPlayers(1);
            var player = room.Master.LocalPlayer;
            if (role is not null) player.SetCustomProperties(new PropertyTable { [PropertiesKeys.UserRole] = role });
            room.Pump();

            Assert.Equal(shown, player.NickNameAndRole());
        }
    }

    [Fact]
    public void TeamNamesAndColoursComeFromTheSettingsAssetAndOtherTeamsAreGlobalAndWhite()
    {
        using var world = new World(new WorldOptions { echoLog = false });
        using (world.Enter())
        {
            // Only the second name is replaced, so "Orange" must be the value the settings already
            // hold, while "Blue Paws" shows that a changed name is picked up.
            ko_GameData.Instance.Team2Name = "Blue Paws";
            Assert.Equal(("Orange", "Blue Paws", "Global", "Global"),
                (ko_PlayerExtensions.GetTeamName(Team.Delta), ko_PlayerExtensions.GetTeamName(Team.Recon),
                    ko_PlayerExtensions.GetTeamName(Team.None), ko_PlayerExtensions.GetTeamName(Team.All)));
            Assert.Equal(ko_GameData.Instance.Team1Color, ko_PlayerExtensions.GetTeamColor(Team.Delta));
            Assert.Equal(ko_GameData.Instance.Team2Color, ko_PlayerExtensions.GetTeamColor(Team.Recon));
            Assert.Equal(Color.white, ko_PlayerExtensions.GetTeamColor(Team.All));
        }
    }

    /// <summary>
    /// Stored values 1 to 3 are cast straight to the class; 0, 4 and -1 lie just outside that range
    /// or below zero and become Assault.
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
        using var world = new World(new WorldOptions { echoLog = false });
        using (world.Enter())
        {
            ko_PlayerExtensions.SavePlayerClass(stored);
            // The raw value is kept as given, so the range rule acts on reading and not on saving:
            // 4 is stored as 4 and still reads as Assault.
            Assert.Equal(stored, PaintPaws.Platform.Storage.PlayerPrefs.GetInt("Paint Paws.playerclass"));
            Assert.Equal(expected, ko_PlayerExtensions.GetSavePlayerClass());
        }
    }
}
