/*
 * Covers the kill feed from two sides: the rich text that Format builds for one entry, and the
 * text a live KillFeed component shows after an event. The first test parses the markup back into
 * runs to compare colours, and the second reads the Text component directly.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Infra;

public class KillFeedTests
{
    /// <summary>
    /// A run without a colour does not match. The tolerance of 0.01 exceeds one 8-bit colour step,
    /// about 0.004.
    /// </summary>
    private static bool Near(PaintPaws.Platform.Rendering.Color? a, PaintPaws.Platform.Rendering.Color b) =>
        a is { } c && MathF.Abs(c.R - b.R) < 0.01f && MathF.Abs(c.G - b.G) < 0.01f && MathF.Abs(c.B - b.B) < 0.01f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachNameOfAKillLineIsInItsOwnTeamsColourAndTheWordsBetweenInWhite(bool colorBlind)
    {
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        using (world.Enter())
        {
            var names = TeamPalette.NamesFor(colorBlind);
            var colours = TeamPalette.For(colorBlind);
            var scene = new GameObject("manager").AddComponent<PaintPaws.Game.Match.MatchScene>();
            scene.Sides = TeamPalette.SidesFor(colorBlind);

            // The victim's team name comes before the killer's in the entry, so Ann should get
            // colours[0] and Bob colours[1].
            var runs = RichText.Parse(KillFeed.Format(new KillFeedEntry("Ann", "Killed ", "Bob", names[1], 0, 30, names[0]), scene));
            Assert.Equal(["Ann", "Killed", "Bob"], runs.Select(r => r.Text.Trim()).Where(t => t.Length > 0));
            Assert.True(Near(runs.First(r => r.Text == "Ann").Color, colours[0]));
            Assert.True(Near(runs.First(r => r.Text.Trim() == "Killed").Color, PaintPaws.Platform.Rendering.Color.White));
            Assert.True(Near(runs.First(r => r.Text == "Bob").Color, colours[1]));
        }
        Assert.Equal(colorBlind ? ["Yellow", "Purple"] : new[] { "Orange", "Blue" },
            TeamPalette.NamesFor(colorBlind));
    }

    [Fact]
    public void NamesFromOtherClientsCannotCarryTagsOrLineBreaksIntoTheFeed()
    {
        using var world = new World(new WorldOptions { EchoLog = false, RethrowExceptions = true });
        using (world.Enter())
        {
            var feed = new GameObject("feed").AddComponent<KillFeed>();
            feed.Text = new GameObject("text").AddComponent<Text>();
            // Lets the feed component start up before the event is raised.
            world.Step(0.02f);

            MatchEvents.KillFeed(new KillFeedEntry("<size=300>Big</size>\nFake line", "Killed ", "Vic<color=red>", "Delta", 0, 5));

            var shown = feed.Text.Value;
            Assert.DoesNotContain("\n", shown);
            Assert.DoesNotContain("<size", shown);
            // Angle brackets turn into « and », and the line break is dropped without a space in
            // its place.
            Assert.Contains("«size=300»Big«/size»Fake line", shown);
            Assert.Contains("Vic«color=red»", shown);
        }
    }
}
