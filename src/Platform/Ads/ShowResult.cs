namespace PaintPaws.Platform.Ads;

/// <summary>How a shown advertisement ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
