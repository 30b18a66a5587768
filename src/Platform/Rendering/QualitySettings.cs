using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// The named quality levels and the current one, per world. Index 0 is the everyday level, 1 the low one,
/// 2 and above the richer ones, so a stored index of 0 is a sensible default on any machine.
/// </summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<QualityLevel> Levels =
    [
        new("Medium", Outlines: true, Shadows: true, ParticleScale: 0.6f, FullPaintShading: true),
        new("Low", Outlines: false, Shadows: false, ParticleScale: 0.3f, FullPaintShading: false),
        new("High", Outlines: true, Shadows: true, ParticleScale: 1f, FullPaintShading: true),
        new("Ultra", Outlines: true, Shadows: true, ParticleScale: 1f, FullPaintShading: true),
    ];

    private static readonly PerWorld<int> Level = new(() => 2);

    public static string[] Names => Levels.Select(l => l.Name).ToArray();

    public static int GetQualityLevel() => Level.Value;

    /// <summary>Out-of-range indexes are clamped into the list.</summary>
    public static void SetQualityLevel(int index) => Level.Value = Math.Clamp(index, 0, Levels.Count - 1);

    public static QualityLevel Current => Levels[Level.Value];

    public static QualityLevel In(World world) => Levels[Level.Get(world)];
}
