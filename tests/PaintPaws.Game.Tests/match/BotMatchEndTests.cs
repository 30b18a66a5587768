using PaintPaws.Game.Infra;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Platform.Navigation;
using PaintPaws.Platform.Storage;
using static PaintPaws.Game.Tests.Match.MatchPlay;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Match;

public class BotMatchEndTests
{
    [Theory]
    [InlineData(2, Team.OrangeIndex, 200)]
    [InlineData(0, Team.OrangeIndex, 0)]
    [InlineData(1, Team.BlueIndex, 100)]
    [InlineData(2, Team.BlueIndex, 150)]
    public void ABotGamePaysItsDifficultyForAWinAndNeverMoreForALossWithEveryBotOnTheScoreboard(int difficulty, int paintedMore, int coins)
    {
        using var match = new MatchWorlds(0, 4);
        match.Join("Human",
            new Net.RoomOptions { MaxPlayers = 4, CustomRoomProperties = Room(timeRoom: 600, maxKills: 20, botDifficulty: difficulty) });
        match.WriteSeats("1;0;0");
        var world = match[0];
        LoadAndUnlock(match);
        var lobby = In(world, () => MatchFlow.Instance!);
        var bots = In(world, () => lobby.PlayerInstances.Where(p => p.IsBot).ToArray());
        Assert.Equal(3, bots.Length);
        // Half a second after the player, and before the arena arrives: a slow arrival (the PNGs are coded in real
        // time) would give the bots time to shoot each other, and a dead bot is locked again.
        match.Run(0.6f);
        Assert.All(bots, b => Assert.True(!b.ControlsLocked && b.GetComponent<NavMeshAgent>()!.Enabled));
        UntilArenaApplied(match, match.Worlds);

        // Far more than the bots can paint the other way while the round closes, however many frames that takes: on a
        // loaded machine the arena arrives late, and the bots have painted for seconds by then.
        float end = paintedMore == Team.OrangeIndex ? -1 : 1;
        foreach (float x in new[] { -6f, 0f, 6f }) Paint(world, paintedMore, x, 20f * end, 6f);
        Paint(world, 1 - paintedMore, 0f, 0f, 2f);
        (int more, int less) Lead()
        {
            var totals = LiveTotals(world);
            return paintedMore == Team.OrangeIndex ? totals : (totals.blue, totals.orange);
        }
        var spots = new[] { 14f, 8f, 26f, 4f, 20f }.SelectMany(z => new[] { -6f, 0f, 6f, -3f, 3f }.Select(x => (x, z)));
        foreach (var (x, z) in spots)
        {
            if (Lead() is var (more, less) && more > 2 * less + 20000) break;
            Paint(world, paintedMore, x, z * end, 6f, mayMiss: true);
        }
        // The floor saturates: when the bots have painted much, the lead is what is left.
        Assert.True(Lead() is var (ahead, behind) && ahead > behind + 10000,
            $"the side that should win does not lead: {LiveTotals(world)}");
        for (int i = 0; i < bots.Length; i++) (bots[i].BotKills, bots[i].BotScore) = (i, 50 * i);
        // The blue team's kills reach the limit: the painted totals still decide the winner.
        Client(world).CurrentRoom!.SetCustomProperties(new Protocol.Wire.PropertyTable { [RoomKeys.Team2Score] = 20 });
        UntilRoundEnds(match);
        Assert.All(bots, b => Assert.False(b.GetComponent<NavMeshAgent>()!.Enabled));
        match.Run(4f);

        Assert.Equal(CoinPurse.StoredDefault + coins, In(world, () => PlayerPrefs.GetInt(RoomKeys.Coins)));
        Assert.Equal(paintedMore == Team.BlueIndex, lobby.BlueWins);
        Assert.Equal(paintedMore == Team.OrangeIndex, lobby.OrangeWinnerText!.GameObject.ActiveSelf);
        var winner = paintedMore == Team.OrangeIndex ? lobby.OrangeWinnerText : lobby.BlueWinnerText!;
        Assert.Equal(
            (paintedMore == Team.OrangeIndex ? "Orange wins!"
                : "Blue wins!", In(world, () => MatchScene.Instance!.Sides[paintedMore].Color)), (winner.Value, winner.Color));

        match.Run(30f);
        var menu = In(world, () => RoomMenu.Instance!);
        Assert.True(menu.ScoreboardPanel!.ActiveSelf);
        var shown = menu.Scoreboard!.Lines.Where(l => l.Root.ActiveSelf).Select(l => l.Name.Value).ToList();
        var expected = new[] { ("Human", Team.Orange, coins) }.Concat(bots.Select(b => (b.BotName, b.Team, b.BotScore)))
            .OrderBy(r => r.Item2 == Team.Orange ? 0 : 1).ThenByDescending(r => r.Item3).Select(r => r.Item1);
        Assert.Equal(expected, shown);
    }
}
