/*
 * Paints an arena into a small texture by asking, for each pixel, which part of the map covers it.
 * Draw sets one scale for both axes, fills ground, wall, blocks, shadows and floor in that
 * priority, then stamps the spawn points on top. For wraps the result in a sprite.
 */
using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>A map seen from above, drawn from its definition: the floor inside its border, the blocks with a soft
/// shadow, and each team's spawn points (Orange on the left, Blue on the right).</summary>
internal static class MapPreview
{
    public const int Width = 272, Height = 144;

    public static Sprite For(ArenaDefinition arena) => new($"{arena.name} preview", Draw(arena), cornerRadius: 8f);

    public static PixelTexture Draw(ArenaDefinition arena)
    {
        var texture = new PixelTexture(Width, Height, $"{arena.name} preview");
        // The teams face each other along Z, so Z runs across the picture and X up it.
        float margin = 10f;
        // The smaller ratio wins, so the whole floor fits undistorted. With half sizes of X 10 and
        // Z 20, 252 / 40 = 6.3 and 124 / 20 = 6.2, so 6.2 pixels per unit are used. The border
        // lies outside the floor and is drawn into the margin.
        float scale = MathF.Min((Width - 2f * margin) / (2f * arena.halfSize.Y), (Height - 2f * margin) / (2f * arena.halfSize.X));
        (float px, float py) ToPixel(float x, float z) => (Width * 0.5f + z * scale, Height * 0.5f - x * scale);
        bool Inside(int px, int py, float x0, float z0, float x1, float z1)
        {
            // X runs up while pixel rows run down, so the corners swap order; hence the minimum
            // and maximum below.
            var (ax, ay) = ToPixel(x0, z0);
            var (bx, by) = ToPixel(x1, z1);
            return px >= MathF.Min(ax, bx) && px <= MathF.Max(ax, bx) && py >= MathF.Min(ay, by) && py <= MathF.Max(ay, by);
        }
        float hx = arena.halfSize.X, hz = arena.halfSize.Y, wall = arena.wallThickness;
        var shadow = Color.Lerp(arena.floorColor, Color.black, 0.18f);
        texture.Fill((px, py) =>
        {
            if (!Inside(px, py, -hx - wall, -hz - wall, hx + wall, hz + wall)) return arena.groundColor;
            if (!Inside(px, py, -hx, -hz, hx, hz)) return arena.wallColor;
            // Where blocks overlap, the first in the list shows. Higher ones are paler: a top of
            // 0.6 mixes in 10% white, and from 1.8 on it stays at 30%.
            foreach (var block in arena.blocks)
            {
                var (c, s) = (block.center, block.size * 0.5f);
                if (Inside(px, py, c.X - s.X, c.Z - s.Z, c.X + s.X, c.Z + s.Z)) return Color.Lerp(block.color, Color.white, MathF.Min(block.top / 6f, 0.3f));
            }
            // A second pass, so that no block's shadow falls on another block.
            foreach (var block in arena.blocks)
            {
                var (c, s) = (block.center, block.size * 0.5f);
                if (Inside(px, py, c.X - s.X - 0.4f, c.Z - s.Z, c.X + s.X - 0.4f, c.Z + s.Z + 0.4f)) return shadow;
            }
            return arena.floorColor;
        });
        Spawns(texture, arena.spawnsTeam0, TeamPalette.Orange, ToPixel);
        Spawns(texture, arena.spawnsTeam1, TeamPalette.Blue, ToPixel);
        return texture;
    }

    private static void Spawns(PixelTexture texture, IReadOnlyList<System.Numerics.Vector3> spawns, Color color, Func<float, float, (float, float)> toPixel)
    {
        const int radius = 4;
        foreach (var spawn in spawns)
        {
            var (cx, cy) = toPixel(spawn.X, spawn.Z);
            for (int y = -radius; y <= radius; y++)
            for (int x = -radius; x <= radius; x++)
            {
                // Spawns near the edge lose the part of their disc that would lie outside the
                // texture.
                int px = (int)cx + x, py = (int)cy + y;
                if (x * x + y * y <= radius * radius && px >= 0 && py >= 0 && px < texture.width && py < texture.height) texture.SetPixel(px, py, color);
            }
        }
    }
}
