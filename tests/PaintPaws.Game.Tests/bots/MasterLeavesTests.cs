/*
 * Runs a host and a guest in separate worlds joined through one room, and checks who drives the
 * room's bots before and after the host is gone. Started brings both clients to a running match
 * with two people and two bots. The tests then compare the same bot on both sides, and make the
 * host leave in an orderly way or fall silent over UDP. After that they wait until the guest is
 * master before checking that it has taken over control, shield time, walking and painting.
 */
using PaintPaws.Game.Bots;
using PaintPaws.Game.Match;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Paint;
using PaintPaws.Relay.Settings;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.BotPlay;

/// <summary>Bots are the room's, not their creator's: a client that is not the master only shows them, and when the master goes the new one
/// runs them.</summary>
[Collection(Alone.Name)]
public class MasterLeavesTests
{
    /// <summary>
    /// Builds a new table on each access, so no match shares its properties with another. The start
    /// time of -1 stands until Started writes a real one.
    /// </summary>
    private static PropertyTable BotRoom => new()
    {
        [RoomKeys.BotDifficulty] = 2,
        [RoomKeys.Players] = Array.Empty<string>(),
        [RoomKeys.GameStartTime] = -1,
        [RoomKeys.GameStarted] = false,
        [RoomKeys.TimeRoomKey] = 600,
    };

    /// <summary>Two people and two bots, started; the first world is the master and made the bots.</summary>
    private static MatchWorlds Started(bool udp, LiteNetTransportOptions? masterLinks = null)
    {
        // Only a UDP match gets relay settings: port 0 lets the system pick a free port, and a
        // client silent for 8 seconds is dropped.
        var match = new MatchWorlds(0, 4, udp: udp, relay: udp ? new RelaySettings { Port = 0, DisconnectTimeoutMs = 8000 } : null);
        match.Join("Host", new Net.RoomOptions { MaxPlayers = 4, CustomRoomProperties = BotRoom }, seed: 1, links: masterLinks);
        match.Join("Guest", seed: 2, animal: 1);
        // Seats one person on each team in slot 0, which leaves slot 1 of each team to a bot, as
        // the first test checks with (0, 1) and (1, 1).
        match.WriteSeats("1;0;0", "2;1;0");
        match.LoadAll();
        // The start time may only be set once both clients have their person and both bots, or one
        // of them would start with players missing.
        match.StepUntil(()
            => match.Worlds.All(w
                => In(w, () => MatchScene.Instance?.ControlledPlayer) is not null
                    && In(w, () => GameObject.FindObjectsOfType<BotAgent>().Length) == 2),
            "both people and both bots on both clients", maxFrames: 3000);
        // The start is given in server time, half a second ahead, so both clients can learn of it
        // before it comes.
        double start = Client(match[0]).ServerTime + 0.5;
        Client(match[0]).CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.GameStartTime] = start });
        // MatchFlow's object going inactive is the sign that a client has started; both must show
        // it.
        match.StepUntil(()
            => match.Worlds.All(w => In(w, () => !MatchFlow.Instance!.GameObject.ActiveSelf)), "the match starts everywhere",
                maxFrames: 3000);
        match.Run(2f);
        return match;
    }

    /// <summary>
    /// Sorting by ViewID, which is the same for a bot on both clients, makes index 0 on the host
    /// and index 0 on the guest the same bot.
    /// </summary>
    private static BotAgent[] Bots(World world)
        => In(world, () => GameObject.FindObjectsOfType<BotAgent>().OrderBy(b => b.Player!.NetworkView!.ViewID).ToArray());

    /// <summary>
    /// Adds the counts of both teams over all surfaces, so painting over the other team's ground
    /// does not raise the sum; only newly covered ground does.
    /// </summary>
    private static long Painted(World world) => In(world, () =>
        GameObject.FindObjectsOfType<PaintableTexture>().Select(p => p.Surface!).Sum(s => (long)s.GetCount(0) + s.GetCount(1)));

    [Fact]
    public void OnlyTheMasterRunsTheBotsThatItCreatedAsRoomObjectsTheOtherClientOnlyAimsThem()
    {
        using var match = Started(udp: false);
        var (hostBots, guestBots) = (Bots(match[0]), Bots(match[1]));
        Assert.All(hostBots, b => Assert.True(b.Player!.NetworkView!.IsSceneView && b.Player!.IsControlledHere && b.Agent!.Enabled));
        Assert.All(guestBots, b => Assert.False(b.Player!.IsControlledHere || b.Agent!.Enabled));
        Assert.Equal(hostBots.Select(b => b.Player!.BotName), guestBots.Select(b => b.Player!.BotName));
        Assert.Equal([(0, 1), (1, 1)], hostBots.Select(b => (b.Player!.Team.Index, b.Player!.MyTeamIndex)).Order());
        // The host's director holds its own person and the two bots; the guest's holds just its
        // person.
        Assert.Equal(3, In(match[0], () => BotDirector.Instance!.Bots.Count));
        Assert.Single(In(match[1], () => BotDirector.Instance!.Bots));

        var (copy, person) = (guestBots[0], In(match[1], () => MatchScene.Instance!.ControlledPlayer!));
        // The master's bot holds the sniper too, so no weapon change of the master's lands on the copy meanwhile.
        In(match[0], () => { hostBots[0].Player!.ChangeWeapon(Game.Players.WeaponKind.Sniper); return 0; });
        match.Run(0.5f);
        var standing = copy.Transform.Position;
        // Sets the target on the guest's copy by hand. With the sniper the aim sits a fixed 0.1
        // above the target, which is the offset expected below.
        In(match[1], () =>
        {
            copy.Player!.ChangeWeapon(Game.Players.WeaponKind.Sniper);
            copy.TargetEnemy = person.GameObject;
            copy.Player!.IsShooting = true;
            return 0;
        });
        match.Step();
        Assert.True(
            Vector3.Distance(person.Transform.Position
                + Vector3.UnitY * 0.1f, copy.AimAnimation!.Transform.Position) < 1e-3f, "the aim is placed on every client");
        Assert.True(copy.Player!.IsShooting, "a copy does not shoot: only the master's bot does");
        Assert.False(copy.Agent!.Enabled);
    }

    [Fact]
    public void ABotsShieldRaisedOnTheOldMasterEndsOnTheNewOne()
    {
        using var match = Started(udp: false);
        var (host, guest) = (match[0], match[1]);
        var (bot, copy) = (Bots(host)[0].Player!, Bots(guest)[0].Player!);
        In(host, () => { bot.Shield!.EnableShield(); return 0; });
        match.StepUntil(() => copy.HasShield, "the guest hears the bot's shield is up");
        // Two seconds of the shield pass on the old master, so the new one inherits a shield that
        // is partly used up.
        match.Run(2f);
        Client(host).LeaveRoom();
        match.StepUntil(() => Client(guest).IsMasterClient && copy.IsControlledHere, "the guest runs the bot");
        Assert.True(copy.HasShield);
        // Two seconds before the handover plus the duration less one make one second more than the
        // shield lasts. A new master that started the time afresh would still have a second left
        // here.
        match.Run(copy.Shield!.ShieldDuration - 1f);
        Assert.False(copy.HasShield, "the shield outlasts its time on the new master");
        Assert.False(copy.Shield.ShieldPS!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WhenTheMastersClientIsKilledTheNewMasterTakesTheBotsOverAndTheyWalkAndPaint()
    {
        using var match = Started(udp: true, masterLinks: new LiteNetTransportOptions { ManualMode = true });
        var (host, guest) = (match[0], match[1]);
        // The guest, who never moves here, steps off the field: at its start point it stands in the gap its team's
        // bot leaves by, and, drawn where it truly is on the host too, it would hold that bot up on both clients.
        In(guest, () =>
        {
            var person = MatchScene.Instance!.ControlledPlayer!;
            person.CharacterController!.Enabled = false;
            person.Transform.Position += Vector3.UnitY * 40f;
            return 0;
        });
        match.Run(1f);
        // The silent host sends no farewell, so the relay learns of the loss only through its
        // 8-second timeout; hence the high frame limit.
        match.Silence(host);
        match.StepUntil(()
            => Client(guest).IsMasterClient, "the relay times the silent host out and the guest becomes master", maxFrames: 8000);

        var bots = Bots(guest);
        Assert.All(bots, b => Assert.True(b.Player!.IsControlledHere && b.Agent!.Enabled, $"{b.Player!.BotName} runs on the new master"));
        // The guest's own person plus the two bots taken over.
        Assert.Equal(3, In(guest, () => BotDirector.Instance!.Bots.Count));
        Assert.Contains("This client now runs 2 bots.", guest.Log.Lines(LogLevel.Info));
        // Both baselines are taken after the handover, so nothing the old master did counts toward
        // the checks below.
        var (from, painted) = (bots.Select(b => b.Transform.Position).ToArray(), Painted(guest));

        // Longer than a death and its way back, so even a bot killed just now plays again. A bot in a fight may
        // stand its ground, but then it fires.
        var walked = new float[bots.Length];
        var fired = new bool[bots.Length];
        for (int frame = 0; frame < 10 * 50; frame++)
        {
            match.Step();
            // Projectiles are short-lived, so their owners are collected at each step rather than
            // once at the end.
            var flying = In(guest, () => GameObject.FindObjectsOfType<Game.Players.PaintProjectile>().Select(p => p.OwnerPc).ToHashSet());
            for (int i = 0; i < bots.Length; i++)
            {
                // Keeps the greatest distance from the start, so a bot that walks 4 units out and
                // comes back still counts as having walked.
                walked[i] = MathF.Max(walked[i], Vector3.Distance(bots[i].Transform.Position, from[i]));
                fired[i] |= flying.Contains(bots[i].Player!);
            }
        }
        Assert.All(Enumerable.Range(0, bots.Length), i
            => Assert.True(walked[i] > 3f || fired[i], $"{bots[i].Player!.BotName} neither walks nor fires"));
        Assert.True(Painted(guest) > painted + 500, "the bots paint on the new master");
        Assert.All(bots, b => Assert.False(string.IsNullOrEmpty(b.Player!.BotName)));
        Assert.False(In(guest, () => GameObject.FindObjectOfType<RoundClock>()!.Finished), "the match goes on");
    }
}
