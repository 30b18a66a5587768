/*
 * Paints small sprites in memory and reads their texels back. SpriteCanvas.Fill takes a function
 * that gives the signed distance to a shape's edge, negative inside, and blends a colour wherever
 * the shape covers; ToTexture turns the result into a readable texture. The first tests check that
 * painting directly, the later ones check the finished button and joystick sprites of UiSprites,
 * whose layout and caching the user interface depends on. Texel centres lie at half coordinates,
 * which the edge calculations below rely on.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Ui.Drawing;

namespace PaintPaws.Platform.Tests.Rendering;

/// <summary>Sprites painted by code: smooth edges, no dark fringe under filtering, nine-slices that stretch cleanly, one texture per
/// colour.</summary>
public class SpriteTextureTests
{
    private static readonly Color Orange = new(1f, 0.53f, 0.08f);

    [Fact]
    public void AShapeHasAnOpaqueInsideASmoothEdgeAndClearOutside()
    {
        var texture = new SpriteCanvas(32, 32).Fill(p => SpriteCanvas.Circle(p, new Vector2(16f), 10.3f), Orange).ToTexture("disc");
        // The centre of texel (16, 16) is (16.5, 16.5), about 0.7 from the middle of the disc and
        // far inside its radius of 10.3.
        Assert.Equal(Orange.ToBytes(), texture.GetPixel(16, 16).ToBytes());
        Assert.Equal(0f, texture.GetPixel(1, 1).A);
        // Texels the rim crosses are partly covered, so the edge is anti-aliased rather than stepped.
        var edge = Enumerable.Range(0, 32).Select(x => texture.GetPixel(x, 16).A).Where(a => a is > 0.05f and < 0.95f).ToList();
        // The rim crosses this row near x = 5.7 and x = 26.3, so texels 5 and 26 are partly
        // covered, one on each side.
        Assert.Equal(2, edge.Count);
    }

    [Fact]
    public void SeeThroughTexelsBesideAShapeCarryItsColourSoFilteringAddsNoDarkFringe()
    {
        var texture = new SpriteCanvas(32, 32).Fill(p => SpriteCanvas.Circle(p, new Vector2(16f), 10.3f), Orange).ToTexture("disc");
        var (r, g, b, _) = Orange.ToBytes();
        int checkedTexels = 0;
        for (int x = 0; x < 32; x++)
        {
            var c = texture.GetPixel(x, 16);
            // Skips painted texels and those too far out to be blended with the rim. For example,
            // texel 4 has its centre at 4.5, which is 11.5 from the middle and is checked; texel 3
            // is 12.5 away and is not.
            if (c.A > 0f || MathF.Abs(x + 0.5f - 16f) > 12f) continue;
            // Within two texels of the rim: invisible, but the colour of the paint beside it.
            Assert.Equal((r, g, b), (c.ToBytes().Item1, c.ToBytes().Item2, c.ToBytes().Item3));
            checkedTexels++;
        }
        // Keeps the loop from passing without checking anything: exactly texels 4 and 27 qualify.
        Assert.Equal(2, checkedTexels);
    }

    [Fact]
    public void LaterShapesCoverEarlierOnesByTheirAlpha()
    {
        // A constant distance of -10 puts every texel deep inside the shape, so both fills cover
        // the whole canvas and only the blending is tested.
        var texture = new SpriteCanvas(8, 8)
            .Fill(_ => -10f, Color.White)
            .Fill(_ => -10f, Color.Black.WithAlpha(0.5f))
            .ToTexture("layers");
        var c = texture.GetPixel(4, 4);
        // Half-transparent black over white gives 0 × 0.5 + 1 × 0.5 = 0.5, while the opaque layer
        // beneath keeps alpha at 1.
        Assert.Equal(0.5f, c.R, 2);
        Assert.Equal(1f, c.A, 2);
    }

    [Fact]
    public void TheButtonsMiddleRowsAndColumnsAreAllAlikeSoNineSlicingStretchesWithoutSmearing()
    {
        var sprite = UiSprites.Button(Orange);
        var texture = (PixelTexture)sprite.Texture!;
        int border = (int)sprite.Border;
        // The two borders must leave at least one column between them to stretch.
        Assert.InRange(border * 2, 1, texture.Width - 1);
        // Compares each middle column with the first one, at x = border, row by row. A gradient
        // running across the middle would fail here, while one running down it fails in the next
        // loop.
        for (int y = 0; y < texture.Height; y++)
        for (int x = border + 1; x < texture.Width - border; x++)
            Assert.Equal(texture.GetPixel(border, y), texture.GetPixel(x, y));
        for (int y = border + 1; y < texture.Height - border; y++)
        for (int x = 0; x < texture.Width; x++)
            Assert.Equal(texture.GetPixel(x, border), texture.GetPixel(x, y));
    }

    [Fact]
    public void ButtonSpritesAreMadeOncePerColourAndLookDifferentPressed()
    {
        var normal = UiSprites.RoundButton(Orange);
        Assert.Same(normal, UiSprites.RoundButton(Orange));
        var pressed = UiSprites.RoundButton(Orange, pressed: true);
        // Pressed and normal must be separate textures, and the byte comparison below shows that
        // their pixels differ too, not just the objects.
        Assert.NotSame(normal.Texture, pressed.Texture);
        Assert.NotSame(normal, UiSprites.RoundButton(TeamBlue));
        var a = normal.Texture!.GetRawTextureData().ToArray();
        Assert.NotEqual(a, pressed.Texture!.GetRawTextureData().ToArray());
    }

    [Theory]
    [MemberData(nameof(RoundSprites))]
    public void RoundSpritesAreOpaqueInTheMiddleAndClearInTheCorners(string kind, Sprite sprite)
    {
        var texture = (PixelTexture)sprite.Texture!;
        Assert.True(sprite.Circle, kind);
        Assert.Equal(texture.Width, texture.Height);
        int mid = texture.Width / 2;
        // A round sprite fills its square texture, so the corners lie outside the circle. The two
        // corners of row 0 are sampled.
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, texture.GetPixel(texture.Width - 1, 0).A);
        // The stick's well is see-through on purpose; its rim is not.
        Assert.True(kind == "stick base" ? texture.GetPixel(mid, (int)(texture.Height * 0.06f)).A > 0.9f
            : texture.GetPixel(mid, mid).A > 0.99f, kind);
    }

    private static readonly Color TeamBlue = new(0.12f, 0.5f, 1f);

    /// <summary>
    /// The first value labels a failing case and also selects where the test samples: "stick base"
    /// is probed near its rim instead of in the middle.
    /// </summary>
    public static TheoryData<string, Sprite> RoundSprites() => new()
    {
        { "round button", UiSprites.RoundButton(TeamBlue) },
        { "stick base", UiSprites.JoystickBase(TeamBlue) },
        { "stick knob", UiSprites.JoystickKnob(TeamBlue) },
    };
}
