/*
 * Follows a kill from the damage call to what it leaves on the clients: player and room
 * properties, kill feed, camera, notice and respawn. Each test starts the match, makes the victim
 * vulnerable, calls GetDamage or Suicide in one client's world and runs the match on so that the
 * results can spread. People's tallies are read from their custom properties and team scores from
 * the room's, while a bot's are read from its controller or its menu row. Since each world holds
 * its own copies, a player object must be used in the world it came from.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Players;

public class KillTests
{
    /// <summary>
    /// Reads the property as this world's client knows it, so passing different worlds shows
    /// whether a change has reached each of them.
    /// </summary>
    private static int Prop(World world, Player player, string key) => In(world, () => PlayerScores.ReadInt(player.CustomProperties, key));

    private static int RoomProp(World world, string key)
        => In(world, () => PlayerScores.ReadInt(Client(world).CurrentRoom!.CustomProperties, key));

    /// <summary>Person <paramref name="shooter"/>'s client hits person <paramref name="victim"/>'s copy once with <paramref
    /// name="damage"/>.</summary>
    private static void Hit(PlayerMatch room, int shooter, int victim, float damage)
    {
        // The damage is dealt in the shooter's world to its copy of the victim, so the victim's
        // own client learns of it only over the network.
        var world = room[shooter];
        var me = PlayerMatch.Local(world);
        var target = room.CopyOf(world, victim);
        In(world, () => { target.HpScript!.GetDamage(new DamageInfo { Damage = damage, From = me.ShooterName, Shooter = me }); return 0; });
    }

    private static void Unprotect(PlayerMatch room, int person)
    {
        // The owner's flag is the one to change, as it is streamed to the copies. Waiting for each
        // world keeps a test from hitting someone a client still shows as protected.
        PlayerMatch.Local(room[person]).IsInSpawn = false;
        room.Match.StepUntil(() => room.Match.Worlds.All(w => !room.CopyOf(w, person).IsInSpawn), "the protection ends everywhere");
    }

    [Fact]
    public void APersonKilledByAPersonCreditsTheKillerOnceAndRaisesTheKillersTeamEverywhere()
    {
        using var room = new PlayerMatch(3);
        room.StartMatch();
        Unprotect(room, 1);
        var feed = new List<KillFeedEntry>();
        var bonuses = new List<string>();
        // The same list listens to both the static event and the session's event, so a kill raised
        // on both would appear twice. The handlers are attached in the victim's world, where no
        // local kill should be announced.
        In(room[1], () => { MatchEvents.OnKillFeed += feed.Add; MatchFlow.Instance!.Session.Kill += feed.Add; MatchEvents.OnLocalKill += (
            text, _) => bonuses.Add(text); return 0; });
        var killer = Client(room[0]).LocalPlayer;
        var victim = Client(room[1]).LocalPlayer;

        // The first 60 leaves 40 of 100 health and the second 60 kills. The steps between let the
        // first hit arrive, so the kill results from two separate hits.
        Hit(room, 0, 1, 60f);
        room.Match.Step(3);
        Hit(room, 0, 1, 60f);
        room.Match.Run(1.5f);

        foreach (var world in room.Match.Worlds)
        {
            var players = Client(world).CurrentRoom!;
            // One kill is worth 50 points, and the tuple is kills, score, deaths. Reading it in
            // each world proves that the credit was given once and reached the client that only
            // watched.
            Assert.Equal((1, 50, 0),
                (Prop(world, players.GetPlayer(killer.ActorNumber)!, RoomKeys.KillsKey),
                    Prop(world, players.GetPlayer(killer.ActorNumber)!, RoomKeys.ScoreKey),
                        Prop(world, players.GetPlayer(killer.ActorNumber)!, RoomKeys.DeathsKey)));
            Assert.Equal((0, 0, 1),
                (Prop(world, players.GetPlayer(victim.ActorNumber)!, RoomKeys.KillsKey),
                    Prop(world, players.GetPlayer(victim.ActorNumber)!, RoomKeys.ScoreKey),
                        Prop(world, players.GetPlayer(victim.ActorNumber)!, RoomKeys.DeathsKey)));
            // The killer is Orange: its team's key goes up, Blue's stays.
            Assert.Equal((1, 0), (RoomProp(world, RoomKeys.Team1Score), RoomProp(world, RoomKeys.Team2Score)));
        }
        var manager = In(room[1], () => MatchScene.Instance!);
        Assert.Equal("Killed by Guest 1", manager.KilledByText!.Value);
        Assert.True(manager.KilledByText.GameObject.ActiveSelf);
        // The camera must follow the killer's copy in the victim's own world, not the object that
        // lives in the killer's world.
        Assert.Same(room.CopyOf(room[1], 0).Transform, manager.Camera!.Target);
        Assert.Equal([new KillFeedEntry("Guest 1", "Killed ", "Guest 2", "Blue", 0, 30, "Orange")], feed);
        Assert.Empty(bonuses);
        var line = In(room[1], () => GameObject.FindObjectOfType<KillFeed>()!.Text!.Value);
        Assert.Contains("Guest 1 Killed Guest 2", PaintPaws.Platform.Ui.RichText.Strip(line));
        // The killer in Orange's colour, the victim in Blue's.
        var colours = In(room[1], () => MatchScene.Instance!.Sides.Select(s => s.Color).ToArray());
        var runs = PaintPaws.Platform.Ui.RichText.Parse(line);
        // Only the blue channel is compared, within 0.01, against the colours of sides 0 (Orange)
        // and 1 (Blue).
        Assert.True(runs.First(r => r.Text == "Guest 1").Color is { } killerColour && MathF.Abs(killerColour.B - colours[0].B) < 0.01f);
        Assert.True(runs.First(r => r.Text == "Guest 2").Color is { } victimColour && MathF.Abs(victimColour.B - colours[1].B) < 0.01f);
    }

    [Fact]
    public void ABotKilledWithThreeClientsWatchingCountsOnceAndEveryClientShowsItsLineAndTallies()
    {
        using var room = new PlayerMatch(3);
        room.StartMatch();
        Unprotect(room, 1);
        // AddBot returns the master's copy. The calls below run in Guest 2's world and need the
        // bot's copy from there.
        var bot = room.AddBot(Team.OrangeIndex, "Bot 4321");
        // Each client gets a list of its own, filled from both event sources, so a line doubled on
        // a single client can be told apart.
        var feeds = room.Match.Worlds.Select(w => { var f = new List<KillFeedEntry>(); In(w, ()
            => { MatchEvents.OnKillFeed += f.Add; MatchFlow.Instance!.Session.Kill += f.Add; return 0; }); return f; }).ToArray();

        // First the Orange bot kills Guest 2 (Blue), as Guest 2's client sees the bot's shot land.
        var shooter = PlayerMatch.Local(room[1]);
        var botCopy = In(room[1], () => GameObject.FindObjectsOfType<PlayerController>().Single(p => p.IsBot));
        // 150 is more than full health, so this one call kills. It runs on the victim's own
        // client, with that client's copy of the bot as the shooter.
        In(room[1], () => { shooter.HpScript!.GetDamage(
            new DamageInfo { Damage = 150f, From = "Bot 4321", Shooter = botCopy }); return 0; });
        room.Match.Run(1.5f);
        // Then Guest 2 kills the bot from its own client.
        In(room[1], () => { botCopy.HpScript!.GetDamage(
            new DamageInfo { Damage = 150f, From = "Guest 2", Shooter = shooter, WeaponId = 2 }); return 0; });
        room.Match.Run(1.5f);

        var guest2 = Client(room[1]).LocalPlayer.ActorNumber;
        var line = new KillFeedEntry("Guest 2", "Killed ", "Bot 4321", "Orange", 2, 30, "Blue");
        for (int i = 0; i < room.Match.Worlds.Count; i++)
        {
            var world = room[i];
            var players = Client(world).CurrentRoom!;
            Assert.Equal((1, 50),
                (Prop(world, players.GetPlayer(guest2)!, RoomKeys.KillsKey), Prop(world, players.GetPlayer(guest2)!, RoomKeys.ScoreKey)));
            // The bot's 50 points must not end up with a person, the master that made the bot
            // included.
            Assert.All(players.Players.Where(p => p.ActorNumber != guest2), p => Assert.Equal(0, Prop(world, p, RoomKeys.ScoreKey)));
            // Both teams have one kill: the bot's for Orange and Guest 2's for Blue.
            Assert.Equal((1, 1), (RoomProp(world, RoomKeys.Team1Score), RoomProp(world, RoomKeys.Team2Score)));
            // The feed also holds the bot's earlier kill, so the matching lines are counted
            // instead of comparing the whole list.
            Assert.True(feeds[i].Count(e => e == line) == 1, $"client {i}: {string.Join(" / ", feeds[i])}");
            var row = In(world, () => RoomMenu.Instance!.Rows.Single(r => r.Bot is not null));
            Assert.Equal(("Bot 4321", 1, 1, 50), (row.DisplayName, row.Kills, row.Deaths, row.Score));
        }
    }

    [Fact]
    public void APersonKilledByABotSeesTheBotsNameAndWatchesTheBot()
    {
        // With one person, the victim is also the master, so the bot returned by AddBot lives in
        // the same world and can be passed as the shooter directly.
        using var room = new PlayerMatch(1);
        room.StartMatch();
        Unprotect(room, 0);
        var bot = room.AddBot(Team.BlueIndex, "Bot 1234");
        var me = PlayerMatch.Local(room[0]);
        In(room[0], () => { me.HpScript!.GetDamage(new DamageInfo { Damage = 500f, From = "Bot 1234", Shooter = bot }); return 0; });
        room.Match.Run(1.5f);

        var manager = In(room[0], () => MatchScene.Instance!);
        Assert.Equal("Killed by Bot 1234", manager.KilledByText!.Value);
        Assert.Same(bot.Transform, manager.Camera!.Target);
        Assert.Same(bot.CameraPivot, manager.Camera.Transform.Parent);
        // The bot's kill and points sit on its controller, whereas the victim's death below is
        // read from a player property.
        Assert.Equal((1, 50), (bot.BotKills, bot.BotScore));
        Assert.Equal((0, 1), (RoomProp(room[0], RoomKeys.Team1Score), RoomProp(room[0], RoomKeys.Team2Score)));
        Assert.Equal(1, Prop(room[0], Client(room[0]).LocalPlayer, RoomKeys.DeathsKey));

        // Back at the spawn the camera is the player's again and the notice has gone.
        room.Match.Run(7f);
        Assert.Same(me.Transform, manager.Camera.Target);
        Assert.False(manager.KilledByText.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASuicideIsADeathWithoutAKillOrAPoint()
    {
        using var room = new PlayerMatch(2);
        room.StartMatch();
        Unprotect(room, 1);
        In(room[1], () => { PlayerMatch.Local(room[1]).HpScript!.Suicide(); return 0; });
        room.Match.Run(1.5f);
        var me = Client(room[1]).LocalPlayer;
        // Suicide passes no shooter, so the death count rises alone, and the room check below
        // shows that neither team gains from it.
        Assert.Equal((0, 0, 1),
            (Prop(room[1], me, RoomKeys.KillsKey), Prop(room[1], me, RoomKeys.ScoreKey), Prop(room[1], me, RoomKeys.DeathsKey)));
        Assert.Equal((0, 0), (RoomProp(room[1], RoomKeys.Team1Score), RoomProp(room[1], RoomKeys.Team2Score)));
    }

    [Fact]
    public void ADeadBotStopsComesBackAtItsTeamsSpawnAndIsProtectedForFiveSeconds()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        // AddBot already leaves the bot unprotected, so it can be hurt at once without Unprotect.
        var bot = room.AddBot(Team.BlueIndex, "Bot 2222");
        var agent = bot.GetComponent<Platform.Navigation.NavMeshAgent>()!;
        agent.Enabled = true;
        In(room[0], () => { bot.HpScript!.GetDamage(
            new DamageInfo { Damage = 500f, From = "Guest 1", Shooter = PlayerMatch.Local(room[0]) }); return 0; });
        room.Match.Step(2);
        // Two steps after the kill the bot must already stand still with its controls locked, long
        // before it respawns.
        Assert.Equal((0f, true), (agent.Speed, bot.ControlsLocked));

        // At 8.6 s the bot must be back and still protected, and 4.5 s later, at 13.1 s,
        // protection must be over. With five seconds of protection, the respawn has to come no
        // later than about 8.1 s.
        room.Match.Run(8.6f);
        var spawns = In(room[0], () => LocalPlayerSpawner.Instance!.ReconSpawnPoints.Select(p => p.Position).ToArray());
        // Height is dropped from both positions, so only the distance along the ground counts;
        // being within 3 units of one spawn point is enough.
        Assert.Contains(spawns, p => Vector3.Distance(p with { Y = 0f }, bot.Transform.Position with { Y = 0f }) < 3f);
        Assert.Equal((100f, PlayerHealth.BotRespawnSpeed, false, true),
            (bot.HpScript!.Health, agent.Speed, bot.ControlsLocked, bot.IsInSpawn));
        room.Match.Run(4.5f);
        Assert.False(bot.IsInSpawn);
    }
}
