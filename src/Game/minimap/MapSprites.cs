/*
 * Draws the map's marks from distance functions, negative inside a shape, and keeps the finished
 * sprites for reuse. The minimum of two distances joins shapes, and subtracting from one grows it,
 * which is how the outlines are made: a larger shape is filled first and a smaller one over it.
 * Arrows and badges are each drawn as a whole set on first use, while team-coloured marks are
 * drawn when a colour is first asked for.
 */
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
    /// <summary>
    /// Index i holds the heading i * 15 degrees, which the public lookup relies on.
    /// </summary>
    private static readonly Lazy<Sprite[]> Arrows =
        new(() => [.. Enumerable.Range(0, ArrowSteps).Select(i => Arrow(i * 360f / ArrowSteps, 48))]);
    /// <summary>
    /// Keyed by mark and exact colour, and entries are kept, so each new colour adds a sprite.
    /// Touch it only under its lock.
    /// </summary>
    private static readonly Dictionary<(string, Color), Sprite> Tinted = [];
    private static readonly Lazy<Dictionary<PowerUpKind, Sprite>> Badges =
        new(() => Enum.GetValues<PowerUpKind>().ToDictionary(k => k, Badge));

    /// <summary>The arrow nearest <paramref name="heading"/> (degrees clockwise from the picture's up).</summary>
    public static Sprite Arrow(float heading)
    {
        // Rounds to the nearest 15 degree step; the next line wraps it, as % keeps the sign in C#.
        // A heading of -170 gives step -11, then index 13, the arrow at 195 degrees, while 355
        // gives 24 and wraps to 0.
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
            // Drawing happens inside the lock and only on a miss, so two callers cannot both draw
            // the same mark.
            if (!Tinted.TryGetValue((kind, colour), out var sprite)) Tinted[(kind, colour)] = sprite = new Sprite($"map {kind}", draw());
            return sprite;
        }
    }

    private static Sprite Arrow(float heading, int size)
    {
        // Rows grow downwards, so this rotation turns clockwise on screen: at 90 degrees the tip
        // moves from above the centre to its right.
        float turn = heading * MathF.PI / 180f, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        var c = new Vector2(size * 0.5f);
        // The arrow pointing up, about the centre in units of the picture's size; turned clockwise on screen.
        Vector2 At(float x, float y) => c + new Vector2(x * cos - y * sin, x * sin + y * cos) * size;
        Vector2 tip = At(0f, -0.4f), left = At(-0.3f, 0.32f), right = At(0.3f, 0.32f), notch = At(0f, 0.16f);
        // The notch makes the arrow concave, which Triangle cannot describe, so it is split from
        // tip to notch into two halves. The ink below reaches 0.07 of the size further out, 3.36
        // pixels at 48.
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
        // The sign of the area lets the corners come in either order.
        float winding = MathF.Sign(Cross(b - a, c - a));
        // Signed distance to the edge's line, positive outside; the corners must differ or this
        // divides by zero. For (0,0), (10,0), (0,10) and the point (2,3) the edges give -3, about
        // -3.5 and -2, and the largest, -2, is the result.
        float Edge(Vector2 from, Vector2 to) => -winding * Cross(to - from, p - from) / Vector2.Distance(from, to);
        return MathF.Max(Edge(a, b), MathF.Max(Edge(b, c), Edge(c, a)));
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// At size 32 the radii are 14.08 and 9.6, leaving a ring about 4.5 pixels wide.
    /// </summary>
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
        float Ball(Vector2 p, float x, float y, float r) => SpriteCanvas.Circle(p, new Vector2(x, y) * s, r * s);
        // Three overlapping circles joined into one outline, in fractions of the size. The team
        // colour reaches 0.06 further, 2.88 pixels at 48, and stays visible as a rim.
        float Puff(Vector2 p) =>
            MathF.Min(Ball(p, 0.34f, 0.56f, 0.18f), MathF.Min(Ball(p, 0.54f, 0.44f, 0.24f), Ball(p, 0.7f, 0.6f, 0.16f)));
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
        // Offsets here are pixels from the centre, not fractions as in the arrow, so the shapes
        // fit only a badge of 32.
        Vector2 At(float x, float y) => c + new Vector2(x, y);
        float Ball(Vector2 p, float x, float y, float r) => SpriteCanvas.Circle(p, At(x, y), r);
        float Bar(Vector2 p, float halfX, float halfY) => SpriteCanvas.RoundedBox(p, At(-halfX, -halfY), At(halfX, halfY), 1f);
        // The cast on the first arm gives the switch its type, without which the other lambdas
        // would not compile. Kinds not named here get the three joined circles of the last arm.
        var (shape, colour) = kind switch
        {
            PowerUpKind.Health => ((Func<Vector2, float>)(p => MathF.Min(Bar(p, 3f, 9f), Bar(p, 9f, 3f))), new Color(0.9f, 0.15f, 0.2f)),
            PowerUpKind.Ammo => (p => MathF.Min(Ball(p, 0f, 3f, 6.5f), Triangle(p, At(0f, -10f), At(-6f, 1f), At(6f, 1f))),
                new Color(0.55f, 0.2f, 0.85f)),
            PowerUpKind.Shield => (p => Triangle(p, At(0f, 10f), At(-9f, -8f), At(9f, -8f)) - 1f, new Color(0.1f, 0.7f, 0.85f)),
            _ => (p => MathF.Min(Ball(p, -5f, 2f, 5f), MathF.Min(Ball(p, 1f, -2f, 7f), Ball(p, 6f, 3f, 4.5f))),
                new Color(0.45f, 0.5f, 0.62f)),
        };
        canvas.Fill(shape, colour, 1.2f);
        return new Sprite($"map {kind}", canvas.ToTexture($"map {kind}"));
    }
}
