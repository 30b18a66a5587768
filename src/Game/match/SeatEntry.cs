using System.Globalization;
using PaintPaws.Net;

namespace PaintPaws.Game.Match;

/// <summary>One entry of the seat list "Players": the actor number, the team field and the seat, written "id;team;seat".</summary>
/// <remarks>The team field stays text: readers compare it, trimmed, with "0" and "1", and anything else belongs to neither team.</remarks>
public readonly record struct SeatEntry(int ActorNumber, string Team, int Seat)
{
    public SeatEntry(int actorNumber, int teamIndex,
        int seat) : this(actorNumber, teamIndex.ToString(CultureInfo.InvariantCulture), seat) { }

    public bool IsOrange => Team == "0";

    public bool IsBlue => Team == "1";

    /// <summary>The team field as a number, -1 when it is none.</summary>
    public int TeamIndex => int.TryParse(Team, NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) ? t : -1;

    /// <summary>Reads an entry; a non-numeric id or seat throws <see cref="FormatException"/>, as writers never produce one.</summary>
    public static SeatEntry Parse(string entry)
    {
        var fields = entry.Split(';');
        if (fields.Length < 3) throw new FormatException($"seat entry '{entry}' has fewer than three fields");
        return new SeatEntry(int.Parse(fields[0], CultureInfo.InvariantCulture), fields[1].Trim(
            ), int.Parse(fields[2], CultureInfo.InvariantCulture));
    }

    /// <summary>Reads an entry, or says what is wrong with it.</summary>
    public static bool TryParse(string text, out SeatEntry entry, out string? error)
    {
        try
        {
            (entry, error) = (Parse(text), null);
            return true;
        }
        catch (FormatException e)
        {
            (entry, error) = (default, e.Message);
            return false;
        }
    }

    /// <summary>The room's seat list, empty when it has none.</summary>
    public static string[] ListOf(Room room) => room.CustomProperties.GetValueOrDefault(RoomKeys.Players) as string[] ?? [];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{ActorNumber};{Team};{Seat}");
}
