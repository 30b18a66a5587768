using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class KillTests
{
    private static int Prop(World world, Player player, string key) => In(world, () => ko_PlayerExtensions.ReadInt(player.CustomProperties, key));

    private static int RoomProp(World world, string key) => In(world, () => ko_PlayerExtensions.ReadInt(Client(world).CurrentRoom!.CustomProperties, key));

    /// <summary>Person <paramref name="shooter"/>'s client hits person <paramref name="victim"/>'s copy once with <paramref name="damage"/>.</summary>
    private static void Hit(PlayerMatch room, int shooter, int victim, float damage)
    {
        var world = room[shooter];
        var me = PlayerMatch.Local(world);
        var target = room.CopyOf(world, victim);
        In(world, () => { target.hpScript!.GetDamage(new ko_OnDamageInfo { mDamage = damage, mFrom = me.shooterName, mPlayerController = me }); return 0; });
    }

    private static void Unprotect(PlayerMatch room, int person)
    {
        PlayerMatch.Local(room[person]).isInSpawn = false;
        room.match.StepUntil(() => room.match.Worlds.All(w => !room.CopyOf(w, person).isInSpawn), "the protection ends everywhere");
    }

    [Fact]
    public void APersonKilledByAPersonCreditsTheKillerOnceAndRaisesTheKillersTeamEverywhere()
    {
        using var room = new PlayerMatch(3);
        room.StartMatch();
        Unprotect(room, 1);
        var feed = new List<KillFeedEntry>();
        var bonuses = new List<string>();
        In(room[1], () => { ko_EventHandler.onKillFeed += feed.Add; ko_EventHandler.onLocalKill += (text, _) => bonuses.Add(text); return 0; });
        var killer = Client(room[0]).LocalPlayer;
        var victim = Client(room[1]).LocalPlayer;

        Hit(room, 0, 1, 60f);
        room.match.Step(3);
        Hit(room, 0, 1, 60f);
        room.match.Run(1.5f);

        foreach (var world in room.match.Worlds)
        {
            var players = Client(world).CurrentRoom!;
            Assert.Equal((1, 50, 0), (Prop(world, players.GetPlayer(killer.ActorNumber)!, PropertiesKeys.KillsKey), Prop(world, players.GetPlayer(killer.ActorNumber)!, PropertiesKeys.ScoreKey), Prop(world, players.GetPlayer(killer.ActorNumber)!, PropertiesKeys.DeathsKey)));
            Assert.Equal((0, 0, 1), (Prop(world, players.GetPlayer(victim.ActorNumber)!, PropertiesKeys.KillsKey), Prop(world, players.GetPlayer(victim.ActorNumber)!, PropertiesKeys.ScoreKey), Prop(world, players.GetPlayer(victim.ActorNumber)!, PropertiesKeys.DeathsKey)));
            // The killer is Orange: its team's key goes up, Blue's stays.
            Assert.Equal((1, 0), (RoomProp(world, PropertiesKeys.Team1Score), RoomProp(world, PropertiesKeys.Team2Score)));
        }
        var manager = In(room[1], () => GameManager.instance!);
        Assert.Equal("Killed by Guest 1", manager.killedByText!.text);
        Assert.True(manager.killedByText.gameObject.activeSelf);
        Assert.Same(room.CopyOf(room[1], 0).transform, manager.Camera!.target);
        Assert.Equal([new KillFeedEntry("Guest 1", "Killed ", "Guest 2", "Blue", 0, 30)], feed);
        Assert.Empty(bonuses);
        Assert.Contains("<b>Guest 1</b> Killed Guest 2", In(room[1], () => GameObject.FindObjectOfType<KillFeed>()!.text!.text));
    }

    [Fact]
    public void ABotKilledWithThreeClientsWatchingCountsOnceAndScoresForItsKiller()
    {
        using var room = new PlayerMatch(3);
        room.StartMatch();
        var bot = room.AddBot(TeamModel.Orange, "Bot 4321");
        var feeds = room.match.Worlds.Select(w => { var f = new List<KillFeedEntry>(); In(w, () => { ko_EventHandler.onKillFeed += f.Add; return 0; }); return f; }).ToArray();

        // Guest 2 (Blue) kills the Orange bot from its own client.
        var shooter = PlayerMatch.Local(room[1]);
        var botCopy = In(room[1], () => GameObject.FindObjectsOfType<PlayerController>().Single(p => p.isBot));
        In(room[1], () => { botCopy.hpScript!.GetDamage(new ko_OnDamageInfo { mDamage = 150f, mFrom = "Guest 2", mPlayerController = shooter, mWeaponID = 2 }); return 0; });
        room.match.Run(1.5f);

        var guest2 = Client(room[1]).LocalPlayer.ActorNumber;
        foreach (var world in room.match.Worlds)
        {
            var players = Client(world).CurrentRoom!;
            Assert.Equal((1, 50), (Prop(world, players.GetPlayer(guest2)!, PropertiesKeys.KillsKey), Prop(world, players.GetPlayer(guest2)!, PropertiesKeys.ScoreKey)));
            Assert.All(players.Players.Where(p => p.ActorNumber != guest2), p => Assert.Equal(0, Prop(world, p, PropertiesKeys.ScoreKey)));
            Assert.Equal((0, 1), (RoomProp(world, PropertiesKeys.Team1Score), RoomProp(world, PropertiesKeys.Team2Score)));
        }
        Assert.Equal(1, bot.BotDeaths);
        Assert.Equal([new KillFeedEntry("Guest 2", "Killed ", "Bot 4321", "Orange", 2, 30)], feeds[0]);
        Assert.Empty(feeds[1]);
        Assert.Empty(feeds[2]);
    }

    [Fact]
    public void APersonKilledByABotSeesTheBotsNameAndWatchesTheBot()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        Unprotect(room, 0);
        var bot = room.AddBot(TeamModel.Blue, "Bot 1234");
        var me = PlayerMatch.Local(room[0]);
        In(room[0], () => { me.hpScript!.GetDamage(new ko_OnDamageInfo { mDamage = 500f, mFrom = "Bot 1234", mPlayerController = bot }); return 0; });
        room.match.Run(1.5f);

        var manager = In(room[0], () => GameManager.instance!);
        Assert.Equal("Killed by Bot 1234", manager.killedByText!.text);
        Assert.Same(bot.transform, manager.Camera!.target);
        Assert.Same(bot.cameraPivot, manager.Camera.transform.parent);
        Assert.Equal((1, 50), (bot.BotKills, bot.BotScore));
        Assert.Equal((0, 1), (RoomProp(room[0], PropertiesKeys.Team1Score), RoomProp(room[0], PropertiesKeys.Team2Score)));
        Assert.Equal(1, Prop(room[0], Client(room[0]).LocalPlayer, PropertiesKeys.DeathsKey));

        // Back at the spawn the camera is the player's again and the notice has gone.
        room.match.Run(7f);
        Assert.Same(me.transform, manager.Camera.target);
        Assert.False(manager.killedByText.gameObject.activeSelf);
    }

    [Fact]
    public void ASuicideIsADeathWithoutAKillOrAPoint()
    {
        using var room = new PlayerMatch(2);
        room.StartMatch();
        Unprotect(room, 1);
        In(room[1], () => { PlayerMatch.Local(room[1]).hpScript!.Suicide(); return 0; });
        room.match.Run(1.5f);
        var me = Client(room[1]).LocalPlayer;
        Assert.Equal((0, 0, 1), (Prop(room[1], me, PropertiesKeys.KillsKey), Prop(room[1], me, PropertiesKeys.ScoreKey), Prop(room[1], me, PropertiesKeys.DeathsKey)));
        Assert.Equal((0, 0), (RoomProp(room[1], PropertiesKeys.Team1Score), RoomProp(room[1], PropertiesKeys.Team2Score)));
    }

    [Fact]
    public void ADeadBotStopsComesBackAtItsTeamsSpawnAndIsProtectedForFiveSeconds()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var bot = room.AddBot(TeamModel.Blue, "Bot 2222");
        var agent = bot.GetComponent<Platform.Navigation.NavMeshAgent>()!;
        agent.enabled = true;
        In(room[0], () => { bot.hpScript!.GetDamage(new ko_OnDamageInfo { mDamage = 500f, mFrom = "Guest 1", mPlayerController = PlayerMatch.Local(room[0]) }); return 0; });
        room.match.Step(2);
        Assert.Equal((0f, true), (agent.speed, bot.controlsLocked));

        room.match.Run(8.6f);
        var spawns = In(room[0], () => ko_GameManager.instance!.ReconSpawnPoints.Select(p => p.position).ToArray());
        Assert.Contains(spawns, p => Vector3.Distance(p with { Y = 0f }, bot.transform.position with { Y = 0f }) < 3f);
        Assert.Equal((100f, ko_PlayerDamageManager.BotRespawnSpeed, false, true), (bot.hpScript!.health, agent.speed, bot.controlsLocked, bot.isInSpawn));
        room.match.Run(4.5f);
        Assert.False(bot.isInSpawn);
    }
}
