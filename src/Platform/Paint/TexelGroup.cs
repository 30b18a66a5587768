using System.Runtime.Intrinsics;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Eight neighbouring texels a splat may reach: their offsets from the hit (x, y across, w along the decal's
/// normal), the shape's cover, the lanes reached (and those reached from the front), the tile, and where the texels
/// are: <see cref="FirstTexel"/> + lane in a row (of a flat tile, or entries side by side), or the texels of entries
/// <see cref="FirstEntry"/> + lane. <see cref="Counted"/> has the lanes that the team counts take in.
/// </summary>
internal struct TexelGroup
{
    public Vector256<float> X, Y, W;
    public Vector256<int> Cover;
    public uint Reached, Front;
    public int Tile, FirstTexel, FirstEntry;
    public uint Counted;

    public readonly bool Flat => FirstEntry < 0;
}
