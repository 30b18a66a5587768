namespace PaintPaws.Game.Ads;

/// <summary>
/// When the interstitial after a map load may show: it must never cost play. It ends with <see cref="Spare"/>
/// seconds of the countdown left, never shows to a player joining a match under way (or a map with no countdown),
/// and shows at most once every <see cref="MinimumGap"/> seconds.
/// </summary>
public static class InterstitialRule
{
    public const float Spare = 5f;
    public const float MinimumGap = 180f;

    public static bool Allows(MatchCountdown? countdown, float adSeconds, double secondsSinceLast) =>
        countdown is { UnderWay: false } match
        && match.SecondsToStart >= adSeconds + Spare
        && secondsSinceLast >= MinimumGap;
}
