using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>Gives the local player its team and seat from the room's seat list; the list is the master's to write.</summary>
public sealed class MatchSeating(MatchFlow flow, MatchSession session)
{
    private string[]? _seatsWritten;

    /// <summary>
    /// Seats the player from the seat list. The list is the master's: the master first appends an entry for every
    /// player of the room who has none (in join order, each on the smaller team, a random one when they are even,
    /// in the first free seat of that team); anyone else waits for its entry to come with the list.
    /// </summary>
    public void TakeSeat(int actorNumber)
    {
        if (RelayNetwork.Client?.CurrentRoom is not { } room) return;
        var written = SeatEntry.ListOf(room);
        // The master's own last write counts until the relay's echo of it arrives.
        if (_seatsWritten is { } pending && pending.Length > written.Length) written = pending;
        var seats = new List<SeatEntry>();
        foreach (var text in written)
        {
            if (!SeatEntry.TryParse(text, out var entry, out var error))
            {
                Debug.LogError($"The seat list holds a bad entry: {error}");
                return;
            }
            seats.Add(entry);
        }
        if (RelayNetwork.IsMasterClient) SeatNewcomers(room, written, seats);
        foreach (var entry in seats)
        {
            if (entry.ActorNumber != actorNumber) continue;
            Apply(entry.TeamIndex, entry.Seat);
            return;
        }
    }

    /// <summary>Seats the local player when its entry is there; on the master, seats whoever has none first.</summary>
    public void SeatLocalPlayer()
    {
        if (RelayNetwork.LocalPlayer is { ActorNumber: > 0 } local) TakeSeat(local.ActorNumber);
    }

    private void SeatNewcomers(Room room, string[] written, List<SeatEntry> seats)
    {
        int orange = seats.Count(e => e.IsOrange), blue = seats.Count(e => e.IsBlue);
        var added = new List<string>();
        foreach (var player in room.Players.Where(p => !seats.Exists(e => e.ActorNumber == p.ActorNumber)))
        {
            int team = orange > blue ? Team.BlueIndex : blue > orange ? Team.OrangeIndex : Random.Range(0, 2);
            var entry = new SeatEntry(player.ActorNumber, team, Math.Min(orange, blue));
            if (team == Team.OrangeIndex) orange++;
            else blue++;
            seats.Add(entry);
            added.Add(entry.ToString());
        }
        if (added.Count == 0) return;
        _seatsWritten = [.. written, .. added];
        room.SetCustomProperties(new PropertyTable { [RoomKeys.Players] = _seatsWritten });
    }

    /// <summary>Takes the team and seat, once: the team's line-up camera and the seat's line-up point.</summary>
    public void Apply(int team, int seat)
    {
        var taken = new LocalSeat(team, seat);
        if (!session.TakeSeat(taken)) return;
        if (taken.OnATeam)
        {
            (team == Team.BlueIndex ? flow.CameraB : flow.CameraA)?.GameObject.SetActive(true);
            flow.MySpawnPosition = flow.LineUp.PointOf(team, seat);
        }
        flow.CharPicking?.SetActive(true);
    }
}
