using System.Drawing;
using System.Numerics;

namespace PaintPaws.Platform.Paint;

/// <summary>A square block of the paint layout: its texels' entries and their world bounds.</summary>
internal readonly record struct TexelTile(int first, int count, Rectangle rect, Vector3 min, Vector3 max, float texelSize);
