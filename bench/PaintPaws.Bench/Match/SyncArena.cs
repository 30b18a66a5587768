using System.Numerics;
using PaintPaws.Bench.Paint;
using PaintPaws.Game.Content;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Bench.Match;

/// <summary>
/// The Meadow map's paintable sectors (six, 512 x 512 texels each) with the two team colours, painted all over
/// by splats of both teams from above, as a late joiner receives the arena after a long match: the floor and every
/// top covered, about two thirds of the paintable texels (the rest are the sides of walls and blocks).
/// </summary>
internal static class SyncArena
{
    private static readonly MapLayout Map = BenchArena.Map;

    /// <summary>Splats of 2.5 to 5 m of both teams over the whole floor and the tops of the solids.</summary>
    public static IEnumerable<SplatStamp> Stamps(int seed = 5)
    {
        var splats = SplatTextures.CreateSet(8);
        var random = new System.Random(seed);
        var (hx, hz) = (Map.HalfSize.X, Map.HalfSize.Y);
        for (int i = 0; i < 12000; i++)
        {
            var point = new Vector3((random.NextSingle() * 2f - 1f) * hx, 1f, (random.NextSingle() * 2f - 1f) * hz);
            yield return new SplatStamp(splats[i & 7], TeamPalette.Colors[i & 1], point, Vector3.UnitY, 2.5f + 2.5f * random.NextSingle(),
                Depth: 6f, Angle: random.NextSingle() * 360f);
        }
    }

    public static PaintSurface[] FullyPainted()
    {
        var surfaces = BenchArena.Surfaces(BenchArena.Teams());
        foreach (var stamp in Stamps()) foreach (var surface in surfaces) surface.Splat(stamp);
        return surfaces;
    }

    /// <summary>Share of the paintable texels a team covers, over every sector.</summary>
    public static double Coverage(PaintSurface[] surfaces) =>
        surfaces.Sum(s => (double)(s.PaintableTexelCount - s.UnpaintedCount)) / surfaces.Sum(s => (double)s.PaintableTexelCount);
}
