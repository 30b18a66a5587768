namespace PaintPaws.Game.Ads;

/// <summary>Where the match of a freshly loaded map stands: the seconds until play begins, or already under way.</summary>
public readonly record struct MatchCountdown(double SecondsToStart, bool UnderWay);
