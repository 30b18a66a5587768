using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// The named quality levels and the current one, per world. Index 0 is the everyday level, 1 the low one,
/// 2 and above the richer ones, so a stored index of 0 is a sensible default on any machine.
/// </summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<QualityLevel> levels =
    [
        new("Medium", outlines: true, shadows: true, particleScale: 0.6f, fullPaintShading: true),
        new("Low", outlines: false, shadows: false, particleScale: 0.3f, fullPaintShading: false),
        new("High", outlines: true, shadows: true, particleScale: 1f, fullPaintShading: true),
        new("Ultra", outlines: true, shadows: true, particleScale: 1f, fullPaintShading: true),
    ];

    private static readonly PerWorld<int> Level = new(() => 2);

    public static string[] names => levels.Select(l => l.name).ToArray();

    public static int GetQualityLevel() => Level.Value;

    /// <summary>Out-of-range indexes are clamped into the list.</summary>
    public static void SetQualityLevel(int index) => Level.Value = Math.Clamp(index, 0, levels.Count - 1);

    public static QualityLevel current => levels[Level.Value];

    public static QualityLevel In(World world) => levels[Level.Get(world)];
}
