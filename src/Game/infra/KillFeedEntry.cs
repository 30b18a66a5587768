namespace PaintPaws.Game.Infra;

/// <summary>
/// One line of the kill feed: who, how, whom, and the team it concerns. <see cref="WeaponId"/> picks the icon
/// (777 for a join notice); <see cref="Seconds"/> is how long the line stays.
/// </summary>
public readonly record struct KillFeedEntry(string Killer, string How, string Victim, string Team, int WeaponId, int Seconds);
