using PaintPaws.Game.Infra;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Infra;

public class KillFeedTests
{
    [Fact]
    public void NamesFromOtherClientsCannotCarryTagsOrLineBreaksIntoTheFeed()
    {
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        using (world.Enter())
        {
            var feed = new GameObject("feed").AddComponent<KillFeed>();
            feed.Text = new GameObject("text").AddComponent<Text>();
            world.Step(0.02f);

            MatchEvents.KillFeed(new KillFeedEntry("<size=300>Big</size>\nFake line", "Killed ", "Vic<color=red>", "Delta", 0, 5));

            var shown = feed.Text.Value;
            Assert.DoesNotContain("\n", shown);
            Assert.DoesNotContain("<size", shown);
            Assert.Contains("«size=300»Big«/size»Fake line", shown);
            Assert.Contains("Vic«color=red»", shown);
        }
    }
}
