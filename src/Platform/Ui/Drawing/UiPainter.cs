using System.Numerics;
using PaintPaws.Platform.Input.OnScreen;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;
using Raylib_cs;
using Color = PaintPaws.Platform.Rendering.Color;
using Image = PaintPaws.Platform.Ui.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>Draws the laid-out elements of a world's <see cref="UiSystem"/> over the scene, back to front, in a clean bright style.</summary>
public sealed class UiPainter : IDisposable
{
    private static readonly Color Ink = new(0.15f, 0.16f, 0.26f);
    private static readonly Color Accent = new(1f, 0.78f, 0.2f);

    private readonly UiSystem _ui;
    private readonly SceneRenderer _renderer;
    private readonly UiFonts _fonts = new();
    private readonly TextPainter _text;

    public UiPainter(SceneRenderer renderer, UiSystem ui)
    {
        _ui = ui;
        _renderer = renderer;
        _text = new TextPainter(_fonts);
        renderer.AddOverlay(Draw);
    }

    public void Draw()
    {
        foreach (var node in _ui.nodes)
        {
            var go = node.gameObject;
            if (go.destroyed || !go.activeInHierarchy) continue;
            float a = node.alpha;
            var px = node.box.Scaled(node.scale);
            var selectable = go.GetComponent<Selectable>();
            if (go.GetComponent<Image>() is { enabled: true } image)
            {
                var tint = image.color;
                if (selectable is not null) tint = Multiply(tint, selectable.shownColor);
                DrawImage(image, px, tint, a, node.scale);
            }
            if (go.GetComponent<Bar>() is { enabled: true } bar) DrawBar(bar, px, a);
            if (go.GetComponent<Toggle>() is { enabled: true } toggle && go.GetComponent<Image>() is null) DrawToggle(toggle, px, a);
            if (go.GetComponent<Slider>() is { enabled: true } slider) DrawSlider(slider, px, a);
            if (go.GetComponent<InputField>() is { enabled: true } field) DrawField(field, px, a, node.scale);
            if (go.GetComponent<Joystick>() is { enabled: true } stick) DrawJoystick(stick, px, a);
            if (go.GetComponent<Text>() is { enabled: true } label) _text.Draw(label, node.box, node.scale, a);
            if (selectable is { hasFocus: true } and not InputField) Outline(px, Accent with { a = 0.9f * a }, node.scale);
            if (go.GetComponent<ScreenTransition>() is { enabled: true, isPlaying: true } wipe) DrawTransition(wipe, a);
        }
    }

    private void DrawImage(Image image, UiBox px, Color tint, float alpha, float scale)
    {
        tint = tint with { a = tint.a * alpha };
        if (tint.a <= 0.003f) return;
        var sprite = image.sprite;
        var box = image.fillAmount < 1f ? new UiBox(px.position, new Vector2(px.size.X * Math.Clamp(image.fillAmount, 0f, 1f), px.size.Y)) : px;
        if (sprite?.tint is { } st) tint = Multiply(tint, st);
        if (sprite?.texture is { } texture)
        {
            // A sprite texture brings its own shading and shadow.
            var gpu = _renderer.textures.Get(texture);
            if (sprite.border > 0f) NineSlice(gpu, texture, sprite.border, box, scale, tint);
            else
            {
                var source = new Rectangle(0f, 0f, texture.width * (box.size.X / MathF.Max(px.size.X, 1f)), texture.height);
                Raylib.DrawTexturePro(gpu, source, new Rectangle(box.position.X, box.position.Y, box.size.X, box.size.Y), Vector2.Zero, 0f, tint.ToRaylib());
            }
            return;
        }
        if (image.shadow && sprite?.circle == true)
            Raylib.DrawCircleV(px.center + new Vector2(0f, 4f * scale), MathF.Min(px.size.X, px.size.Y) * 0.5f, new Color(0.1f, 0.1f, 0.25f, 0.22f * tint.a).ToRaylib());
        else if (image.shadow)
            Rounded(new UiBox(px.position + new Vector2(0f, 4f * scale), px.size), (sprite?.cornerRadius ?? 12f) * scale, new Color(0.1f, 0.1f, 0.25f, 0.22f * tint.a));
        if (sprite?.circle == true)
        {
            Raylib.DrawCircleV(box.center, MathF.Min(box.size.X, box.size.Y) * 0.5f, tint.ToRaylib());
            return;
        }
        Rounded(box, (sprite?.cornerRadius ?? 0f) * scale, tint);
    }

    private static void DrawBar(Bar bar, UiBox px, float alpha)
    {
        float radius = px.size.Y * 0.5f;
        Rounded(px, radius, bar.backgroundColor with { a = bar.backgroundColor.a * alpha });
        var inner = px.Inset(MathF.Min(3f, px.size.Y * 0.15f));
        float fill = bar.shownFill;
        if (fill <= 0f) return;
        var filled = new UiBox(inner.position, new Vector2(MathF.Max(inner.size.X * fill, inner.size.Y), inner.size.Y));
        var c = bar.fillColor with { a = bar.fillColor.a * bar.color.a * alpha };
        Rounded(filled, inner.size.Y * 0.5f, c);
        Rounded(new UiBox(filled.position + new Vector2(inner.size.Y * 0.3f, inner.size.Y * 0.12f), new Vector2(MathF.Max(filled.size.X - inner.size.Y * 0.6f, 0f), inner.size.Y * 0.28f)),
            inner.size.Y * 0.14f, Color.white with { a = 0.35f * c.a });
    }

    private static void DrawToggle(Toggle toggle, UiBox px, float alpha)
    {
        float s = MathF.Min(px.size.X, px.size.Y);
        var box = new UiBox(px.position + new Vector2(0f, (px.size.Y - s) * 0.5f), new Vector2(s));
        var tint = toggle.shownColor;
        Rounded(box, s * 0.25f, Color.white with { a = alpha * tint.a });
        Outline(box, Ink with { a = 0.35f * alpha }, s / 40f);
        if (!toggle.isOn) return;
        var inner = box.Inset(s * 0.2f);
        Rounded(inner, s * 0.15f, new Color(0.25f, 0.75f, 0.4f, alpha * tint.a));
    }

    private static void DrawSlider(Slider slider, UiBox px, float alpha)
    {
        float h = MathF.Max(px.size.Y * 0.3f, 4f);
        var track = new UiBox(new Vector2(px.position.X, px.center.Y - h * 0.5f), new Vector2(px.size.X, h));
        Rounded(track, h * 0.5f, new Color(0.1f, 0.1f, 0.2f, 0.25f * alpha));
        float x = px.position.X + px.size.X * slider.normalizedValue;
        Rounded(new UiBox(track.position, new Vector2(x - px.position.X, h)), h * 0.5f, Accent with { a = alpha });
        var c = slider.shownColor;
        Raylib.DrawCircleV(new Vector2(x, px.center.Y), px.size.Y * 0.5f, Color.white.WithAlpha(alpha * c.a).ToRaylib());
        Raylib.DrawCircleLinesV(new Vector2(x, px.center.Y), px.size.Y * 0.5f, Ink.WithAlpha(0.4f * alpha).ToRaylib());
    }

    private void DrawField(InputField field, UiBox px, float alpha, float scale)
    {
        Rounded(px, 10f * scale, Color.white.WithAlpha(0.95f * alpha));
        Outline(px, (field.isFocused ? Accent : Ink.WithAlpha(0.3f)).WithAlpha((field.isFocused ? 1f : 0.3f) * alpha), scale);
        bool empty = field.text.Length == 0;
        string shown = empty ? field.placeholder : field.shownText;
        float size = field.fontSize * scale;
        var measured = _text.Measure(shown, size, bold: false);
        float x = px.position.X + 14f * scale, y = px.center.Y - measured.Y * 0.5f;
        var color = empty ? Ink.WithAlpha(0.4f * alpha) : Ink.WithAlpha(alpha);
        if (shown.Length > 0) _text.DrawPlain(shown, new Vector2(x, y), size, color);
        if (field.isFocused && (int)(Raylib.GetTime() * 2.0) % 2 == 0)
        {
            float caret = x + (empty ? 0f : measured.X) + 2f;
            Raylib.DrawRectangleRec(new Rectangle(caret, px.center.Y - size * 0.5f, 2.5f * scale, size), Ink.WithAlpha(alpha).ToRaylib());
        }
    }

    private void DrawJoystick(Joystick stick, UiBox px, float alpha)
    {
        float r = MathF.Min(px.size.X, px.size.Y) * 0.5f;
        var c = px.center;
        var tint = Color.white.WithAlpha(alpha * stick.color.a);
        Sprite(UiSprites.JoystickBase(stick.color with { a = 1f }), c, r, tint);
        var knob = c + new Vector2(stick.Horizontal, -stick.Vertical) * r * 0.55f;
        Sprite(UiSprites.JoystickKnob(stick.color with { a = 1f }), knob, r * (stick.isDragging ? 0.6f : 0.56f), tint);
    }

    /// <summary>A square sprite texture centred on <paramref name="center"/>, <paramref name="radius"/> from the centre to its edge.</summary>
    private void Sprite(Sprite sprite, Vector2 center, float radius, Color tint)
    {
        var texture = sprite.texture!;
        var source = new Rectangle(0f, 0f, texture.width, texture.height);
        var dest = new Rectangle(center.X - radius, center.Y - radius, radius * 2f, radius * 2f);
        Raylib.DrawTexturePro(_renderer.textures.Get(texture), source, dest, Vector2.Zero, 0f, tint.ToRaylib());
    }

    /// <summary>
    /// Nine-slice drawing with the border scaled like the rest of the layout (raylib's own keeps it at texel size):
    /// corners keep their shape, edges stretch one way, the middle both.
    /// </summary>
    private static void NineSlice(Raylib_cs.Texture2D gpu, ITexture texture, float border, UiBox box, float scale, Color tint)
    {
        float w = texture.width, h = texture.height;
        float bx = MathF.Min(border, w * 0.5f), by = MathF.Min(border, h * 0.5f);
        float dx = MathF.Min(bx * scale, box.size.X * 0.5f), dy = MathF.Min(by * scale, box.size.Y * 0.5f);
        Span<float> sx = [0f, bx, w - bx, w], sy = [0f, by, h - by, h];
        Span<float> ox = [box.position.X, box.position.X + dx, box.max.X - dx, box.max.X];
        Span<float> oy = [box.position.Y, box.position.Y + dy, box.max.Y - dy, box.max.Y];
        var color = tint.ToRaylib();
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var dest = new Rectangle(ox[col], oy[row], ox[col + 1] - ox[col], oy[row + 1] - oy[row]);
            if (dest.Width <= 0f || dest.Height <= 0f) continue;
            var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0f, color);
        }
    }

    private static void DrawTransition(ScreenTransition wipe, float alpha)
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float k = wipe.coverage;
        var c = wipe.color.WithAlpha(alpha).ToRaylib();
        switch (wipe.shape)
        {
            case 0:
                Raylib.DrawRectangleRec(new Rectangle(0f, 0f, w, h), wipe.color.WithAlpha(k * alpha).ToRaylib());
                break;
            case 1:
                Raylib.DrawRectangleRec(new Rectangle(0f, 0f, w * k, h), c);
                break;
            case 2:
                Raylib.DrawRectangleRec(new Rectangle(0f, 0f, w, h * k), c);
                break;
            default:
                Raylib.DrawCircleV(new Vector2(w * 0.5f, h * 0.5f), MathF.Sqrt(w * w + h * h) * 0.5f * k, c);
                break;
        }
    }

    private static void Rounded(UiBox box, float radius, Color color)
    {
        if (box.size.X <= 0f || box.size.Y <= 0f || color.a <= 0.003f) return;
        var rect = new Rectangle(box.position.X, box.position.Y, box.size.X, box.size.Y);
        float shortest = MathF.Min(box.size.X, box.size.Y);
        if (radius <= 0.5f) Raylib.DrawRectangleRec(rect, color.ToRaylib());
        else Raylib.DrawRectangleRounded(rect, Math.Clamp(radius * 2f / shortest, 0f, 1f), 10, color.ToRaylib());
    }

    private static void Outline(UiBox box, Color color, float scale)
    {
        var rect = new Rectangle(box.position.X - 2f, box.position.Y - 2f, box.size.X + 4f, box.size.Y + 4f);
        float shortest = MathF.Min(rect.Width, rect.Height);
        Raylib.DrawRectangleRoundedLinesEx(rect, Math.Clamp(24f * scale / shortest, 0f, 1f), 10, MathF.Max(2f, 3f * scale), color.ToRaylib());
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    public void Dispose() => _fonts.Dispose();
}
