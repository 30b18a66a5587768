using System.Drawing;
using System.Numerics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// A square block of the paint layout with the world bounds of its texels. A flat tile (all its texels inside one
/// plane of the surface) finds their positions from <paramref name="plane"/>; any other lists them as entries
/// <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/>.
/// </summary>
internal readonly record struct TexelTile(int first, int count, Rectangle rect, Vector3 min, Vector3 max, float texelSize, bool flat, TexelPlane plane);
