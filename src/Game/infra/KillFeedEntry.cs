namespace PaintPaws.Game.Infra;

/// <summary>
/// One line of the kill feed: who, how, whom, and the team it concerns. <see cref="weaponId"/> picks the icon
/// (777 for a join notice); <see cref="seconds"/> is how long the line stays.
/// </summary>
public readonly record struct KillFeedEntry(string killer, string how, string victim, string team, int weaponId, int seconds);
