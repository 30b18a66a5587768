/*
 * Paints a top-down picture of a map straight from its layout, without building the scene. For
 * returns the stored texture or has Draw make one, which turns each pixel into a point on the
 * floor plan and asks Shade for its colour.
 */
using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Scenes;

/// <summary>A map seen from above for the menu: floor, solids lit by their height with dark edges, and each team's end in its
/// colour.</summary>
public static class MapPreview
{
    public const int Width = 192;

    private static readonly Dictionary<MapLayout, Texture2D> Made = [];

    /// <summary>The preview of <paramref name="map"/>, made once; Orange's end at the bottom.</summary>
    public static Texture2D For(MapLayout map)
    {
        lock (Made)
        {
            // Drawing inside the lock makes simultaneous callers wait instead of drawing the same
            // map twice.
            if (!Made.TryGetValue(map, out var preview)) Made[map] = preview = Draw(map);
            return preview;
        }
    }

    private static Texture2D Draw(MapLayout map)
    {
        float border = map.WallThickness;
        var extent = map.HalfSize + new Vector2(border);
        // Keeps the map's proportions, border included: Meadow's extent of 18.8 by 26.8 gives 274
        // rows.
        int height = (int)MathF.Round(Width * extent.Y / extent.X);
        var texture = new Texture2D(Width, height, $"{map.SceneName} preview");
        float metresPerPixel = 2f * extent.X / Width;
        for (int py = 0; py < height; py++)
        for (int px = 0; px < Width; px++)
        {
            float x = -extent.X + (px + 0.5f) * metresPerPixel;
            // Samples pixel centres; row 0 has the largest z, which is Blue's end.
            float z = extent.Y - (py + 0.5f) * metresPerPixel;
            texture.SetPixel(px, py, Shade(map, x, z, metresPerPixel));
        }
        return texture;
    }

    private static Color Shade(MapLayout map, float x, float z, float step)
    {
        if (MathF.Abs(x) > map.HalfSize.X || MathF.Abs(z) > map.HalfSize.Y) return Dim(map.WallColor, 0.85f);
        float h = map.GroundHeight(x, z);
        var top = map.Shapes.Where(s => s.Covers(x, z)).OrderByDescending(s => s.SurfaceAt(x, z)).FirstOrDefault();
        var color = top?.Color ?? map.FloorColor;
        // Bare floor gets 0.8 of its brightness, a top at 1.6 about 0.93, and 2.5 or higher the
        // full colour.
        color = Color.Lerp(Dim(color, 0.8f), color, Math.Clamp(h / 2.5f, 0f, 1f));
        for (int team = 0; team < 2; team++)
        {
            var side = map.Base(team);
            var (centre, size) = (side.SpawnAreaCenter, side.SpawnAreaSize);
            if (MathF.Abs(x - centre.X) <= size.X * 0.5f && MathF.Abs(z - centre.Z) <= size.Z * 0.5f)
                color = Color.Lerp(color, TeamPalette.Colors[team], 0.3f);
        }
        // Compares heights one pixel away along +X and +Z; the 0.05 tolerance keeps gentle slopes
        // from counting as edges.
        float around = MathF.Max(MathF.Abs(map.GroundHeight(x + step, z) - h), MathF.Abs(map.GroundHeight(x, z + step) - h));
        return around > 0.05f ? Dim(color, 0.55f) : color with { A = 1f };
    }

    private static Color Dim(Color c, float f) => new(c.R * f, c.G * f, c.B * f);
}
