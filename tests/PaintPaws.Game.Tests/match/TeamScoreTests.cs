/*
 * Plays a two-client match up to the spawn, sets the final team totals as room properties, and
 * checks that both clients show the same shares and winner. GetTeamScore is run in each world, and
 * the coins it stores and shows must fit that client's team.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Storage;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class TeamScoreTests
{
    /// <summary>
    /// 299 of 398 is 75.1 %, shown as 75%. With no points at all the shares are 50% each, and the
    /// larger reward goes to blue.
    /// </summary>
    [Theory]
    [InlineData(299, 99, "75%", "25%", true, 500, 150)]
    [InlineData(0, 0, "50%", "50%", false, 150, 500)]
    public void EveryClientShowsTheSameSharesAndWinnerAndIsPaidOnce(int team1, int team2, string orange, string blue, bool orangeWins,
        int orangeCoins, int blueCoins)
    {
        using var match =
            new MatchWorlds(2, 6, new PropertyTable { [RoomKeys.BotDifficulty] = -1, [RoomKeys.Players] = Array.Empty<string>() });
        match.WriteSeats("1;0;0", "2;1;0");
        match.LoadAll();
        match.StepUntil(()
            => match.Worlds.All(w => In(w, () => MatchScene.Instance?.ControlledPlayer) is not null), "every local player spawned");
        Client(match[0])
            .CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.Team1Score] = team1, [RoomKeys.Team2Score] = team2 });
        // Waits for both totals on every client, since a score read with only one of them in place
        // would give wrong shares.
        match.StepUntil(()
            => match.Worlds.All(w => Client(w).CurrentRoom!.CustomProperties.GetValueOrDefault(RoomKeys.Team2Score) is int s && s == team2
            && Client(w).CurrentRoom!.CustomProperties.GetValueOrDefault(RoomKeys.Team1Score) is int o && o == team1), "the totals arrive");

        // Indexed like the clients: seat entry "1;0;0" makes client 0 orange and "2;1;0" makes
        // client 1 blue.
        int[] coins = [orangeCoins, blueCoins];
        for (int i = 0; i < 2; i++)
        {
            var world = match[i];
            var lobby = In(world, () => MatchFlow.Instance!);
            // Called twice on purpose. The purse below must have grown by 500 and not by 1000.
            In(world, () => { lobby.GetTeamScore(); lobby.GetTeamScore(); return 0; });
            Assert.Equal((orange, blue), (lobby.OrangePercentageText!.Value, lobby.BluePercentageText!.Value));
            // A tie keeps both names up; the reward says who won it.
            Assert.True(lobby.OrangeWinnerText!.GameObject.ActiveSelf);
            Assert.Equal(!orangeWins, lobby.BlueWinnerText!.GameObject.ActiveSelf);
            Assert.Equal(CoinPurse.StoredDefault + coins[i], In(world, () => PlayerPrefs.GetInt(RoomKeys.Coins)));
            Assert.Equal($"+ {coins[i]}", lobby.CoinsText!.Value);
        }
    }
}
