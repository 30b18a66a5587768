/*
 * Stores a colour as four floats and converts it to bytes, to a vector and to hue, saturation and
 * value. Construction does not clamp, so components outside 0 to 1 survive until ToBytes limits
 * them. The HSV pair carries no alpha: a colour sent through both comes back with alpha 1.
 */
using System.Numerics;

namespace PaintPaws.Platform.Rendering;

/// <summary>A linear RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        // Only the blend factor is limited, so 1.5 gives the end colour instead of overshooting
        // it.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.R + (to.R - from.R) * t,
            from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);
    }

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Bytes 0..255 for texture storage (rounded, clamped).</summary>
    public (byte r, byte g, byte b, byte a) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Hue, saturation and value, each from 0 to 1 (hue wraps at 1).</summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        float max = Math.Max(c.R, Math.Max(c.G, c.B));
        float min = Math.Min(c.R, Math.Min(c.G, c.B));
        float delta = max - min;
        v = max;
        s = max <= 0f ? 0f : delta / max;
        // Greys have no dominant channel; returning hue 0 here also avoids dividing by zero below.
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        float hue;
        // The largest channel picks the base (red 0, green 2, blue 4, in sixths of the circle);
        // ties go to red, then green.
        if (max == c.R) hue = (c.G - c.B) / delta;
        else if (max == c.G) hue = 2f + (c.B - c.R) / delta;
        else hue = 4f + (c.R - c.G) / delta;
        hue /= 6f;
        // Reds leaning to blue come out negative: (1, 0, 0.5) gives -0.5 / 6, which wraps to about
        // 0.917.
        if (hue < 0f) hue += 1f;
        h = hue;
    }

    public static Color HSVToRGB(float h, float s, float v)
    {
        // The double remainder wraps negatives too: -0.25 becomes 0.75, then 4.5, so sector 4 with
        // f 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        int sector = (int)MathF.Floor(h);
        float f = h - sector;
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>
    /// Clamping comes before the cast, so 1.2 becomes 306, then 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
