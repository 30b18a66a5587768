/*
 * Draws the UI over the rendered scene. The constructor registers Draw as an overlay on the
 * renderer; Draw then walks the nodes in list order, so later ones cover earlier ones, and runs
 * the matching helper for the enabled components it finds on a node's object. Boxes are scaled
 * before they reach the helpers, while corner radii, borders and offsets are scaled inside them.
 * Labels share one outlined-text program that stays active from label to label, so it has to be
 * ended before a shape or texture is drawn.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Gpu;
using Raylib_cs;
using Color = PaintPaws.Platform.Rendering.Color;
using Image = PaintPaws.Platform.Ui.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>Draws the laid-out elements of a world's <see cref="UiSystem"/> over the scene, back to front, in a clean bright
/// style.</summary>
public sealed class UiPainter : IDisposable
{
    private static readonly Color Ink = new(0.15f, 0.16f, 0.26f);
    private static readonly Color Accent = new(1f, 0.78f, 0.2f);

    private readonly UiSystem _ui;
    private readonly SceneRenderer _renderer;
    /// <summary>
    /// Owned here along with the outlined program and released in Dispose; the text painter only
    /// borrows both.
    /// </summary>
    private readonly UiFonts _fonts = new();
    private readonly OutlinedTextProgram _outlined = new();
    private readonly TextPainter _text;

    public UiPainter(SceneRenderer renderer, UiSystem ui)
    {
        _ui = ui;
        _renderer = renderer;
        _text = new TextPainter(_fonts, _outlined);
        renderer.AddOverlay(Draw);
    }

    /// <summary>Draws every node. Sprites and shapes are drawn with raylib's own program, so each ends the outlined text's
    /// first: outlined labels in a row then go to the GPU as one draw.</summary>
    public void Draw()
    {
        foreach (var node in _ui.Nodes)
        {
            var go = node.GameObject;
            // A node can be listed while its object is destroyed or switched off, so this check
            // comes before any component lookup.
            if (go.Destroyed || !go.ActiveInHierarchy) continue;
            float a = node.Alpha;
            // Shapes take this scaled box; the text call below takes the unscaled box plus the
            // scale instead.
            var px = node.Box.Scaled(node.Scale);
            var selectable = go.GetComponent<Selectable>();
            if (go.GetComponent<Image>() is { Enabled: true } image)
            {
                _outlined.End();
                var tint = image.Color;
                // Channels multiply, so the state colour can only keep or darken the image for
                // values up to 1: 0.5 under 0.8 gives 0.4.
                if (selectable is not null) tint = Multiply(tint, selectable.ShownColor);
                DrawImage(image, px, tint, a, node.Scale);
            }
            if (go.GetComponent<Bar>() is { Enabled: true } bar) { _outlined.End(); DrawBar(bar, px, a); }
            // The built-in check box is a fallback for objects without an Image component; even a
            // disabled Image suppresses it.
            if (go.GetComponent<Toggle>() is { Enabled: true } toggle && go.GetComponent<Image>() is null)
            {
                _outlined.End();
                DrawToggle(toggle, px, a);
            }
            if (go.GetComponent<Slider>() is { Enabled: true } slider) { _outlined.End(); DrawSlider(slider, px, a); }
            if (go.GetComponent<InputField>() is { Enabled: true } field) { _outlined.End(); DrawField(field, px, a, node.Scale); }
            if (go.GetComponent<Joystick>() is { Enabled: true } stick) { _outlined.End(); DrawJoystick(stick, px, a); }
            // The one draw here without a preceding End, which is what lets neighbouring labels
            // share a batch.
            if (go.GetComponent<Text>() is { Enabled: true } label) _text.Draw(label, node.Box, node.Scale, a);
            // Input fields are left out because DrawField shows focus with its own outline.
            if (selectable is { HasFocus: true } and not InputField)
            {
                _outlined.End();
                Outline(px, Accent with { A = 0.9f * a }, node.Scale);
            }
            // The wipe spans the whole screen but is drawn at its node's turn, so nodes later in
            // the list still appear above it.
            if (go.GetComponent<ScreenTransition>() is { Enabled: true, IsPlaying: true } wipe)
            {
                _outlined.End();
                DrawTransition(wipe, a);
            }
        }
        // Closes a batch left open by a trailing label, so drawing after this overlay does not run
        // with the text program.
        _outlined.End();
    }

    private void DrawImage(Image image, UiBox px, Color tint, float alpha, float scale)
    {
        tint = tint with { A = tint.A * alpha };
        // Below 0.003 the alpha is less than one step of 255, so nothing would show.
        if (tint.A <= 0.003f) return;
        var sprite = image.Sprite;
        // Only the width shrinks, from the right: 200 wide at 0.25 becomes 50. The full box stays
        // in px for the shadow and the texture crop.
        var box = image.FillAmount < 1f ? new UiBox(px.Position, new Vector2(px.Size.X * Math.Clamp(image.FillAmount, 0f, 1f), px.Size.Y))
            : px;
        if (sprite?.Tint is { } st) tint = Multiply(tint, st);
        if (sprite?.Texture is { } texture)
        {
            // A sprite texture brings its own shading and shadow.
            var gpu = _renderer.Textures.Get(texture);
            // A nine-sliced sprite is squeezed into the filled part and keeps both end borders,
            // whereas a plain one is cropped below.
            if (sprite.Border > 0f) NineSlice(gpu, texture, sprite.Border, box, scale, tint);
            else
            {
                // Crops the texture by the same share as the box, so a partial fill is not
                // squashed: 128 texels at 50 of 200 pixels reads 32. The floor of 1 avoids
                // dividing by zero.
                var source = new Rectangle(0f, 0f, texture.Width * (box.Size.X / MathF.Max(px.Size.X, 1f)), texture.Height);
                Raylib.DrawTexturePro(gpu, source, new Rectangle(box.Position.X, box.Position.Y, box.Size.X, box.Size.Y), Vector2.Zero,
                    0f, tint.ToRaylib());
            }
            return;
        }
        // The shadow goes down first and uses the full box, so it keeps its size when the image is
        // partly filled. Its alpha follows the tint, so both fade together.
        if (image.Shadow && sprite?.Circle == true)
            Raylib.DrawCircleV(px.Center
                + new Vector2(0f, 4f * scale), MathF.Min(px.Size.X, px.Size.Y) * 0.5f,
                    new Color(0.1f, 0.1f, 0.25f, 0.22f * tint.A).ToRaylib());
        else if (image.Shadow)
            Rounded(new UiBox(px.Position + new Vector2(0f, 4f * scale), px.Size), (sprite?.CornerRadius ?? 12f) * scale,
                new Color(0.1f, 0.1f, 0.25f, 0.22f * tint.A));
        if (sprite?.Circle == true)
        {
            Raylib.DrawCircleV(box.Center, MathF.Min(box.Size.X, box.Size.Y) * 0.5f, tint.ToRaylib());
            return;
        }
        Rounded(box, (sprite?.CornerRadius ?? 0f) * scale, tint);
    }

    private static void DrawBar(Bar bar, UiBox px, float alpha)
    {
        float radius = px.Size.Y * 0.5f;
        Rounded(px, radius, bar.BackgroundColor with { A = bar.BackgroundColor.A * alpha });
        // The rim is 3 pixels at most and thinner on low bars: 12 high gives 1.8.
        var inner = px.Inset(MathF.Min(3f, px.Size.Y * 0.15f));
        float fill = bar.ShownFill;
        // Needed before the minimum width below, which would otherwise show a dot of fill on an
        // empty bar.
        if (fill <= 0f) return;
        // Never narrower than it is high, so the ends stay round: 200 by 20 at 0.05 would be 10
        // wide and is drawn 20 wide.
        var filled = new UiBox(inner.Position, new Vector2(MathF.Max(inner.Size.X * fill, inner.Size.Y), inner.Size.Y));
        // Only the alpha of the bar's general colour counts here; the hue comes from FillColor.
        var c = bar.FillColor with { A = bar.FillColor.A * bar.Color.A * alpha };
        Rounded(filled, inner.Size.Y * 0.5f, c);
        // A pale gloss strip near the top, held in from both ends by 0.3 of the height to stay
        // clear of the round caps.
        Rounded(
            new UiBox(filled.Position + new Vector2(inner.Size.Y * 0.3f, inner.Size.Y * 0.12f),
                new Vector2(MathF.Max(filled.Size.X - inner.Size.Y * 0.6f, 0f), inner.Size.Y * 0.28f)),
            inner.Size.Y * 0.14f, Color.White with { A = 0.35f * c.A });
    }

    private static void DrawToggle(Toggle toggle, UiBox px, float alpha)
    {
        float s = MathF.Min(px.Size.X, px.Size.Y);
        // A square of the shorter side, at the left edge and centred vertically.
        var box = new UiBox(px.Position + new Vector2(0f, (px.Size.Y - s) * 0.5f), new Vector2(s));
        var tint = toggle.ShownColor;
        Rounded(box, s * 0.25f, Color.White with { A = alpha * tint.A });
        // No layout scale is passed in, so line weight follows the box size: a 40 pixel box counts
        // as scale 1.
        Outline(box, Ink with { A = 0.35f * alpha }, s / 40f);
        if (!toggle.IsOn) return;
        var inner = box.Inset(s * 0.2f);
        Rounded(inner, s * 0.15f, new Color(0.25f, 0.75f, 0.4f, alpha * tint.A));
    }

    private static void DrawSlider(Slider slider, UiBox px, float alpha)
    {
        float h = MathF.Max(px.Size.Y * 0.3f, 4f);
        var track = new UiBox(new Vector2(px.Position.X, px.Center.Y - h * 0.5f), new Vector2(px.Size.X, h));
        Rounded(track, h * 0.5f, new Color(0.1f, 0.1f, 0.2f, 0.25f * alpha));
        // The knob's centre travels the full width, so at either end half the knob lies outside
        // the box. At value 0 the filled part has no width and Rounded skips it.
        float x = px.Position.X + px.Size.X * slider.NormalizedValue;
        Rounded(new UiBox(track.Position, new Vector2(x - px.Position.X, h)), h * 0.5f, Accent with { A = alpha });
        var c = slider.ShownColor;
        Raylib.DrawCircleV(new Vector2(x, px.Center.Y), px.Size.Y * 0.5f, Color.White.WithAlpha(alpha * c.A).ToRaylib());
        Raylib.DrawCircleLinesV(new Vector2(x, px.Center.Y), px.Size.Y * 0.5f, Ink.WithAlpha(0.4f * alpha).ToRaylib());
    }

    private void DrawField(InputField field, UiBox px, float alpha, float scale)
    {
        Rounded(px, 10f * scale, Color.White.WithAlpha(0.95f * alpha));
        Outline(px, (field.IsFocused ? Accent : Ink.WithAlpha(0.3f)).WithAlpha((field.IsFocused ? 1f : 0.3f) * alpha), scale);
        // Decided by the real text, so the placeholder is measured and drawn, fainter, only when
        // nothing has been typed.
        bool empty = field.Text.Length == 0;
        string shown = empty ? field.Placeholder : field.ShownText;
        float size = field.FontSize * scale;
        var measured = _text.Measure(shown, size, bold: false);
        float x = px.Position.X + 14f * scale, y = px.Center.Y - measured.Y * 0.5f;
        var color = empty ? Ink.WithAlpha(0.4f * alpha) : Ink.WithAlpha(alpha);
        if (shown.Length > 0) _text.DrawPlain(shown, new Vector2(x, y), size, color);
        // Half a second on, half a second off: 1.3 s gives 2, even, shown; 1.7 s gives 3, odd,
        // hidden.
        if (field.IsFocused && (int)(Raylib.GetTime() * 2.0) % 2 == 0)
        {
            // The caret follows the measured text, which is dots for a password, but stays at the
            // start over a placeholder.
            float caret = x + (empty ? 0f : measured.X) + 2f;
            Raylib.DrawRectangleRec(new Rectangle(caret, px.Center.Y - size * 0.5f, 2.5f * scale, size), Ink.WithAlpha(alpha).ToRaylib());
        }
    }

    private void DrawJoystick(Joystick stick, UiBox px, float alpha)
    {
        float r = MathF.Min(px.Size.X, px.Size.Y) * 0.5f;
        var c = px.Center;
        var tint = Color.White.WithAlpha(alpha * stick.Color.A);
        // Sprites are cached per colour, so alpha is forced to 1 in the key and applied through
        // the white tint; fading then makes no new textures.
        Sprite(UiSprites.JoystickBase(stick.Color with { A = 1f }), c, r, tint);
        // Stick up is positive but screen Y grows downwards, hence the minus. Full deflection
        // moves the knob 0.55 of the radius: 55 pixels when r is 100.
        var knob = c + new Vector2(stick.Horizontal, -stick.Vertical) * r * 0.55f;
        Sprite(UiSprites.JoystickKnob(stick.Color with { A = 1f }), knob, r * (stick.IsDragging ? 0.6f : 0.56f), tint);
    }

    /// <summary>A square sprite texture centred on <paramref name="center"/>, <paramref name="radius"/> from the centre to its
    /// edge.</summary>
    private void Sprite(Sprite sprite, Vector2 center, float radius, Color tint)
    {
        // Requires a sprite that has a texture, as both joystick sprites do.
        var texture = sprite.Texture!;
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        var dest = new Rectangle(center.X - radius, center.Y - radius, radius * 2f, radius * 2f);
        Raylib.DrawTexturePro(_renderer.Textures.Get(texture), source, dest, Vector2.Zero, 0f, tint.ToRaylib());
    }

    /// <summary>
    /// Nine-slice drawing with the border scaled like the rest of the layout (raylib's own keeps it at texel size):
    /// corners keep their shape, edges stretch one way, the middle both.
    /// </summary>
    private static void NineSlice(Raylib_cs.Texture2D gpu, ITexture texture, float border, UiBox box, float scale, Color tint)
    {
        float w = texture.Width, h = texture.Height;
        // Capping the border at half the texture keeps opposite slices from overlapping.
        float bx = MathF.Min(border, w * 0.5f), by = MathF.Min(border, h * 0.5f);
        // Corners shrink when the box is too small for them: a border of 32 at scale 1 in a box 40
        // wide becomes 20, leaving a middle of zero width that the loop skips.
        float dx = MathF.Min(bx * scale, box.Size.X * 0.5f), dy = MathF.Min(by * scale, box.Size.Y * 0.5f);
        // Four cut positions per axis bound three slices; 96 texels with a border of 32 cut at 0,
        // 32, 64 and 96.
        Span<float> sx = [0f, bx, w - bx, w], sy = [0f, by, h - by, h];
        Span<float> ox = [box.Position.X, box.Position.X + dx, box.Max.X - dx, box.Max.X];
        Span<float> oy = [box.Position.Y, box.Position.Y + dy, box.Max.Y - dy, box.Max.Y];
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
        float k = wipe.Coverage;
        var c = wipe.Color.WithAlpha(alpha).ToRaylib();
        // Shape 0 fades by alpha; the others keep their alpha and grow with coverage, from the
        // left, from the top, or as a circle from the centre.
        switch (wipe.Shape)
        {
            case 0:
                Raylib.DrawRectangleRec(new Rectangle(0f, 0f, w, h), wipe.Color.WithAlpha(k * alpha).ToRaylib());
                break;
            case 1:
                Raylib.DrawRectangleRec(new Rectangle(0f, 0f, w * k, h), c);
                break;
            case 2:
                Raylib.DrawRectangleRec(new Rectangle(0f, 0f, w, h * k), c);
                break;
            default:
                // Half the screen diagonal reaches the corners at full coverage: 800 by 600 needs
                // a radius of 500.
                Raylib.DrawCircleV(new Vector2(w * 0.5f, h * 0.5f), MathF.Sqrt(w * w + h * h) * 0.5f * k, c);
                break;
        }
    }

    private static void Rounded(UiBox box, float radius, Color color)
    {
        // Callers rely on this to drop zero-width fills and invisible colours.
        if (box.Size.X <= 0f || box.Size.Y <= 0f || color.A <= 0.003f) return;
        var rect = new Rectangle(box.Position.X, box.Position.Y, box.Size.X, box.Size.Y);
        float shortest = MathF.Min(box.Size.X, box.Size.Y);
        // Raylib takes roundness as a share of half the shorter side, so a radius of 10 on a side
        // of 40 becomes 0.5, and anything past half the side clamps to a pill shape.
        if (radius <= 0.5f) Raylib.DrawRectangleRec(rect, color.ToRaylib());
        else Raylib.DrawRectangleRounded(rect, Math.Clamp(radius * 2f / shortest, 0f, 1f), 10, color.ToRaylib());
    }

    private static void Outline(UiBox box, Color color, float scale)
    {
        // Grown by 2 pixels on each side so the line frames the box.
        var rect = new Rectangle(box.Position.X - 2f, box.Position.Y - 2f, box.Size.X + 4f, box.Size.Y + 4f);
        float shortest = MathF.Min(rect.Width, rect.Height);
        // Gives a corner radius of 12 times the scale, limited to half the shorter side; the line
        // never gets thinner than 2 pixels.
        Raylib.DrawRectangleRoundedLinesEx(rect, Math.Clamp(24f * scale / shortest, 0f, 1f),
            10, MathF.Max(2f, 3f * scale), color.ToRaylib());
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Releases only what the painter created; the renderer and the UI system stay with the caller.
    /// </summary>
    public void Dispose()
    {
        _outlined.Dispose();
        _fonts.Dispose();
    }
}
