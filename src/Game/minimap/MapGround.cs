using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Minimap;

/// <summary>
/// What the map shows under the paint, drawn once from the map's description: the pale floor, platforms a shade
/// darker, walls and cover dark, and a darker rim on the floor along everything that stands up from it; and how
/// bright paint shows on each, so painted walls still read as walls.
/// </summary>
public static class MapGround
{
    public static readonly Color Floor = new(0.95f, 0.93f, 0.88f);
    public static readonly Color Platform = new(0.76f, 0.77f, 0.84f);
    public static readonly Color Wall = new(0.27f, 0.29f, 0.4f);

    private const byte FloorShade = 255, PlatformShade = 222, WallShade = 150;

    /// <summary>A rise of more than this next to a pixel draws the rim.</summary>
    private const float Rise = 0.25f;

    private static readonly (int dx, int dy)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public static (Color[] background, byte[] shade) Draw(MapLayout map, MapFrame frame)
    {
        int n = frame.Width * frame.Height;
        var heights = new float[n];
        var background = new Color[n];
        var shade = new byte[n];
        var toPlan = frame.PixelToPlan;
        for (int y = 0; y < frame.Height; y++)
        for (int x = 0; x < frame.Width; x++)
        {
            int i = y * frame.Width + x;
            var plan = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), toPlan);
            (heights[i], background[i], shade[i]) = Under(map, plan);
        }
        for (int y = 0; y < frame.Height; y++)
        for (int x = 0; x < frame.Width; x++)
        {
            int i = y * frame.Width + x;
            if (!Rim(heights, frame, x, y)) continue;
            background[i] = Color.Lerp(Color.Black, background[i], 0.78f) with { A = 1f };
            shade[i] = (byte)(shade[i] * 0.85f);
        }
        return (background, shade);
    }

    private static (float height, Color colour, byte shade) Under(MapLayout map, Vector2 plan)
    {
        if (MathF.Abs(plan.X) > map.HalfSize.X || MathF.Abs(plan.Y) > map.HalfSize.Y) return (map.WallHeight, Wall, WallShade);
        MapShape? top = null;
        float height = 0f;
        foreach (var shape in map.Shapes)
        {
            if (!shape.Covers(plan.X, plan.Y)) continue;
            float h = shape.SurfaceAt(plan.X, plan.Y);
            if (h <= height) continue;
            (top, height) = (shape, h);
        }
        return top switch
        {
            null => (0f, Floor, FloorShade),
            MapBox { Walkable: false } => (height, Wall, WallShade),
            _ => (height, Platform, PlatformShade),
        };
    }

    private static bool Rim(float[] heights, MapFrame frame, int x, int y)
    {
        float here = heights[y * frame.Width + x];
        foreach (var (dx, dy) in Neighbours)
        {
            int nx = x + dx, ny = y + dy;
            if ((uint)nx >= (uint)frame.Width || (uint)ny >= (uint)frame.Height) continue;
            if (heights[ny * frame.Width + nx] > here + Rise) return true;
        }
        return false;
    }
}
