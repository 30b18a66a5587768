/*
 * Writes lumpy paint blobs directly into a texture's raw bytes. Stamp converts floor metres to
 * pixels through the arena's FloorUv2, scatters seven seeded lobes around a central disc, fills
 * the pixels they cover and marks only the touched rectangle as changed. Both fields must be set
 * first, or Stamp does nothing.
 */
using System.Drawing;
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using Color = PaintPaws.Platform.Rendering.Color;

namespace PaintPaws.Game.Content;

/// <summary>
/// Stand-in paint for the showcase: stamps round, lumpy blobs straight into the floor's part of the paint
/// texture. The match paints through the paint package instead.
/// </summary>
public sealed class ShowcasePainter : Behaviour
{
    public ArenaInfo? arena;
    public PixelTexture? texture;

    /// <summary>Stamps a blob of <paramref name="radius"/> metres at floor point (x, z).</summary>
    public void Stamp(float x, float z, float radius, Color color, int seed)
    {
        if (arena is null || texture is null) return;
        var center = arena.FloorUv2(x, z) * new Vector2(texture.width, texture.height);
        var edge = arena.FloorUv2(x + radius, z) * new Vector2(texture.width, texture.height);
        // The radius is measured in pixels along x only, and is at least 2 so that tiny blobs
        // still leave a mark.
        float r = MathF.Max(Vector2.Distance(center, edge), 2f);
        var random = new System.Random(seed);
        Span<Vector3> lobes = stackalloc Vector3[7];
        for (int i = 0; i < lobes.Length; i++)
        {
            float angle = (float)(random.NextDouble() * Math.Tau);
            float distance = r * (0.35f + 0.45f * (float)random.NextDouble());
            lobes[i] = new Vector3(center.X + MathF.Cos(angle) * distance, center.Y + MathF.Sin(angle) * distance, r * (0.3f + 0.3f * (float)random.NextDouble()));
        }
        // A lobe reaches at most 0.8r + 0.6r = 1.4r from the centre, so a box of 1.6r cuts none
        // off; clamping keeps the writes inside the texture.
        int x0 = Math.Max((int)(center.X - r * 1.6f), 0), x1 = Math.Min((int)(center.X + r * 1.6f), texture.width - 1);
        int y0 = Math.Max((int)(center.Y - r * 1.6f), 0), y1 = Math.Min((int)(center.Y + r * 1.6f), texture.height - 1);
        var data = texture.GetRawTextureData();
        var (cr, cg, cb, _) = color.ToBytes();
        for (int py = y0; py <= y1; py++)
        for (int px = x0; px <= x1; px++)
        {
            bool inside = Vector2.DistanceSquared(new Vector2(px, py), center) < r * r * 0.55f;
            foreach (var lobe in lobes)
                inside |= (px - lobe.X) * (px - lobe.X) + (py - lobe.Y) * (py - lobe.Y) < lobe.Z * lobe.Z;
            if (!inside) continue;
            int i = (py * texture.width + px) * 4;
            data[i] = cr;
            data[i + 1] = cg;
            data[i + 2] = cb;
            data[i + 3] = 255;
        }
        // A blob wholly off the texture leaves an empty range, for which there is no rectangle to
        // report.
        if (x1 >= x0 && y1 >= y0) texture.MarkChanged(new Rectangle(x0, y0, x1 - x0 + 1, y1 - y0 + 1));
    }
}
