using System.Drawing;
using System.Numerics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The texels of one chart (one flat piece of the surface) within a square block of the layout, with their world
/// bounds; a block holding several charts has one tile for each, so no tile's bounds span two far-apart charts.
/// A flat tile (all texels inside the surface, on one plane) finds positions from <paramref name="Plane"/> and its
/// texels from the row masks <paramref name="First"/> to <paramref name="First"/> + <paramref name="Count"/> (bit x
/// of mask y = texel (rect.X + x, rect.Y + y)); any other lists them as entries <paramref name="First"/> to
/// <paramref name="First"/> + <paramref name="Count"/>.
/// </summary>
internal readonly record struct TexelTile(int First, int Count, Rectangle Rect, Vector3 Min, Vector3 Max, float TexelSize, bool Flat,
    TexelPlane Plane);
