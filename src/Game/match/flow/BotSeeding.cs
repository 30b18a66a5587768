using System.Globalization;
using PaintPaws.Game.Bots;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// On the master client, fills every seat no person holds with a bot, made as a room object so that whoever is
/// master runs it.
/// </summary>
public sealed class BotSeeding(MatchFlow flow, MatchSession session)
{
    /// <summary>
    /// Creates one bot per free seat. Each bot joins the smaller team; on a tie the team opposite the last one filled
    /// (the local player's first), so with one person the teams alternate from the one opposite that person.
    /// </summary>
    public void AddBots()
    {
        if (RelayNetwork.Client is not { CurrentRoom: { } room } client || !client.IsMasterClient) return;
        var used = new List<int>();
        // A name in the feed and the scores stands for one player: no bot takes a name already in the room.
        var names = room.Players.Select(p => p.NickName).ToHashSet(StringComparer.Ordinal);
        if (client.LocalPlayer.CustomProperties.GetValueOrDefault(RoomKeys.SelectedCharacter) is int mine) used.Add(mine);
        var (orangeSeat, blueSeat) = PeopleSeated(room, client.LocalPlayer.ActorNumber);
        int last = session.LocalTeam;
        var facing = flow.MySpawnPosition?.Rotation ?? Quaternion.Identity;

        for (int i = 0; i < room.MaxPlayers - room.PlayerCount; i++)
        {
            int team = orangeSeat < blueSeat ? Team.OrangeIndex
                : blueSeat < orangeSeat ? Team.BlueIndex : last == Team.OrangeIndex ? Team.BlueIndex : Team.OrangeIndex;
            last = team;
            var free = Enumerable.Range(0, flow.CharactersMeshPrefabs.Count).Where(a => !used.Contains(a)).ToList();
            if (free.Count == 0)
            {
                Debug.LogWarning("No animal is left for another bot.");
                return;
            }
            // While two or more animals are free the last one is never drawn.
            int animal = free[free.Count > 1 ? Random.Range(0, free.Count - 1) : 0];
            used.Add(animal);
            // Every client learns the bot's name with the bot, so a new master can name it too.
            string name;
            do name = BotMatch.BotName();
            while (!names.Add(name));
            var bot =
                RelayNetwork.InstantiateRoomObject(MatchFlow.BotPrefab, Vector3.Zero, facing, 0,
                    [animal, Team.FromIndex(team).Code, null, name]);
            if (bot?.GetComponent<PlayerController>() is not { } controller)
            {
                Debug.LogError($"The bot template \"{MatchFlow.BotPrefab}\" could not be created.");
                return;
            }
            controller.BotName = name;
            controller.IsBot = true;
            controller.Team = Team.FromIndex(team).In(flow.Scene?.Sides);
            controller.ControlsLocked = true;
            controller.SpecialWeapon = (WeaponKind)(1 + Random.Range(0, 3));
            bot.Layer = controller.Team.Layer;
            controller.MyTeamIndex = team == Team.OrangeIndex ? orangeSeat++ : blueSeat++;
            Announce(controller);
            flow.BotDirector?.Bots.Add(new PlayerRecord(controller));
        }
    }

    /// <summary>Seats the people of the room hold in each team: the local player's own, and the others' from the seat list.</summary>
    private (int orange, int blue) PeopleSeated(Room room, int localActor)
    {
        int orange = session.LocalTeam == Team.OrangeIndex ? 1 : 0, blue = session.LocalTeam == Team.BlueIndex ? 1 : 0;
        foreach (var text in SeatEntry.ListOf(room))
        {
            if (!SeatEntry.TryParse(text, out var entry, out _)) continue;
            if (entry.ActorNumber == localActor || room.GetPlayer(entry.ActorNumber) is null) continue;
            if (entry.IsOrange) orange++;
            else if (entry.IsBlue) blue++;
        }
        return (orange, blue);
    }

    /// <summary>The kill feed's join line for a bot, naming the team the bot joined.</summary>
    private static void Announce(PlayerController bot)
    {
        var team = bot.Team;
        var joined = string.Format(CultureInfo.InvariantCulture, "{0} {1}", SharedTexts.JoinIn, team.Name);
        MatchEvents.KillFeed(new KillFeedEntry(bot.BotName, string.Empty, joined, team.ToString(), KillFeed.JoinNotice, 30));
    }
}
