/*
 * Checks the pixel store of Texture2D: PNG encoding and decoding, loading over existing pixels,
 * lookup by uv, tracking of changed areas and copying of regions. Pixels are four bytes each,
 * stored row after row, and most tests compare those raw bytes. GetRawTextureData gives a live
 * view, so a test that needs the earlier state copies it with ToArray before acting.
 */
using System.Drawing;
using PaintPaws.Platform.Rendering;
using Color = PaintPaws.Platform.Rendering.Color;

namespace PaintPaws.Platform.Tests.Paint;

public class Texture2DTests
{
    /// <summary>
    /// Random bytes fill the alpha channel too, so comparisons also catch colour lost under low
    /// alpha. They are written past SetPixel, so the texture is marked as changed by hand.
    /// </summary>
    private static Texture2D Noise(int width, int height, int seed)
    {
        var texture = new Texture2D(width, height);
        new System.Random(seed).NextBytes(texture.GetRawTextureData());
        texture.MarkAllDirty();
        return texture;
    }

    [Fact]
    public void PngRoundTripKeepsEveryByte()
    {
        // Width and height differ and are both odd, so swapped sides or a padded row would show.
        var texture = Noise(37, 19, 1);
        var back = Texture2D.Decode(texture.EncodeToPNG());
        Assert.NotNull(back);
        Assert.Equal((37, 19), (back.Width, back.Height));
        Assert.Equal(texture.GetRawTextureData().ToArray(), back.GetRawTextureData().ToArray());
    }

    [Fact]
    public async Task AsyncEncodingTakesThePixelsOfTheMomentItWasAsked()
    {
        var texture = Noise(64, 64, 2);
        var before = texture.GetRawTextureData().ToArray();
        var encoding = texture.EncodeToPNGAsync();
        // Wipes the live pixels after the request but before its result is awaited. The PNG must
        // still hold the earlier noise, so the encoder has to work from its own copy.
        texture.GetRawTextureData().Clear();
        var decoded = await Texture2D.DecodeAsync(await encoding);
        Assert.NotNull(decoded);
        Assert.Equal(before, decoded.GetRawTextureData().ToArray());
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 })] // a PNG header, cut off
    public void BadImageBytesLoadNothing(byte[] bytes)
    {
        var texture = Noise(4, 4, 3);
        var before = texture.GetRawTextureData().ToArray();
        // Empty, meaningless and cut-off input must all give false, not an exception, and leave
        // the old pixels whole.
        Assert.False(texture.LoadImage(bytes));
        Assert.Equal(before, texture.GetRawTextureData().ToArray());
    }

    [Fact]
    public void LoadingAnImageResizesTheTexture()
    {
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(Noise(20, 10, 4).EncodeToPNG()));
        Assert.Equal((20, 10), (texture.Width, texture.Height));
    }

    [Fact]
    public void PixelsAtUvAreFloorOfUvTimesSizeClampedAtTheEdges()
    {
        var texture = new Texture2D(8, 4);
        texture.SetPixel(3, 1, Color.Red);
        texture.SetPixel(7, 3, Color.Blue);
        // 3.99 and 1.01 become texel (3, 1) by rounding down; rounding to nearest would give
        // column 4.
        Assert.Equal(Color.Red, texture.GetPixelAtUV(3.99f / 8f, 1.01f / 4f));
        // A uv of 1 comes to (8, 4), one past the end, and is clamped to (7, 3). GetPixel does not
        // clamp and throws.
        Assert.Equal(Color.Blue, texture.GetPixelAtUV(1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(8, 0));
    }

    /// <summary>
    /// Areas marked and the rectangles expected back, for a 100 x 70 texture. Blocks of 32 give a
    /// grid of 4 x 3, whose last column is 4 texels wide and last row 6 high.
    /// </summary>
    public static TheoryData<Rectangle[], Rectangle[]> DirtyCases => new()
    {
        // One texel marks its block; blocks at the right and bottom edges are cut to the texture.
        { [new(1, 1, 1, 1)], [new(0, 0, 32, 32)] },
        { [new(99, 69, 1, 1)], [new(96, 64, 4, 6)] },
        // Neighbouring blocks in a row merge; the same run in the next row grows the rectangle.
        { [new(0, 0, 40, 1), new(0, 40, 40, 1)], [new(0, 0, 64, 64)] },
        // Apart, they stay apart.
        { [new(0, 0, 1, 1), new(70, 50, 1, 1)], [new(0, 0, 32, 32), new(64, 32, 32, 32)] },
        // Clipped to the texture, or nothing at all.
        { [new(-10, -10, 12, 12)], [new(0, 0, 32, 32)] },
        { [new(200, 200, 5, 5)], [] },
    };

    [Theory]
    [MemberData(nameof(DirtyCases))]
    public void ChangedAreasComeBackAsBlockRectanglesOnce(Rectangle[] marked, Rectangle[] expected)
    {
        var texture = new Texture2D(100, 70);
        // Takes whatever creation marked, so that only the areas marked below are reported.
        texture.TakeDirtyRects();
        foreach (var rect in marked) texture.MarkDirty(rect);
        Assert.Equal(expected, texture.TakeDirtyRects());
        Assert.Empty(texture.TakeDirtyRects());
        Assert.False(texture.IsDirty);
    }

    [Fact]
    public void ARegionCopyReadsTheRectangleRowByRow()
    {
        var texture = Noise(10, 10, 5);
        var region = new byte[3 * 2 * 4];
        texture.CopyRegion(new Rectangle(4, 6, 3, 2), region);
        var data = texture.GetRawTextureData();
        // Row 6 from column 4 starts at byte (6 * 10 + 4) * 4 = 256 and gives the first 12 bytes;
        // row 7 gives the other 12.
        Assert.Equal(data.Slice((6 * 10 + 4) * 4, 12).ToArray(), region[..12]);
        Assert.Equal(data.Slice((7 * 10 + 4) * 4, 12).ToArray(), region[12..]);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.CopyRegion(new Rectangle(8, 8, 3, 3), region));
    }
}
