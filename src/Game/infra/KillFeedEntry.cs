namespace PaintPaws.Game.Infra;

/// <summary>
/// One line of the kill feed: who, how, whom, and the team it concerns (the victim's, or the team joined).
/// <see cref="WeaponId"/> picks the icon (777 for a join notice); <see cref="Seconds"/> is how long the line stays.
/// <see cref="KillerTeam"/> is the killer's team when it is not <see cref="Team"/>.
/// </summary>
public readonly record struct KillFeedEntry(string Killer, string How, string Victim, string Team, int WeaponId, int Seconds,
    string KillerTeam = "");
