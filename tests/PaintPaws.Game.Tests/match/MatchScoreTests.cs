/*
 * Pins down the arithmetic that ends a match: how points become percentages and a winner, what a
 * result pays, and how the pay reaches the stored purse and the lobby label.
 */
using PaintPaws.Game.Menu;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Tests.Match;

public class MatchScoreTests
{
    /// <summary>
    /// One point is added to each side before dividing, so 299 to 99 becomes 300 of 400, or 75, and
    /// 0 to 0 is an even split instead of a division by zero. For 0 to 1, orange's 33.3 is cut to
    /// 33 and blue gets 67, keeping the sum at 100. The int.MaxValue row would overflow int sums.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, 50, true)]
    [InlineData(299, 99, 75, 25, false)]
    [InlineData(99, 299, 25, 75, true)]
    [InlineData(5, 5, 50, 50, true)]
    [InlineData(0, 1, 33, 67, true)]
    [InlineData(int.MaxValue, int.MaxValue, 50, 50, true)]
    public void SharesCountOneExtraPointPerTeamAndBlueWinsTies(int team1, int team2, int orange, int blue, bool blueWins) =>
        Assert.Equal((orange, blue, blueWins), MatchScore.Shares(team1, team2));

    /// <summary>
    /// A loss pays 150 or the win's amount, whichever is less: 150 against 200 at difficulty 2, but
    /// 100 against 100 at difficulty 1.
    /// </summary>
    [Theory]
    [InlineData(true, false, -1, false, 500)]
    [InlineData(false, false, -1, false, 150)]
    [InlineData(true, false, -1, true, 0)]
    [InlineData(false, false, -1, true, 0)]
    [InlineData(true, true, 2, false, 200)]
    [InlineData(false, true, 2, false, 150)]
    [InlineData(true, true, 1, false, 100)]
    [InlineData(false, true, 1, false, 100)]
    [InlineData(true, true, 0, false, 0)]
    [InlineData(false, true, 0, false, 0)]
    public void ALossNeverPaysMoreThanAWinAndAnIncompleteMatchPaysNothing(bool won, bool botGame, int difficulty, bool incomplete,
        int coins) =>
        Assert.Equal(coins, MatchScore.Reward(won, botGame, difficulty, incomplete));

    [Fact]
    public void AddCoinsStoresThePurseInItsFileAtOnceAndShowsWhatWasAdded()
    {
        var path = Path.Combine(Path.GetTempPath(), $"coins-{Guid.NewGuid():N}.prefs");
        try
        {
            using var world = new World(new WorldOptions { Name = "coins", EchoLog = false, RethrowExceptions = true });
            using (world.Enter())
            {
                PlayerPrefs.Use(world, PreferenceStore.Open(path, _ => { }));
                PlayerPrefs.SetInt(RoomKeys.Coins, CoinPurse.Offset + 40);
                var lobby = new GameObject("PreGameLobby").AddComponent<MatchFlow>();
                lobby.CoinsText = PaintPaws.Platform.Ui.UiFactory.Label(PaintPaws.Platform.Ui.UiFactory.Canvas("c"), "Coins", Vector2.Zero,
                    Vector2.Zero, Vector2.One, "");
                lobby.AddCoins(650);
                Assert.Equal("+ 650", lobby.CoinsText.Value);
                Assert.False(PlayerPrefs.Store.IsDirty);
                // Opening the file a second time reads what is on disk, not the store in memory.
                // The purse is kept with its offset, so 40 + 650 is found as Offset + 690.
                Assert.Equal(CoinPurse.Offset + 690, PreferenceStore.Open(path, _ => { }).GetInt(RoomKeys.Coins));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
