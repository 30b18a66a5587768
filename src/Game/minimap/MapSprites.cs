using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Ui.Drawing;

namespace PaintPaws.Game.Minimap;

/// <summary>
/// The map's marks, drawn once by code: the viewer's arrow (one picture per step of heading, since pictures are
/// not turned when drawn), a teammate's dot ringed in white, an enemy's ringed in dark ink, a painting cloud in
/// its team's colour, and a badge per kind of power-up.
/// </summary>
public static class MapSprites
{
    /// <summary>Headings the arrow is drawn at, a full turn apart evenly.</summary>
    public const int ArrowSteps = 24;

    private static readonly Color Ink = new(0.1f, 0.11f, 0.2f);
    private static readonly Lazy<Sprite[]> Arrows = new(() => [.. Enumerable.Range(0, ArrowSteps).Select(i => Arrow(i * 360f / ArrowSteps, 48))]);
    private static readonly Dictionary<(string, Color), Sprite> Tinted = [];
    private static readonly Lazy<Dictionary<PowerUpKind, Sprite>> Badges = new(() => Enum.GetValues<PowerUpKind>().ToDictionary(k => k, Badge));

    /// <summary>The arrow nearest <paramref name="heading"/> (degrees clockwise from the picture's up).</summary>
    public static Sprite Arrow(float heading)
    {
        int step = (int)MathF.Round(heading / (360f / ArrowSteps));
        return Arrows.Value[((step % ArrowSteps) + ArrowSteps) % ArrowSteps];
    }

    public static Sprite Teammate(Color team) => Cached("teammate", team, () => Dot(team, Color.White, 32));

    public static Sprite Enemy(Color team) => Cached("enemy", team, () => Dot(team, Ink, 32));

    public static Sprite Cloud(Color team) => Cached("cloud", team, () => CloudPicture(team, 48));

    public static Sprite PowerUp(PowerUpKind kind) => Badges.Value[kind];

    private static Sprite Cached(string kind, Color colour, Func<PixelTexture> draw)
    {
        lock (Tinted)
        {
            if (!Tinted.TryGetValue((kind, colour), out var sprite)) Tinted[(kind, colour)] = sprite = new Sprite($"map {kind}", draw());
            return sprite;
        }
    }

    private static Sprite Arrow(float heading, int size)
    {
        float turn = heading * MathF.PI / 180f, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        var c = new Vector2(size * 0.5f);
        // The arrow pointing up, about the centre in units of the picture's size; turned clockwise on screen.
        Vector2 At(float x, float y) => c + new Vector2(x * cos - y * sin, x * sin + y * cos) * size;
        Vector2 tip = At(0f, -0.4f), left = At(-0.3f, 0.32f), right = At(0.3f, 0.32f), notch = At(0f, 0.16f);
        float Shape(Vector2 p) => MathF.Min(Triangle(p, tip, left, notch), Triangle(p, tip, notch, right));
        var texture = new SpriteCanvas(size, size)
            .Fill(p => Shape(p) - size * 0.07f, Ink, 1.2f)
            .Fill(Shape, Color.White, 1.2f)
            .ToTexture($"map arrow {heading:0}");
        return new Sprite($"map arrow {heading:0}", texture);
    }

    /// <summary>Distance to a triangle, close to exact near its edges (enough for anti-aliasing); negative inside.</summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float winding = MathF.Sign(Cross(b - a, c - a));
        float Edge(Vector2 from, Vector2 to) => -winding * Cross(to - from, p - from) / Vector2.Distance(from, to);
        return MathF.Max(Edge(a, b), MathF.Max(Edge(b, c), Edge(c, a)));
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static PixelTexture Dot(Color fill, Color ring, int size)
    {
        var c = new Vector2(size * 0.5f);
        return new SpriteCanvas(size, size)
            .Fill(p => SpriteCanvas.Circle(p, c, size * 0.44f), ring, 1.2f)
            .Fill(p => SpriteCanvas.Circle(p, c, size * 0.3f), fill, 1.2f)
            .ToTexture("map dot");
    }

    private static PixelTexture CloudPicture(Color team, int size)
    {
        float s = size;
        float Puff(Vector2 p) => MathF.Min(SpriteCanvas.Circle(p, new Vector2(0.34f * s, 0.56f * s), 0.18f * s),
            MathF.Min(SpriteCanvas.Circle(p, new Vector2(0.54f * s, 0.44f * s), 0.24f * s), SpriteCanvas.Circle(p, new Vector2(0.7f * s, 0.6f * s), 0.16f * s)));
        return new SpriteCanvas(size, size)
            .Fill(p => Puff(p) - 0.06f * s, team, 1.2f)
            .Fill(Puff, new Color(1f, 1f, 1f, 0.92f), 1.2f)
            .ToTexture("map cloud");
    }

    private static Sprite Badge(PowerUpKind kind)
    {
        const int Size = 32;
        var c = new Vector2(Size * 0.5f);
        var canvas = new SpriteCanvas(Size, Size)
            .Fill(p => SpriteCanvas.RoundedBox(p, new Vector2(1f), new Vector2(Size - 1f), 7f), Ink, 1.2f)
            .Fill(p => SpriteCanvas.RoundedBox(p, new Vector2(3.5f), new Vector2(Size - 3.5f), 5f), Color.White, 1.2f);
        switch (kind)
        {
            case PowerUpKind.Health:
                canvas.Fill(p => MathF.Min(SpriteCanvas.RoundedBox(p, c - new Vector2(3f, 9f), c + new Vector2(3f, 9f), 1f),
                    SpriteCanvas.RoundedBox(p, c - new Vector2(9f, 3f), c + new Vector2(9f, 3f), 1f)), new Color(0.9f, 0.15f, 0.2f), 1.2f);
                break;
            case PowerUpKind.Ammo:
                canvas.Fill(p => MathF.Min(SpriteCanvas.Circle(p, c + new Vector2(0f, 3f), 6.5f), Triangle(p, c + new Vector2(0f, -10f), c + new Vector2(-6f, 1f), c + new Vector2(6f, 1f))),
                    new Color(0.55f, 0.2f, 0.85f), 1.2f);
                break;
            case PowerUpKind.Shield:
                canvas.Fill(p => Triangle(p, c + new Vector2(0f, 10f), c + new Vector2(-9f, -8f), c + new Vector2(9f, -8f)) - 1f, new Color(0.1f, 0.7f, 0.85f), 1.2f);
                break;
            default:
                canvas.Fill(p => MathF.Min(SpriteCanvas.Circle(p, c + new Vector2(-5f, 2f), 5f),
                    MathF.Min(SpriteCanvas.Circle(p, c + new Vector2(1f, -2f), 7f), SpriteCanvas.Circle(p, c + new Vector2(6f, 3f), 4.5f))), new Color(0.45f, 0.5f, 0.62f), 1.2f);
                break;
        }
        return new Sprite($"map {kind}", canvas.ToTexture($"map {kind}"));
    }
}
