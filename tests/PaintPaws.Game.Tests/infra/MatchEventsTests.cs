/*
 * Checks that MatchEvents keeps its subscribers per world: an entry raised inside a reaches a's
 * list and not b's, and removal ends delivery.
 */
using PaintPaws.Game.Infra;

namespace PaintPaws.Game.Tests.Infra;

public class MatchEventsTests
{
    [Fact]
    public void SubscribersHearOnlyTheirOwnWorldAndStopHearingOnceRemoved()
    {
        var a = new World(new WorldOptions { EchoLog = false });
        var b = new World(new WorldOptions { EchoLog = false });
        var heardA = new List<KillFeedEntry>();
        var heardB = new List<KillFeedEntry>();
        using (a.Enter()) MatchEvents.OnKillFeed += heardA.Add;
        using (b.Enter()) MatchEvents.OnKillFeed += heardB.Add;
        var join = new KillFeedEntry("Bot 1234", "", "Join in Orange", "Recon", 777, 30);
        using (a.Enter()) MatchEvents.KillFeed(join);
        Assert.Equal([join], heardA);
        Assert.Empty(heardB);
        using (a.Enter())
        {
            // Removal works without keeping the first delegate, since equality goes by target and
            // method, here the same list and Add.
            MatchEvents.OnKillFeed -= heardA.Add;
            MatchEvents.KillFeed(join);
        }
        Assert.Single(heardA);
    }
}
