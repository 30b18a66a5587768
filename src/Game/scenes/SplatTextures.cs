/*
 * Draws a small set of splat textures pixel by pixel, once, when they are first asked for. Make
 * derives each shape from its index: a central blob with a wavy edge, plus separate droplets. A
 * pixel's alpha is the strongest coverage among these, with Soft smoothing the outlines.
 */
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>The splat shapes shots print: round blobs with a few droplets around them, white with the shape in alpha.</summary>
public static class SplatTextures
{
    public const int Size = 64;
    public const int Count = 5;

    private static readonly Lazy<Texture2D[]> All = new(() => Enumerable.Range(0, Count).Select(Make).ToArray());

    /// <summary>The same texture objects on every call.</summary>
    public static IReadOnlyList<Texture2D> all => All.Value;

    private static Texture2D Make(int seed)
    {
        // A fixed seed per index gives the same shapes on every run; adding or reordering random
        // draws changes them.
        var random = new System.Random(1000 + seed);
        int lobes = 5 + seed % 3;
        // ToArray fixes the phases; a lazy sequence would draw new ones on each read.
        var lobePhase = Enumerable.Range(0, lobes).Select(_ => (float)random.NextDouble() * MathF.Tau).ToArray();
        var drops = Enumerable.Range(0, 4 + seed % 3).Select(_ =>
        {
            // The farthest droplet reaches below 0.87 + 0.11 = 0.98, so none is cut off at the
            // texture's border.
            float angle = (float)random.NextDouble() * MathF.Tau, distance = 0.62f + 0.25f * (float)random.NextDouble();
            return (centre: new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance, radius: 0.05f + 0.06f * (float)random.NextDouble());
        }).ToArray();

        var texture = new Texture2D(Size, Size, $"splat {seed}");
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Pixel centres map to -1..1: x = 0 gives about -0.984 and x = 63 about 0.984.
            var p = new Vector2(x + 0.5f, y + 0.5f) / (Size * 0.5f) - Vector2.One;
            float angle = MathF.Atan2(p.Y, p.X);
            float edge = 0.46f;
            // Whole-number frequencies make the outline meet itself where the angle jumps from pi
            // to -pi.
            for (int i = 0; i < lobes; i++) edge += 0.05f * MathF.Cos(angle * (i + 2) + lobePhase[i]);
            float inside = Soft(edge - p.Length());
            foreach (var (centre, radius) in drops) inside = MathF.Max(inside, Soft(radius - Vector2.Distance(p, centre)));
            texture.SetPixel(x, y, new Color(1f, 1f, 1f, inside));
        }
        return texture;
    }

    /// <summary>
    /// Turns a signed distance into pixels (times 32) and ramps over one pixel: 0 on the outline
    /// gives 0.5, and 1/64 inside gives 1.
    /// </summary>
    private static float Soft(float distance) => Math.Clamp(distance * Size * 0.5f + 0.5f, 0f, 1f);
}
