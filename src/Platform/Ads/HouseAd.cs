namespace PaintPaws.Platform.Ads;

/// <summary>One house advertisement on screen: what it is, how far it has run, and when it may be skipped.</summary>
public sealed class HouseAd(string placementId, int serial, float duration, float skippableAfter)
{
    public string PlacementId { get; } = placementId;

    /// <summary>How many advertisements the provider showed before this one: the view picks its creative by it.</summary>
    public int Serial { get; } = serial;

    public float Duration { get; } = duration;

    /// <summary>Seconds after which the viewer may skip; beyond the duration when it may not.</summary>
    public float SkippableAfter { get; } = skippableAfter;

    public float Elapsed { get; internal set; }

    public bool CanSkip => Elapsed + 1e-6f >= SkippableAfter;

    public float Progress => Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
}
