using System.Runtime.Intrinsics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Eight neighbouring texels a splat may reach: their offsets from the hit (x, y across, w along the decal's
/// normal), the shape's cover, the lanes reached (and those reached from the front), the tile, and where the texels
/// are: <see cref="firstTexel"/> + lane in a flat tile, or the texels of entries <see cref="firstEntry"/> + lane.
/// </summary>
internal struct TexelGroup
{
    public Vector256<float> x, y, w;
    public Vector256<int> cover;
    public uint reached, front;
    public int tile, firstTexel, firstEntry;

    public readonly bool flat => firstEntry < 0;
}
