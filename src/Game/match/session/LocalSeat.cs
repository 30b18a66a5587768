namespace PaintPaws.Game.Match;

/// <summary>The local player's place in the match: its team index (0 Orange, 1 Blue, anything else neither) and its seat within the
/// team.</summary>
public readonly record struct LocalSeat(int Team, int Seat)
{
    public bool OnATeam => Team is Teams.Team.OrangeIndex or Teams.Team.BlueIndex;
}
