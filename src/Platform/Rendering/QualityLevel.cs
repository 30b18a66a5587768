namespace PaintPaws.Platform.Rendering;

/// <summary>What one quality level draws.</summary>
/// <param name="Outlines">Coloured silhouettes around toon-shaded objects.</param>
/// <param name="Shadows">Soft shadows under renderers that cast them.</param>
/// <param name="ParticleScale">Share of particles emitted, 0 to 1.</param>
/// <param name="FullPaintShading">The paint blend with toon bands and rim light; otherwise the simple one.</param>
public sealed record QualityLevel(string Name, bool Outlines, bool Shadows, float ParticleScale, bool FullPaintShading);
