using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>
/// Button and joystick sprites painted by code in a bright, chunky style: a white rim that reads on any background,
/// a darker lip under a raised face, a soft gloss and a soft shadow. The colour is painted in (a tint could only
/// darken the gloss), so show them with a white image colour. Made once per colour and kept.
/// </summary>
public static class UiSprites
{
    private static readonly Color Shadow = new(0.04f, 0.06f, 0.18f, 0.36f);
    private static readonly Color Rim = new(0.99f, 0.99f, 1f);
    private static readonly Dictionary<(string kind, Color color, bool pressed), Sprite> Cache = [];

    /// <summary>Texels of <see cref="Button"/>'s nine-slice border, on each side.</summary>
    public const int ButtonBorder = 32;

    /// <summary>A round push button about 96 units across, drawn from a texture twice that size.</summary>
    public static Sprite RoundButton(Color color, bool pressed = false) =>
        Cached("round button", color,
            pressed, () => new Sprite($"round button {Hex(color)}", RoundButtonTexture(color, pressed, 192), Circle: true));

    /// <summary>A rounded push button for any size, nine-sliced: corners, rim, lip and gloss keep their size as it stretches.</summary>
    public static Sprite Button(Color color, bool pressed = false) =>
        Cached("button", color,
            pressed, () => new Sprite($"button {Hex(color)}", ButtonTexture(color, pressed), CornerRadius: 18f, Border: ButtonBorder));

    /// <summary>The well of an on-screen stick: a coloured rim, a see-through dark middle and arrows to the four sides.</summary>
    public static Sprite JoystickBase(Color color) =>
        Cached("stick base", color, false, () => new Sprite($"stick base {Hex(color)}", StickBaseTexture(color, 256), Circle: true));

    /// <summary>The knob of an on-screen stick: a raised white knob with a cap of <paramref name="color"/>.</summary>
    public static Sprite JoystickKnob(Color color) =>
        Cached("stick knob", color, false, () => new Sprite($"stick knob {Hex(color)}", StickKnobTexture(color, 128), Circle: true));


    private static Sprite Cached(string kind, Color color, bool pressed, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((kind, color, pressed), out var sprite)) Cache[(kind, color, pressed)] = sprite = make();
            return sprite;
        }
    }

    private static PixelTexture RoundButtonTexture(Color color, bool pressed, int size)
    {
        var canvas = new SpriteCanvas(size, size);
        var c = new Vector2(size * 0.5f, size * 0.47f);
        float r = size * 0.44f, ring = size * 0.045f, lip = size * (pressed ? 0.012f : 0.035f);
        float inner = r - ring, face = inner - lip;
        var faceCenter = c - new Vector2(0f, lip);
        canvas.Fill(p => SpriteCanvas.Circle(p, c + new Vector2(0f, size * 0.035f), r), Shadow, size * 0.06f)
            .Fill(p => SpriteCanvas.Circle(p, c, r), Rim, 1.2f)
            .Fill(p => SpriteCanvas.Circle(p, c, inner), Darker(color, 0.68f), 1.2f)
            .Paint(p
                => (FaceShade(color, pressed, (p.Y - faceCenter.Y) / face),
                    SpriteCanvas.Coverage(SpriteCanvas.Circle(p, faceCenter, face), 1.2f)))
            .Fill(p => SpriteCanvas.Ellipse(p, faceCenter - new Vector2(0f, face * 0.45f), new Vector2(face * 0.62f, face * 0.3f)),
                Color.White.WithAlpha(pressed ? 0.16f : 0.3f), face * 0.22f);
        return canvas.ToTexture($"round button {Hex(color)}{(pressed ? " pressed" : "")}");
    }

    private static PixelTexture ButtonTexture(Color color, bool pressed)
    {
        const int Size = 96, ShadowDepth = 5, RimWidth = 3;
        float lip = pressed ? 2f : 6f, radius = 18f;
        var canvas = new SpriteCanvas(Size, Size);
        var min = new Vector2(2f, 2f);
        var max = new Vector2(Size - 2f, Size - 2f - ShadowDepth);
        var faceMin = min + new Vector2(RimWidth, RimWidth + (pressed ? lip : 0f));
        var faceMax = max - new Vector2(RimWidth, RimWidth + lip);
        float faceHeight = ButtonBorder - faceMin.Y;
        canvas.Fill(p => SpriteCanvas.RoundedBox(p, min + new Vector2(0f, ShadowDepth), max + new Vector2(0f, ShadowDepth), radius),
            Shadow, 4f)
            .Fill(p => SpriteCanvas.RoundedBox(p, min, max, radius), Rim, 1.2f)
            .Fill(p
                => SpriteCanvas.RoundedBox(p, min + new Vector2(RimWidth), max - new Vector2(RimWidth), radius - RimWidth),
                    Darker(color, 0.68f), 1.2f)
            // The gradient and the gloss sit in the top border rows, so stretching the middle never stretches them.
            .Paint(p => (FaceShade(color, pressed, Math.Clamp((p.Y - faceMin.Y) / faceHeight, 0f, 1f) * 2f - 1f),
                SpriteCanvas.Coverage(SpriteCanvas.RoundedBox(p, faceMin, faceMax, radius - RimWidth - 1f), 1.2f)))
            .Fill(p => SpriteCanvas.RoundedBox(p, faceMin + new Vector2(9f, 3f), new Vector2(faceMax.X - 9f, faceMin.Y + 12f), 5f),
                Color.White.WithAlpha(pressed ? 0.14f : 0.26f), 3f);
        return canvas.ToTexture($"button {Hex(color)}{(pressed ? " pressed" : "")}");
    }

    private static PixelTexture StickBaseTexture(Color color, int size)
    {
        var canvas = new SpriteCanvas(size, size);
        var c = new Vector2(size * 0.5f);
        float r = size * 0.46f, rim = size * 0.045f;
        var well = new Color(0.06f, 0.08f, 0.2f);
        canvas.Fill(p => SpriteCanvas.Circle(p, c + new Vector2(0f, size * 0.02f), r), Shadow with { A = 0.22f }, size * 0.05f)
            .Paint(p =>
            {
                // Darker towards the rim, like a shallow bowl.
                float t = Math.Clamp(Vector2.Distance(p, c) / (r - rim), 0f, 1f);
                return (well.WithAlpha(0.14f + 0.2f * t * t), SpriteCanvas.Coverage(SpriteCanvas.Circle(p, c, r - rim + 1f), 1.2f));
            })
            .Fill(p => MathF.Abs(Vector2.Distance(p, c) - (r - rim * 0.5f)) - rim * 0.5f, Lighter(color, 0.45f).WithAlpha(0.95f), 1.2f)
            .Fill(p => MathF.Abs(Vector2.Distance(p, c) - (r - rim - 1.5f)) - 1f, Color.White.WithAlpha(0.35f), 1.2f);
        for (int side = 0; side < 4; side++)
        {
            float angle = side * MathF.PI * 0.5f;
            var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-outward.Y, outward.X);
            var tip = c + outward * r * 0.8f;
            var back = c + outward * r * 0.69f;
            float arm = r * 0.1f, half = size * 0.016f;
            canvas.Fill(p
                => MathF.Min(SpriteCanvas.Segment(p, tip, back + across * arm, half),
                    SpriteCanvas.Segment(p, tip, back - across * arm, half)),
                Color.White.WithAlpha(0.82f), 1.2f);
        }
        return canvas.ToTexture($"stick base {Hex(color)}");
    }

    private static PixelTexture StickKnobTexture(Color color, int size)
    {
        var canvas = new SpriteCanvas(size, size);
        var c = new Vector2(size * 0.5f, size * 0.47f);
        float r = size * 0.42f, lip = size * 0.04f, face = r - lip;
        var top = c - new Vector2(0f, lip);
        float cap = face * 0.6f;
        var knob = new Color(0.97f, 0.97f, 1f);
        canvas.Fill(p => SpriteCanvas.Circle(p, c + new Vector2(0f, size * 0.05f), r), Shadow, size * 0.06f)
            .Fill(p => SpriteCanvas.Circle(p, c, r), new Color(0.7f, 0.73f, 0.85f), 1.2f)
            .Paint(p => (FaceShade(knob, false, (p.Y - top.Y) / face), SpriteCanvas.Coverage(SpriteCanvas.Circle(p, top, face), 1.2f)))
            .Fill(p => SpriteCanvas.Circle(p, top + new Vector2(0f, 1.5f), cap + 1.5f), Darker(color, 0.6f).WithAlpha(0.8f), 1.5f)
            .Paint(p => (FaceShade(color, false, (p.Y - top.Y) / cap), SpriteCanvas.Coverage(SpriteCanvas.Circle(p, top, cap), 1.2f)))
            .Fill(p
                => SpriteCanvas.Ellipse(p, top - new Vector2(0f, face * 0.42f), new Vector2(face * 0.58f, face * 0.28f)),
                    Color.White.WithAlpha(0.45f), face * 0.2f);
        return canvas.ToTexture($"stick knob {Hex(color)}");
    }

    /// <summary>The raised face: lighter at the top (<paramref name="t"/> = -1) than at the bottom (+1), a little darker pressed.</summary>
    private static Color FaceShade(Color color, bool pressed, float t)
    {
        float lift = Math.Clamp(0.5f - 0.5f * t, 0f, 1f);
        var shade = Color.Lerp(color, Color.White, 0.25f * lift);
        return pressed ? Darker(shade, 0.92f) : shade;
    }

    private static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static Color Lighter(Color c, float k) => Color.Lerp(c, Color.White, k) with { A = c.A };

    private static string Hex(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}";
    }
}
