using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Match;

/// <summary>Gives the local player its team and seat from the room's seat list, adding an entry when it has none.</summary>
public sealed class MatchSeating(MatchFlow flow, MatchSession session)
{
    /// <summary>
    /// Seats the player from the seat list, or appends an entry for it: on the smaller team (a random one when
    /// they are even) in the first free seat of that team.
    /// </summary>
    public void TakeSeat(int actorNumber)
    {
        if (RelayNetwork.Client?.CurrentRoom is not { } room) return;
        var seats = SeatEntry.ListOf(room);
        int orange = 0, blue = 0;
        foreach (var text in seats)
        {
            if (!SeatEntry.TryParse(text, out var entry, out var error))
            {
                Debug.LogError($"The seat list holds a bad entry: {error}");
                return;
            }
            if (entry.IsOrange) orange++;
            else if (entry.IsBlue) blue++;
            if (entry.ActorNumber != actorNumber) continue;
            Apply(entry.TeamIndex, entry.Seat);
            return;
        }

        int team = orange > blue ? TeamModel.Blue : blue > orange ? TeamModel.Orange : Random.Range(0, 2);
        int seat = Math.Min(orange, blue);
        string[] updated = [.. seats, new SeatEntry(actorNumber, team, seat).ToString()];
        room.SetCustomProperties(new PropertyTable { [RoomKeys.Players] = updated });
        Apply(team, seat);
    }

    /// <summary>Takes the team and seat, once: the team's line-up camera and the seat's line-up point.</summary>
    public void Apply(int team, int seat)
    {
        var taken = new LocalSeat(team, seat);
        if (!session.TakeSeat(taken)) return;
        if (taken.OnATeam)
        {
            (team == TeamModel.Blue ? flow.CameraB : flow.CameraA)?.GameObject.SetActive(true);
            flow.MySpawnPosition = flow.LineUp.PointOf(team, seat);
        }
        flow.CharPicking?.SetActive(true);
    }
}
