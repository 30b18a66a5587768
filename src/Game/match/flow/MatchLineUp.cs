using System.Globalization;
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// The line-up before the match and at its end: every player stands at its team's line-up points with the local
/// player in front, the names hang under the points, and at the start each player goes to its team's start point.
/// </summary>
public sealed class MatchLineUp(MatchFlow flow, MatchSession session)
{
    /// <summary>The line-up point of a team's seat: seats 0, 1 and 2 have their own, any other shares the first.</summary>
    public Transform? PointOf(int team, int seat)
    {
        var (first, second, third) = team == Team.BlueIndex ? (flow.BSpawn1, flow.BSpawn2, flow.BSpawn3)
            : (flow.ASpawn1, flow.ASpawn2, flow.ASpawn3);
        return seat switch
        {
            2 => third,
            1 => second,
            _ => first,
        };
    }

    /// <summary>One frame of the line-up: everyone at its point, the local player in front, the local team's names.</summary>
    public void Hold(PlayerController? local)
    {
        ShowNames(null);
        var facing = flow.MySpawnPosition?.Rotation;
        foreach (var player in session.Players)
        {
            if (player.Destroyed) continue;
            Stand(player, PointOf(player.Team.Index, player.MyTeamIndex), facing);
            player.ShownTeamIndex = player.MyTeamIndex;
        }
        if (local is null || session.Seat is not { } seat) return;
        if (flow.TeamText is not null) flow.TeamText.Value = seat.Team.ToString(CultureInfo.InvariantCulture);
        if (flow.TeamIdText is not null) flow.TeamIdText.Value = seat.Seat.ToString(CultureInfo.InvariantCulture);
        if (seat.Seat == 0) return;

        // The local player always stands in front; the teammate from the front takes its place.
        Stand(local, PointOf(seat.Team, 0), facing);
        local.ShownTeamIndex = 0;
        if (FrontMate(local, seat.Team) is not { } mate) return;
        Stand(mate, flow.MySpawnPosition, facing);
        mate.ShownTeamIndex = seat.Seat;
    }

    private PlayerController? FrontMate(PlayerController local, int team)
    {
        foreach (var p in session.Players)
            if (!p.Destroyed && p != local && p.Team.Index == team && p.MyTeamIndex == 0) return p;
        return null;
    }

    /// <summary>Stands a player at its line-up point facing the point's way, as the shown team does at the end.</summary>
    public void StandAtPoint(PlayerController player)
    {
        var point = PointOf(player.Team.Index, player.MyTeamIndex);
        Stand(player, point, point?.Rotation);
        player.ShownTeamIndex = player.MyTeamIndex;
    }

    private static void Stand(PlayerController player, Transform? point, Quaternion? facing)
    {
        if (point is not null) player.Transform.Position = point.Position + Vector3.UnitY;
        if (facing is { } rotation) player.Transform.Rotation = rotation;
    }

    /// <summary>
    /// Writes the names of a team's line-up (the local player's team when none is given) under its three points: each
    /// name under the point its player is shown at, the local player's too, so a swap in front or the end screen's own
    /// seats name everyone once.
    /// </summary>
    public void ShowNames(int? team)
    {
        int shown = team ?? session.LocalTeam;
        Text?[] labels = [flow.Nick1, flow.Nick2, flow.Nick3];
        foreach (var label in labels) SetName(label, string.Empty);
        foreach (var player in session.Players)
        {
            if (player.Destroyed || player.Team.Index != shown) continue;
            if ((int)player.ShownTeamIndex is >= 0 and < 3 and var at) SetName(labels[at], PaintCredits.NameOf(player));
        }
        PlaceNames(shown);
    }

    private static void SetName(Text? label, string name)
    {
        if (label is not null) label.Value = name;
    }

    /// <summary>Hangs the three names under the shown team's points, in that team's colour.</summary>
    private void PlaceNames(int team)
    {
        var sides = flow.Scene?.Sides ?? [];
        Text?[] names = [flow.Nick1, flow.Nick2, flow.Nick3];
        for (int seat = 0; seat < names.Length; seat++)
        {
            if (names[seat] is not { } label) continue;
            if (team is Team.OrangeIndex or Team.BlueIndex && team < sides.Length) label.Color = sides[team].Color;
            if (label.GetComponentInParent<WorldFollower>() is { } follower) follower.Target = PointOf(team, seat);
        }
    }

    /// <summary>Puts a player at its team's match start point, each seat 1.5 units further along the point's Z.</summary>
    public void PlaceAtStart(PlayerController player)
    {
        var start = player.Team.Index switch
        {
            Team.OrangeIndex => flow.BlGameManagerReference?.SpawnA,
            Team.BlueIndex => flow.BlGameManagerReference?.SpawnB,
            _ => null,
        };
        if (start is null) return;
        player.Transform.SetPositionAndRotation(start.Position + new Vector3(0f, 0f, 1.5f * player.MyTeamIndex), start.Rotation);
    }
}
