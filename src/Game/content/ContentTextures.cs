using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>Generated images shared by all scenes, each made once on first use.</summary>
public static class ContentTextures
{
    private static readonly Lazy<PixelTexture> Tiles = new(() => new PixelTexture(128, 128, "arena tiles").Fill((x, y) =>
    {
        // One tile with soft bevelled edges and a faint speckle; vertex colours give each surface its colour.
        float ex = MathF.Min(x, 127 - x) / 6f, ey = MathF.Min(y, 127 - y) / 6f;
        float edge = Math.Clamp(MathF.Min(ex, ey), 0f, 1f);
        float speckle = Hash(x, y) * 0.035f;
        float v = 0.86f + 0.14f * edge - speckle;
        return new Color(v, v, v);
    }));

    private static readonly Lazy<PixelTexture> Grass = new(() => new PixelTexture(128, 128, "grass").Fill((x, y) =>
    {
        float n = Hash(x / 3, y / 3) * 0.08f + Hash(x, y) * 0.05f;
        float v = 0.92f - n;
        return new Color(v, v, v);
    }));

    /// <summary>The base texture of paintable surfaces (white tiles, tinted per surface).</summary>
    public static PixelTexture ArenaTiles => Tiles.Value;

    /// <summary>A soft noise for the ground around the arena.</summary>
    public static PixelTexture Ground => Grass.Value;

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
