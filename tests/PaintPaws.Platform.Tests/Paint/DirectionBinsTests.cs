/*
 * Compares DirectionBins, which sorts directions into numbered arcs of the circle, with the same
 * answer worked out through Atan2 and Asin in double precision. The single-direction version is
 * checked against the angle first, and the version for eight lanes is then checked against the
 * single one. Spanned, which gives the run of arcs a disc covers, is held against the angles of
 * the disc's two edges. Random inputs come from fixed seeds, so a failure repeats on the next run.
 */
using System.Runtime.Intrinsics;
using PaintPaws.Platform.Paint;

namespace PaintPaws.Platform.Tests.Paint;

/// <summary>The walls' direction arcs found without trigonometry against the angle they stand for.</summary>
public class DirectionBinsTests
{
    /// <summary>
    /// A quarter turn is 16 arcs, so there are 64 of 5.625 degrees each, starting at +x and going
    /// on toward +y.
    /// </summary>
    private const double Width = Math.Tau / DirectionBins.Count;

    /// <summary>The arc of the angle of (x, y), or none when the angle is too near an arc's edge for float rounding to settle.</summary>
    private static int? ArcOfAngle(double angle)
    {
        // C#'s % keeps the sign of the left side, so a turn is added and the remainder taken again
        // to bring negative angles into 0 to Tau. An angle of -0.05 becomes 6.233, which is 63.49
        // arcs and so falls in arc 63.
        double turn = (angle % Math.Tau + Math.Tau) % Math.Tau / Width;
        if (Math.Abs(turn - Math.Round(turn)) < 1e-4) return null;
        return (int)Math.Floor(turn) % DirectionBins.Count;
    }

    /// <summary>
    /// An axis belongs to the arc that begins on it, the origin counts as arc 0, and a direction a
    /// hair below +x falls in the last arc, 63.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0)]
    [InlineData(0f, 1f, 16)]
    [InlineData(-1f, 0f, 32)]
    [InlineData(0f, -1f, 48)]
    [InlineData(0f, 0f, 0)]
    [InlineData(1f, -1e-6f, 63)]
    public void AxesFallInTheArcTheyStart(float x, float y, int arc) => Assert.Equal(arc, DirectionBins.Of(x, y));

    [Fact]
    public void EveryDirectionFallsInTheArcOfItsAngle()
    {
        var random = new System.Random(3);
        int tested = 0;
        for (int i = 0; i < 200_000; i++)
        {
            float x = (random.NextSingle() - 0.5f) * 4f, y = (random.NextSingle() - 0.5f) * 4f;
            if (ArcOfAngle(Math.Atan2(y, x)) is not { } arc) continue;
            Assert.Equal(arc, DirectionBins.Of(x, y));
            tested++;
        }
        // The skip near the edges should drop only some 40 of the 200,000 directions; the bound
        // keeps the test from passing because nearly everything was skipped.
        Assert.True(tested > 190_000);
    }

    /// <summary>Eight directions at once, axes, the origin and each quarter's edges among them, as each alone.</summary>
    [Fact]
    public void EightDirectionsAtOnceFallInTheArcsOfEachAlone()
    {
        var random = new System.Random(9);
        // Both signs of zero are here because comparisons treat them as equal while their sign
        // bits differ, which can part a vector version from a scalar one.
        float[] edges = [0f, -0f, 1f, -1f, 1e-7f, -1e-7f];
        for (int round = 0; round < 20_000; round++)
        {
            var xs = new float[8];
            var ys = new float[8];
            for (int lane = 0; lane < 8; lane++)
            {
                // A quarter of the components come from the edge values, so about one lane in 144
                // is the origin with some mix of signs.
                xs[lane] = random.Next(4) == 0 ? edges[random.Next(edges.Length)] : (random.NextSingle() - 0.5f) * 4f;
                ys[lane] = random.Next(4) == 0 ? edges[random.Next(edges.Length)] : (random.NextSingle() - 0.5f) * 4f;
            }
            var arcs = DirectionBins.Of(Vector256.Create(xs), Vector256.Create(ys));
            // Checked against the single version and not the angle, because on the axes ArcOfAngle
            // gives no answer.
            for (int lane = 0; lane < 8; lane++) Assert.Equal(DirectionBins.Of(xs[lane], ys[lane]), arcs[lane]);
        }
    }

    [Fact]
    public void ATexelSpansTheArcsItsWidthCoversSeenFromTheHit()
    {
        var random = new System.Random(5);
        const float Reach = 0.03f;
        for (int round = 0; round < 20_000; round++)
        {
            var xs = new float[8];
            var ys = new float[8];
            for (int lane = 0; lane < 8; lane++)
            {
                // Mostly a few texels to a metre away; now and then within reach, where every arc is spanned.
                float distance = random.Next(20) == 0 ? random.NextSingle() * Reach : 0.035f + random.NextSingle();
                double angle = random.NextDouble() * Math.Tau;
                (xs[lane], ys[lane]) = ((float)(distance * Math.Cos(angle)), (float)(distance * Math.Sin(angle)));
            }
            Vector256<float> x = Vector256.Create(xs), y = Vector256.Create(ys);
            DirectionBins.Spanned(x, y, Vector256.Sqrt(x * x + y * y), Reach, out var first, out var count);
            for (int lane = 0; lane < 8; lane++)
            {
                double distance = Math.Sqrt(xs[lane] * xs[lane] + ys[lane] * ys[lane]);
                if (distance <= Reach)
                {
                    // With the origin inside the disc there is no edge to start from, so the whole
                    // circle is reported, beginning at arc 0.
                    Assert.Equal((0, DirectionBins.Count), (first[lane], count[lane]));
                    continue;
                }
                // Seen from the origin, a disc of radius Reach fills asin(Reach / distance) to
                // either side of its centre. At the nearest distance used outside, 0.035, that is
                // 59 degrees, so the span stays well below a full circle.
                double centre = Math.Atan2(ys[lane], xs[lane]), half = Math.Asin(Reach / distance);
                if (ArcOfAngle(centre - half) is not { } from || ArcOfAngle(centre + half) is not { } to) continue;
                Assert.Equal(from, first[lane]);
                // Counts both end arcs and wraps past the last one: from 62 to 1 is (1 - 62 + 64)
                // % 64 + 1 = 4, the arcs 62, 63, 0 and 1.
                Assert.Equal((to - from + DirectionBins.Count) % DirectionBins.Count + 1, count[lane]);
            }
        }
    }
}
