using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Players;

/// <summary>The pictures of the damage flash: white, clear in the middle and thick at the edges, so the flash's colour frames the
/// view.</summary>
public static class FlashPictures
{
    private const int Size = 128;

    /// <summary>A soft frame of paint round the screen.</summary>
    public static Sprite PaintFlash => PaintFlashSprite.Value;

    /// <summary>Blotches in the corners, over the frame.</summary>
    public static Sprite Blood => BloodSprite.Value;

    private static readonly Lazy<Sprite> PaintFlashSprite =
        new(() => new Sprite("paint flash", Picture("paint flash", (u, v) => Edge(u, v, 0.55f))));

    private static readonly Lazy<Sprite> BloodSprite = new(() => new Sprite("blood", Picture("blood", (u, v) =>
    {
        // Four corner blotches with wobbly rims.
        float best = 0f;
        foreach (var (cx, cy) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            float dx = u - cx, dy = v - cy, angle = MathF.Atan2(dy, dx);
            float reach = 0.32f + 0.05f * MathF.Sin(angle * 7f + cx * 3f + cy * 5f);
            best = MathF.Max(best, Math.Clamp((reach - MathF.Sqrt(dx * dx + dy * dy)) / 0.08f, 0f, 1f));
        }
        return best * 0.8f;
    })));

    /// <summary>0 inside, rising to 1 at the border, from <paramref name="start"/> of the way out.</summary>
    private static float Edge(float u, float v, float start)
    {
        float x = MathF.Abs(u * 2f - 1f), y = MathF.Abs(v * 2f - 1f);
        float d = MathF.Pow(MathF.Pow(x, 4f) + MathF.Pow(y, 4f), 0.25f);
        float t = Math.Clamp((d - start) / (1f - start), 0f, 1f);
        return t * t;
    }

    private static PixelTexture Picture(string name, Func<float, float, float> alpha) =>
        new PixelTexture(Size, Size, name).Fill((x, y) => Color.White.WithAlpha(alpha((x + 0.5f) / Size, (y + 0.5f) / Size)));
}
