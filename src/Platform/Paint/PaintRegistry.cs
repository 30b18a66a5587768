using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Paint;

/// <summary>The paint of one world: its painting teams, paintable textures and team counters, in creation order.</summary>
internal sealed class PaintRegistry
{
    private static readonly PerWorld<PaintRegistry> Slot = new(() => new PaintRegistry());

    public readonly PaintTeamSet teams = new();
    public readonly List<PaintingTeam> teamComponents = [];
    public readonly List<PaintableTexture> paintables = [];
    public readonly List<TeamCounter> counters = [];
    private readonly SplatPrinter _printer = new();
    private readonly List<PaintSurface> _surfaces = [];

    public static PaintRegistry Of(World world) => Slot.Get(world);

    /// <summary>Prints a splat on every active paintable texture of the world its box meets.</summary>
    public int Splat(in SplatStamp stamp)
    {
        _surfaces.Clear();
        foreach (var paintable in paintables)
            if (paintable.isActiveAndEnabled && paintable.surface is { } surface) _surfaces.Add(surface);
        return _printer.Splat(stamp, _surfaces);
    }
}
