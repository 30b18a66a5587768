namespace PaintPaws.Platform.Rendering;

/// <summary>What one quality level draws.</summary>
/// <param name="outlines">Coloured silhouettes around toon-shaded objects.</param>
/// <param name="shadows">Soft shadows under renderers that cast them.</param>
/// <param name="particleScale">Share of particles emitted, 0 to 1.</param>
/// <param name="fullPaintShading">The paint blend with toon bands and rim light; otherwise the simple one.</param>
public sealed record QualityLevel(string name, bool outlines, bool shadows, float particleScale, bool fullPaintShading);
