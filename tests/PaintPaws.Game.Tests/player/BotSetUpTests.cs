/*
 * Checks that the room's bot difficulty sets how far each bot is held back. A room for four with
 * one person in it is loaded and run for a second, so three bots fill it, and their settings are
 * read through the director's controllers.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class BotSetUpTests
{
    /// <summary>
    /// Difficulty 7 lies outside 0 to 2 and gets the same values as 0, easy.
    /// </summary>
    [Theory]
    [InlineData(0, -0.8f, 0.08f, 0.6f, "adding easy bot")]
    [InlineData(1, -0.3f, 0.04f, 0.3f, "adding medium bot")]
    [InlineData(2, 0f, 0f, 0f, "adding hard bot")]
    [InlineData(7, -0.8f, 0.08f, 0.6f, "adding easy bot")]
    public void BotsAreHeldBackByTheRoomsDifficulty(int difficulty, float speed, float distortion, float delay, string line)
    {
        using var match = new MatchWorlds(0, 4);
        match.Join("Human",
            new Net.RoomOptions { MaxPlayers = 4,
                CustomRoomProperties =
                    new PropertyTable { [RoomKeys.BotDifficulty] = difficulty, [RoomKeys.Players] = Array.Empty<string>() } });
        match.WriteSeats("1;0;0");
        match.LoadAll();
        match.Run(1f);

        var bots = In(match[0], () => BotDirector.Instance!.Bots.Select(b => b.Controller).Where(c => c.IsBot).ToArray());
        Assert.Equal(3, bots.Length);
        Assert.All(bots, b =>
        {
            Assert.Equal((speed, distortion, delay), (b.BOTAddedSpeed, b.BotAddedShootDistortion, b.BOTAddedShootDelay));
            // The added speed goes on top of a base of 3.5, so an easy bot moves at 2.7 and a hard
            // one at the full 3.5.
            Assert.Equal(3.5f + speed, b.GetComponent<Platform.Navigation.NavMeshAgent>()!.Speed, 4);
        });
        Assert.Equal(3, match[0].Log.Lines(LogLevel.Info).Count(l => l == line));
    }
}
