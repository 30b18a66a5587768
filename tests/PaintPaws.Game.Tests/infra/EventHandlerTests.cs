/*
 * Shows that kill feed subscriptions belong to the world entered when they are made, although the
 * event is reached through a static class: world b hears nothing of an entry raised in a.
 */
using PaintPaws.Game.Infra;

namespace PaintPaws.Game.Tests.Infra;

public class EventHandlerTests
{
    [Fact]
    public void Subscribers_hear_only_their_own_world_and_stop_hearing_once_removed()
    {
        var a = new World(new WorldOptions { echoLog = false });
        var b = new World(new WorldOptions { echoLog = false });
        var heardA = new List<KillFeedEntry>();
        var heardB = new List<KillFeedEntry>();
        using (a.Enter()) ko_EventHandler.onKillFeed += heardA.Add;
        using (b.Enter()) ko_EventHandler.onKillFeed += heardB.Add;
        var join = new KillFeedEntry("Bot 1234", "", "Join in Orange", "Recon", 777, 30);
        using (a.Enter()) ko_EventHandler.KillFeed(join);
        Assert.Equal([join], heardA);
        Assert.Empty(heardB);
        using (a.Enter())
        {
            // This builds a new delegate, but delegates with the same target and method are equal,
            // so it removes the earlier one.
            ko_EventHandler.onKillFeed -= heardA.Add;
            ko_EventHandler.KillFeed(join);
        }
        Assert.Single(heardA);
    }
}
