/*
 * Checks over a UDP relay that a client whose message queue is paused loses nothing while it loads
 * the map. The first player loads and sends 40 numbered events, which must stay unheard until the
 * second client loads, then arrive in order with the map as the active scene.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class MapLoadQueueTests
{
    /// <summary>Notes each event with the scene that was running when the game heard it.</summary>
    private sealed class EventsHeard(World world) : IRelayCallbacks
    {
        /// <summary>
        /// The scene name is taken as the event is heard, because a later look would show the map
        /// in any case.
        /// </summary>
        public readonly List<(int value, string scene)> Heard = [];

        public void OnEvent(byte code, object? content, int senderActorNumber)
        {
            if (code == 42 && content is int value) Heard.Add((value, world.Scenes.ActiveScene.Name));
        }
    }

    [Fact]
    public void WhatArrivesWhileAClientLoadsTheMapIsHeardAfterTheLoadInOrderOverARealRelay()
    {
        using var match = new MatchWorlds(2, 6, new PropertyTable { [RoomKeys.BotDifficulty] = -1 }, udp: true);
        match.WriteSeats("1;0;0", "2;1;0");
        var late = match[1];
        var events = new EventsHeard(late);
        Client(late).AddCallbackTarget(events);
        // Paused before the first player loads, so that player's spawn is held back along with the
        // events.
        Client(late).IsMessageQueueRunning = false;

        match.Load(match[0]);
        match.StepUntil(() => In(match[0], () => LocalPlayerSpawner.Instance?.OurPlayer) is not null, "the first player spawned");
        for (int i = 0; i < 40; i++) Client(match[0]).RaiseEvent(42, i);
        match.Run(1f);
        // A full second passes first, so an empty list means the events were held and not merely
        // on their way.
        Assert.Empty(events.Heard);

        match.Load(late);
        match.StepUntil(() => events.Heard.Count == 40, "every event after the load");

        Assert.Equal(Enumerable.Range(0, 40), events.Heard.Select(h => h.value));
        Assert.All(events.Heard, h => Assert.Equal("Meadow", h.scene));
        // The first player's object, created while the second was still in the waiting room, lives in the map.
        match.StepUntil(()
            => In(late, () => GameObject.FindObjectsOfType<PlayerController>().Length) == 2, "both players on the late client");
    }
}
