using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ads;

/// <summary>What one house advertisement says and how it is coloured; the game supplies its own.</summary>
public sealed record HouseAdCreative(string Headline, string Tagline, Color Background, Color Accent);
