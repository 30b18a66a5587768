/*
 * Checks how KeepLocalPaint merges a local paint texture into a received one, changing the
 * received texture in place. Textures one texel high let each texel stand for one case.
 */
using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.Match;

public class ReceivedPaintTests
{
    /// <summary>
    /// Clear has zero alpha, which is what marks a texel as having no paint.
    /// </summary>
    private static readonly Color Orange = new(1f, 0.5f, 0f), Blue = new(0f, 0.4f, 1f), Clear = new(0f, 0f, 0f, 0f);

    private static Texture2D Row(params Color[] texels)
    {
        var texture = new Texture2D(texels.Length, 1);
        texture.SetPixels(texels);
        return texture;
    }

    [Fact]
    public void ReceivedPaintWinsWhereItHasAnyAndLocalPaintStaysWhereItHasNone()
    {
        var received = Row(Orange, Clear, Blue, Clear);
        // Texel by texel: both painted keeps the received orange, only local gives blue, only
        // received stays blue, and neither stays clear.
        ReceivedPaint.KeepLocalPaint(received, Row(Blue, Blue, Clear, Clear));
        Assert.Equal(new[] { Orange, Blue, Blue, Clear }.Select(c => c.ToBytes()), received.GetPixels().Select(c => c.ToBytes()));
    }

    [Fact]
    public void AnImageOfAnotherSizeIsLeftAsReceived()
    {
        var received = Row(Clear, Clear);
        // Two texels against three: nothing is merged, so the received alpha stays 0.
        ReceivedPaint.KeepLocalPaint(received, Row(Blue, Blue, Blue));
        Assert.All(received.GetPixels(), c => Assert.Equal(0f, c.A));
    }
}
