namespace PaintPaws.Platform.Ads;

public sealed class ShowOptions
{
    /// <summary>Called once on the main thread when the advertisement ends or cannot be shown.</summary>
    public Action<ShowResult>? ResultCallback { get; init; }
}
