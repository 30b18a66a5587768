using PaintPaws.Game.Infra;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Infra;

public class KillFeedTests
{
    [Fact]
    public void NamesFromOtherClientsCannotCarryTagsOrLineBreaksIntoTheFeed()
    {
        using var world = new World(new WorldOptions { echoLog = false, rethrowExceptions = true });
        using (world.Enter())
        {
            var feed = new GameObject("feed").AddComponent<KillFeed>();
            feed.text = new GameObject("text").AddComponent<Text>();
            world.Step(0.02f);

            ko_EventHandler.KillFeed(new KillFeedEntry("<size=300>Big</size>\nFake line", "Killed ", "Vic<color=red>", "Delta", 0, 5));

            var shown = feed.text.text;
            Assert.DoesNotContain("\n", shown);
            Assert.DoesNotContain("<size", shown);
            Assert.Contains("«size=300»Big«/size»Fake line", shown);
            Assert.Contains("Vic«color=red»", shown);
        }
    }
}
