using System.Runtime.Intrinsics;

namespace PaintPaws.Platform.Paint;

/// <summary>How paint lies over a texel, eight texels at a time.</summary>
internal static class TexelBlend
{
    /// <summary>
    /// <paramref name="cover"/>/255 of <paramref name="colour"/> laid over RGBA texels (R in the low byte), two
    /// channels per multiply, rounded. The alpha grows towards opaque the same way.
    /// </summary>
    public static Vector256<uint> Over(Vector256<uint> pixel, Vector256<uint> colour, Vector256<uint> cover)
    {
        var pairs = Vector256.Create(0x00FF00FFu);
        var keep = Vector256.Create(255u) - cover;
        var redBlue = Lerp(pixel & pairs, colour & pairs, keep, cover);
        var greenAlpha = Lerp((pixel >>> 8) & pairs, (colour >>> 8) & pairs, keep, cover);
        // Over bare texture the colour is taken as it is, so a faint edge is faint rather than dark.
        var bare = (colour & Vector256.Create(0x00FFFFFFu)) | (cover << 24);
        return Vector256.ConditionalSelect(Vector256.Equals(pixel >>> 24, Vector256<uint>.Zero), bare, redBlue | (greenAlpha << 8));
    }

    /// <summary>The same as <see cref="Over(Vector256{uint}, Vector256{uint}, Vector256{uint})"/> for one texel.</summary>
    public static uint Over(uint pixel, uint colour, uint cover)
    {
        if (pixel >> 24 == 0) return (colour & 0x00FFFFFFu) | (cover << 24);
        uint keep = 255u - cover;
        uint redBlue = Lerp(pixel & 0x00FF00FFu, colour & 0x00FF00FFu, keep, cover);
        uint greenAlpha = Lerp((pixel >> 8) & 0x00FF00FFu, (colour >> 8) & 0x00FF00FFu, keep, cover);
        return redBlue | (greenAlpha << 8);
    }

    /// <summary>cover * opacity / 255, rounded, with both from 0 to 255.</summary>
    public static Vector256<uint> Scale(Vector256<int> cover, int opacity)
    {
        var scaled = cover * Vector256.Create(opacity) + Vector256.Create(128);
        return ((scaled + (scaled >>> 8)) >>> 8).AsUInt32();
    }

    /// <summary>Two 8-bit channels in 16-bit lanes: (a * keep + b * cover) / 255, rounded; no lane carries into the other.</summary>
    private static Vector256<uint> Lerp(Vector256<uint> a, Vector256<uint> b, Vector256<uint> keep, Vector256<uint> cover)
    {
        var sum = a * keep + b * cover + Vector256.Create(0x00800080u);
        return ((sum + ((sum >>> 8) & Vector256.Create(0x00FF00FFu))) >>> 8) & Vector256.Create(0x00FF00FFu);
    }

    private static uint Lerp(uint a, uint b, uint keep, uint cover)
    {
        uint sum = a * keep + b * cover + 0x00800080u;
        return ((sum + ((sum >> 8) & 0x00FF00FFu)) >> 8) & 0x00FF00FFu;
    }
}
