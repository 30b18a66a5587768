namespace PaintPaws.Platform.Paint;

/// <summary>
/// Prints one splat through several surfaces at once, so the walls of one (a wall standing on a floor) keep the
/// paint of the splat off the parts of another that lie behind them.
/// </summary>
public sealed class SplatPrinter
{
    private readonly OccluderMap _occluders = new();
    private readonly List<PaintSurface> _reached = [];

    /// <summary>Prints <paramref name="stamp"/> on every surface whose bounds its box meets; returns the texels changed.</summary>
    public int Splat(in SplatStamp stamp, IReadOnlyList<PaintSurface> surfaces)
    {
        Validate(stamp);
        var frame = new DecalFrame(stamp);
        _reached.Clear();
        for (int i = 0; i < surfaces.Count; i++)
        {
            var surface = surfaces[i];
            var (min, max) = surface.Bounds;
            if (surface.PaintableTexelCount == 0 || min.X > frame.Max.X || max.X < frame.Min.X || min.Y > frame.Max.Y ||
                max.Y < frame.Min.Y || min.Z > frame.Max.Z || max.Z < frame.Min.Z)
                continue;
            _reached.Add(surface);
        }
        if (_reached.Count == 0) return 0;
        _occluders.Reset(frame.Tolerance);
        var mask = SplatMask.Of(stamp.Texture);
        foreach (var surface in _reached) surface.Gather(frame, mask, _occluders);
        int changed = 0;
        foreach (var surface in _reached) changed += surface.Print(frame, stamp, _occluders);
        _reached.Clear();
        return changed;
    }

    private static void Validate(in SplatStamp stamp)
    {
        if (stamp.Texture is null) throw new ArgumentException("A splat needs a texture.", nameof(stamp));
        if (!(stamp.Size > 0f) || !float.IsFinite(stamp.Size))
            throw new ArgumentOutOfRangeException(nameof(stamp), stamp.Size, "Splat size must be positive.");
        float normal = stamp.Normal.LengthSquared();
        if (!(normal > 1e-12f) || !float.IsFinite(normal))
            throw new ArgumentOutOfRangeException(nameof(stamp), stamp.Normal, "Splat normal must be a non-zero direction.");
        if (!float.IsFinite(stamp.Point.X + stamp.Point.Y + stamp.Point.Z))
            throw new ArgumentOutOfRangeException(nameof(stamp), stamp.Point, "Splat point must be finite.");
        if (!float.IsFinite(stamp.Depth) || stamp.Depth < 0f)
            throw new ArgumentOutOfRangeException(nameof(stamp), stamp.Depth, "Splat depth must be 0 or more.");
    }
}
