/*
 * Checks that the master's bot can target a person who plays on another client and exists on the
 * master only as a copy. Both players are placed by hand, each in the world that controls it; the
 * match runs until the copy has followed, and then one decision is made on the master.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Platform.Navigation;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Match.MatchPlay;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>A bot of the master's against the person of another client, over the relay both play through.</summary>
public class RemoteTargetTests
{
    private static PropertyTable BotRoom => new() { [RoomKeys.BotDifficulty] = 2, [RoomKeys.Players] = Array.Empty<string>() };

    [Fact]
    public void AMastersBotTakesThePersonOfAnotherClientAsItsTargetWhenInSight()
    {
        using var match = new MatchWorlds(2, 4, BotRoom);
        match.WriteSeats("1;0;0", "2;1;1");
        LoadAndUnlock(match);
        var (master, guest) = (match[0], match[1]);
        var person = In(guest, () => MatchScene.Instance!.ControlledPlayer!);
        var director = In(master, () => BotDirector.Instance!);
        var bot = In(master, () => director.Bots.Select(r => r.Controller).First(c => c.IsBot && c.Team.Index == 0));
        Assert.Equal(1, person.Team.Index);

        // With the director off, only the explicit Decide below can set the bot's target.
        In(master, () => director.Enabled = false);
        var lane = new Vector3(9f, 0.95f, -5f);
        In(master, () =>
        {
            bot.ControlsLocked = true;
            bot.Transform.SetPositionAndRotation(lane, Quaternion.Identity);
            // The agent is warped along with the transform so that both agree on where the bot
            // stands.
            if (bot.GetComponent<NavMeshAgent>() is { IsActiveAndEnabled: true } agent) agent.Warp(lane);
            return 0;
        });
        In(guest, () =>
        {
            person.ControlsLocked = true;
            person.Transform.Position = lane + new Vector3(0f, 0f, 6f);
            return 0;
        });
        // Long enough for the person's place to reach the master and its copy to be drawn there.
        match.Run(1f);
        // Single also proves that the master has exactly one controller for actor 2.
        var copy = In(master, () => GameObject.FindObjectsOfType<PlayerController>().Single(p => p.ControllingPlayer?.ActorNumber == 2));
        var seen = In(master, () => copy.Transform.Position);
        Assert.True(Vector3.Distance(seen, lane + new Vector3(0f, 0f, 6f)) < 0.5f, $"the copy at {seen}, the person at {In(guest, () => person.Transform.Position)}");
        // The copy has no record, so the director must find it some other way.
        Assert.DoesNotContain(director.Bots, r => r.Controller == copy);

        In(master, () =>
        {
            // Brings the physics bodies up to the moved transforms before Decide looks along the
            // line of sight.
            Platform.Physics.Physics.SyncTransforms();
            director.Decide(director.Bots.Single(r => r.Controller == bot));
            return 0;
        });
        Assert.Same(copy.GameObject, ((BotAgent)bot.Driver!).TargetEnemy);
    }
}
