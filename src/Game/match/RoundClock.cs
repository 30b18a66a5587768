using System.Globalization;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// The round clock: once the match has started it counts "TimeRoom" seconds from "RoomTime" and ends the round,
/// or ends it sooner when a team or a player reaches the kill limit "RoomMaxKills". The master restarts "RoomTime"
/// at the moment its clock first runs and re-publishes it every 3 s; the others read it.
/// </summary>
public sealed class RoundClock : RelayBehaviour
{
    public const float RepublishInterval = 3f;

    /// <summary>The time left, as mm:ss.</summary>
    public Text? TimeText;

    private double? _origin;
    private float _sincePublish;

    public bool Finished { get; private set; }

    protected override void Update()
    {
        if (Finished || RelayNetwork.Client is not { CurrentRoom: { } room } client) return;
        if (room.CustomProperties.GetValueOrDefault(RoomKeys.GameStarted) is not true) return;
        double now = client.ServerTime;
        if (client.IsMasterClient) PublishOrigin(room, now);
        // Until the master's start arrives, "RoomTime" still holds the waiting room's; the round never began before the match did.
        double origin = _origin ?? Math.Max(Read(room, RoomKeys.RoomTime) ?? now, Read(room, RoomKeys.GameStartTime) ?? double.MinValue);
        int length = room.CustomProperties.GetValueOrDefault(RoomKeys.TimeRoomKey) is int l ? l : 0;
        // A room without a length (an offline one, say) has no time limit.
        double left = length > 0 ? Math.Max(0, length - (now - origin)) : double.PositiveInfinity;
        if (TimeText is not null) TimeText.Value = length > 0 ? Format(left) : string.Empty;
        if (left <= 0 || KillLimitReached(room, PlayerKills(client))) FinishRound();
    }

    /// <summary>
    /// True when "RoomMaxKills" is above 0 and a team's score or one player's kills have reached it. The limit
    /// counts kills (the menu offers it as "N Kills"): a player's score grows by the score per kill and would reach
    /// it after a kill or two.
    /// </summary>
    public static bool KillLimitReached(Room room, IEnumerable<int> playerKills)
    {
        int limit = room.CustomProperties.GetValueOrDefault(RoomKeys.RoomMaxKills) is int l ? l : 0;
        if (limit <= 0) return false;
        return room.GetRoomScore(Team.Orange) >= limit || room.GetRoomScore(Team.Blue) >= limit || playerKills.Any(k => k >= limit);
    }

    /// <summary>The kills of every person in the room and of every bot this client knows.</summary>
    private static IEnumerable<int> PlayerKills(RelayClient client)
    {
        foreach (var player in client.PlayerList) yield return player.GetKills();
        if (MatchFlow.Instance is not { } lobby) yield break;
        foreach (var bot in lobby.PlayerInstances)
            if (bot is { Destroyed: false, IsBot: true }) yield return bot.BotKills;
    }

    private static double? Read(Room room, string key) =>
        room.CustomProperties.GetValueOrDefault(key) is IConvertible value ? value.ToDouble(CultureInfo.InvariantCulture) : null;

    private void PublishOrigin(Room room, double now)
    {
        _sincePublish += Time.DeltaTime;
        if (_origin is not null && _sincePublish < RepublishInterval) return;
        _origin ??= now;
        _sincePublish = 0f;
        room.SetCustomProperties(new PropertyTable { [RoomKeys.RoomTime] = (float)_origin.Value });
    }

    /// <summary>Whole minutes and seconds left, e.g. "04:59".</summary>
    public static string Format(double seconds)
    {
        int whole = (int)Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }

    /// <summary>Ends the round once: every player is locked, the round's end is announced (damage stops) and the match controller runs the
    /// end sequence.</summary>
    public void FinishRound()
    {
        if (Finished) return;
        Finished = true;
        foreach (var player in GameObject.FindObjectsOfType<PlayerController>(includeInactive: true)) player.ControlsLocked = true;
        MatchEvents.RoundEnd();
        MatchFlow.Instance?.FinishGame();
    }
}
