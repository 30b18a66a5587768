using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Paint;

/// <summary>The paint of one world: its painting teams, paintable textures and team counters, in creation order.</summary>
internal sealed class PaintRegistry
{
    private static readonly PerWorld<PaintRegistry> Slot = new(() => new PaintRegistry());

    public readonly PaintTeamSet Teams = new();
    public readonly List<PaintingTeam> TeamComponents = [];
    public readonly List<PaintableTexture> Paintables = [];
    public readonly List<TeamCounter> Counters = [];
    private readonly SplatPrinter _printer = new();
    private readonly List<PaintSurface> _surfaces = [];

    public static PaintRegistry Of(World world) => Slot.Get(world);

    /// <summary>Prints a splat on every active paintable texture of the world its box meets.</summary>
    public int Splat(in SplatStamp stamp)
    {
        _surfaces.Clear();
        foreach (var paintable in Paintables)
            if (paintable.IsActiveAndEnabled && paintable.Surface is { } surface) _surfaces.Add(surface);
        return _printer.Splat(stamp, _surfaces);
    }
}
