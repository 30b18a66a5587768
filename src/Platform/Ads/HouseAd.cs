namespace PaintPaws.Platform.Ads;

/// <summary>One house advertisement on screen: what it is, how far it has run, and when it may be skipped.</summary>
public sealed class HouseAd(string placementId, int serial, float duration, float skippableAfter)
{
    public string placementId { get; } = placementId;

    /// <summary>How many advertisements the provider showed before this one: the view picks its creative by it.</summary>
    public int serial { get; } = serial;

    public float duration { get; } = duration;

    /// <summary>Seconds after which the viewer may skip; beyond the duration when it may not.</summary>
    public float skippableAfter { get; } = skippableAfter;

    public float elapsed { get; internal set; }

    public bool canSkip => elapsed + 1e-6f >= skippableAfter;

    public float progress => duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
}
