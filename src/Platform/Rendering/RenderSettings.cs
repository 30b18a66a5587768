/*
 * Backs each static property with its own per-world slot, so a write changes the look of one world
 * and leaves the others as they were. The lambdas supply the starting values.
 */
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>Scene-wide look of the current world: the light that comes from nowhere in particular, and fog.</summary>
public static class RenderSettings
{
    private static readonly PerWorld<Color> Ambient = new(() => new Color(0.55f, 0.58f, 0.68f));
    private static readonly PerWorld<Color> Fog = new(() => new Color(0.62f, 0.82f, 0.98f));
    /// <summary>
    /// Start and end are stored separately and unclamped, so a caller moving one past the other
    /// must set both; the defaults span 100 units, from 40 to 140.
    /// </summary>
    private static readonly PerWorld<float> FogStart = new(() => 40f);
    private static readonly PerWorld<float> FogEnd = new(() => 140f);

    public static Color AmbientLight
    {
        get => Ambient.Value;
        set => Ambient.Value = value;
    }

    public static Color FogColor
    {
        get => Fog.Value;
        set => Fog.Value = value;
    }

    public static float FogStartDistance
    {
        get => FogStart.Value;
        set => FogStart.Value = value;
    }

    public static float FogEndDistance
    {
        get => FogEnd.Value;
        set => FogEnd.Value = value;
    }
}
