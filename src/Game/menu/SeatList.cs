using PaintPaws.Game.Match;
using PaintPaws.Net;

namespace PaintPaws.Game.Menu;

/// <summary>The seat list a full room starts with: players in list order alternate Orange and Blue, each taking the
/// next seat of its team, as "id;team;seat".</summary>
public static class SeatList
{
    public static string[] Build(IReadOnlyList<Player> players) => Build(players.Select(p => p.ActorNumber).ToList());

    public static string[] Build(IReadOnlyList<int> actorNumbers)
    {
        var seats = new string[actorNumbers.Count];
        for (int i = 0; i < actorNumbers.Count; i++)
        {
            int team = i % 2;
            int seat = i / 2;
            seats[i] = new SeatEntry(actorNumbers[i], team, seat).ToString();
        }
        return seats;
    }
}
