/*
 * Checks what the screen shows for the local seat when a bot plays it: the health and paint bars,
 * and the outlines of the players. Both tests step a real bot match and skip the frames before the
 * session has started. The first compares the bars with the bot's numbers in every later frame
 * until it has spent paint, died and returned; the second checks the outlines in the first started
 * frame and ends there.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>In a bot match the local seat is a bot's: the health and paint bars show that bot's numbers, through its
/// deaths and returns.</summary>
public class BotSeatHudTests
{
    [Fact]
    public void TheBarsFollowTheBotInTheLocalSeat()
    {
        var settings = new BotMatchSettings { Map = "Meadow", Players = 6, Difficulty = 2, MatchSeconds = 90, Seed = 1 };
        using var world = BotMatch.CreateWorld(settings);
        PlayerController? seat = null;
        MatchScene? scene = null;
        bool spent = false, hurt = false, died = false, back = false;
        // At most 110 s at 60 steps a second; the loop ends sooner, once the bot is back from a
        // death.
        for (int frame = 0; frame < 60 * 110 && !back; frame++)
        {
            world.Step(BotMatch.Step);
            using (world.Enter())
            {
                scene ??= MatchFlow.Instance?.Scene;
                // Read anew in each frame, while the scene is kept once found.
                seat = scene?.ControlledPlayer;
                if (seat?.Session is not { HasStarted: true }) continue;
                spent |= seat.AmmoActual < seat.AmmoMax - 1f;
                // Counts only a wound the bot survives: health below its maximum but above zero.
                hurt |= seat.HpScript is { } health && health.Health < health.MaxHealth && health.Health > 0f;
                // Comes before the update of died, so a return needs a death seen in an earlier
                // frame.
                back |= died && seat.HpScript is { } full && full.Health >= full.MaxHealth;
                died |= seat.HpScript is { Health: <= 0f };
                Assert.True(seat.IsBot);
                // The paint bar must agree to a hundredth, while the health bar below may be up to
                // one point off.
                Assert.Equal(seat.AmmoActual, scene!.AmmoBar!.Value, 0.01f);
                Assert.Equal(seat.AmmoMax, scene.AmmoBar.MaxValue);
                Assert.Equal(seat.Team.Color, scene.AmmoBar.FillColor);
                Assert.Equal(seat.HpScript!.Health, scene.HPBar!.Value, 1f);
            }
        }
        Assert.True(spent && hurt && back, $"the local seat's bot spent paint: {spent}, was hit and lived: {hurt}, died: {died}, came back: {back}");
    }

    [Fact]
    public void TheLocalSeatsBotShowsNoOutlineToTheCameraBehindItAndTheOthersDo()
    {
        var settings = new BotMatchSettings { Map = "Harbor", Players = 4, Difficulty = 1, MatchSeconds = 30, Seed = 2 };
        using var world = BotMatch.CreateWorld(settings);
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            world.Step(BotMatch.Step);
            using (world.Enter())
            {
                if (MatchFlow.Instance?.Scene is not { ControlledPlayer: { Session.HasStarted: true } seat }) continue;
                static Color Outline(PlayerController p) =>
                    p.Look!.ConnectRefs!.PlayerRenderer!.Material!.GetColor(Material.OutlineColorProperty);
                var others = GameObject.FindObjectsOfType<PlayerController>().Where(p => p != seat).ToList();
                // Four players less the one in the local seat.
                Assert.Equal(3, others.Count);
                Assert.Equal(Color.Clear, Outline(seat));
                Assert.All(others, p => Assert.Equal(p.Team.Color, Outline(p)));
                // One started frame is enough; leaving the loop without coming here means the
                // match never began.
                return;
            }
        }
        Assert.Fail("the match did not start");
    }
}
