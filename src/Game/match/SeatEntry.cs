namespace PaintPaws.Game.Match;

/// <summary>One entry of the seat list "Players": the actor number, the team field and the seat, written "id;team;seat".</summary>
/// <remarks>The team field stays text: readers compare it, trimmed, with "0" and "1", and anything else belongs to neither team.</remarks>
public readonly record struct SeatEntry(int ActorNumber, string Team, int Seat)
{
    public SeatEntry(int actorNumber, int teamIndex, int seat) : this(actorNumber, teamIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), seat) { }

    public bool IsOrange => Team == "0";

    public bool IsBlue => Team == "1";

    /// <summary>Reads an entry; a non-numeric id or seat throws <see cref="FormatException"/>, as writers never produce one.</summary>
    public static SeatEntry Parse(string entry)
    {
        var fields = entry.Split(';');
        if (fields.Length < 3) throw new FormatException($"seat entry '{entry}' has fewer than three fields");
        return new SeatEntry(int.Parse(fields[0], System.Globalization.CultureInfo.InvariantCulture), fields[1].Trim(),
            int.Parse(fields[2], System.Globalization.CultureInfo.InvariantCulture));
    }

    public override string ToString() => $"{ActorNumber};{Team};{Seat}";
}
