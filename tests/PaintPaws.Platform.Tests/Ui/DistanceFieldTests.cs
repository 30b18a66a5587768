using PaintPaws.Platform.Ui.Drawing;

namespace PaintPaws.Platform.Tests.Ui;

/// <summary>The distances outlined text draws its rim from: exact against a search of every texel, capped at the range.</summary>
public class DistanceFieldTests
{
    private const float Range = 12f;

    [Theory]
    [InlineData(40, 24, 1)]
    [InlineData(17, 31, 2)]
    [InlineData(64, 8, 3)]
    public void EveryOutsideTexelHoldsItsDistanceToTheNearestInsideOne(int width, int height, int seed)
    {
        var random = new Random(seed);
        var coverage = new byte[width * height];
        // A few solid blobs with no soft rim, so the field is the plain distance less half a texel.
        for (int blob = 0; blob < 3; blob++)
        {
            int cx = random.Next(width), cy = random.Next(height), r = random.Next(1, 4);
            for (int y = Math.Max(cy - r, 0); y < Math.Min(cy + r, height); y++)
            for (int x = Math.Max(cx - r, 0); x < Math.Min(cx + r, width); x++)
                coverage[y * width + x] = 255;
        }
        var field = DistanceField.Outside(coverage, width, height, Range);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float nearest = float.MaxValue;
            for (int v = 0; v < height; v++)
            for (int u = 0; u < width; u++)
                if (coverage[v * width + u] == 255) nearest = MathF.Min(nearest, MathF.Sqrt((u - x) * (u - x) + (v - y) * (v - y)));
            float expected = coverage[y * width + x] == 255 ? 0f : Math.Clamp(nearest - 0.5f, 0f, Range);
            Assert.InRange(field[y * width + x] * Range / 255f, expected - 0.03f, expected + 0.03f);
        }
    }

    [Fact]
    public void AnEmptyImageIsFarEverywhereAndSoftRimsCountTheirCover()
    {
        Assert.All(DistanceField.Outside(new byte[6 * 5], 6, 5, Range), d => Assert.Equal(255, d));
        // A solid texel with a half- and a quarter-covered neighbour: the more covered, the nearer the edge.
        byte[] coverage = [0, 64, 127, 255, 0];
        var field = DistanceField.Outside(coverage, 5, 1, Range);
        Assert.Equal(0, field[3]);
        Assert.True(field[2] < field[1], "the half-covered texel lies nearer the edge");
        Assert.InRange(field[1] * Range / 255f, 0.2f, 0.3f);
        Assert.InRange(field[4] * Range / 255f, 0.45f, 0.55f);
    }
}
