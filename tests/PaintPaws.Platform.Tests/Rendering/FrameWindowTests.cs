/*
 * Feeds frame times to a FrameWindow and checks the summary it produces each time the accumulated
 * time reaches a second. A summary is delivered through SecondPassed and kept in Last, and the
 * next second starts from nothing. The remaining tests cover rejected durations and the log line's
 * format.
 */
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Tests.Rendering;

/// <summary>The frame-time probe's seconds: when one completes, and what it says about its frames.</summary>
public class FrameWindowTests
{
    [Fact]
    public void ASecondOfFramesIsSummedUpOnceItHasPassed()
    {
        var window = new FrameWindow();
        var seconds = new List<FrameSummary>();
        window.SecondPassed += seconds.Add;
        // 99 quick frames and one slow one: 99 x 9.9 ms + 20 ms = 1000.1 ms.
        for (int i = 0; i < 99; i++) window.Add(9.9, 1000 + i, 10);
        // After 99 frames the total is 980.1 ms, so no second has completed yet.
        Assert.Null(window.Last);
        window.Add(20.0, 5000, 12);
        var second = Assert.Single(seconds);
        Assert.Equal(second, window.Last);
        Assert.Equal(100 * 1000.0 / 1000.1, second.Fps, 6);
        Assert.Equal(9.9, second.P50);
        // With 100 samples the single 20 ms frame lies above the 99th percentile, so P99 stays at
        // 9.9.
        Assert.Equal(9.9, second.P99);
        // Triangles and draw calls are those of the frame that closed the second, not sums or
        // averages.
        Assert.Equal((5000, 12), (second.Triangles, second.DrawCalls));
    }

    [Fact]
    public void EachSecondCountsOnlyItsOwnFrames()
    {
        var window = new FrameWindow();
        for (int i = 0; i < 10; i++) window.Add(100.0, 1, 1);
        // Ten frames of 100 ms total exactly 1000 ms, so reaching the limit is enough to finish a
        // second.
        Assert.Equal(10.0, window.Last!.Value.Fps, 6);
        // 200 ms + 40 x 20 ms: the second second ends with its 41st frame.
        for (int i = 0; i < 41; i++) window.Add(i == 0 ? 200.0 : 20.0, 2, 2);
        Assert.Equal(41.0, window.Last!.Value.Fps, 6);
        Assert.Equal(20.0, window.Last!.Value.P50);
        // With only 41 samples the one slow frame is large enough a share to be the P99.
        Assert.Equal(200.0, window.Last!.Value.P99);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void AFrameTimeMustBeARealDuration(double milliseconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameWindow().Add(milliseconds, 0, 0));

    [Fact]
    public void TheLogLineNamesEveryFigure() =>
        Assert.Equal("FPS t=12.5 fps=97.3 frame_ms_p50=10.25 frame_ms_p99=14.00 triangles=60000 draw_calls=98",
            new FrameSummary(97.26, 10.254, 14.0, 60000, 98).LogLine(12.5));
}
