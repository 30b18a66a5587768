/*
 * Checks the order in which FramePacer polls, flushes and swaps, and how it measures and caps
 * frame time. RecordingWindow stands in for the real window: it logs each call and supplies a
 * clock that moves only when a test or Wait advances it, so results do not depend on real time.
 */
using PaintPaws.Platform.Rendering.Gpu;

namespace PaintPaws.Platform.Tests.Rendering;

public class FramePacerTests
{
    private sealed class RecordingWindow : IFrameWindow
    {
        public readonly List<string> Calls = [];
        public double Now { get; set; }

        public void PollEvents() => Calls.Add("poll");
        public void Flush() => Calls.Add("flush");
        public void Swap() => Calls.Add("swap");

        public void Wait(double seconds)
        {
            Calls.Add($"wait {seconds * 1000:0.0}");
            // Waiting advances the fake clock, so the pacer sees the wait as part of the frame
            // time.
            Now += seconds;
        }
    }

    [Fact]
    public void AFrameIsShownOnceJustBeforeTheNextIsDrawnAfterTheNextUpdateHasBegun()
    {
        var window = new RecordingWindow();
        var pacer = new FramePacer(window);
        pacer.BeginFrame();
        pacer.ShowWaitingFrame();
        pacer.FrameDrawn();
        window.Calls.Add("update");
        pacer.BeginFrame();
        window.Calls.Add("update");
        pacer.ShowWaitingFrame();
        // The repeated call must add no second swap, just as the call before any frame was drawn
        // adds none.
        pacer.ShowWaitingFrame();
        pacer.FrameDrawn();

        Assert.Equal(["poll", "flush", "update", "poll", "update", "swap", "flush"], window.Calls);
    }

    [Theory]
    [InlineData(0, 4.0, 4.0, null)]
    [InlineData(60, 4.0, 16.7, "wait 12.7")]
    [InlineData(60, 20.0, 20.0, null)]
    [InlineData(240, 1.0, 4.2, "wait 3.2")]
    public void TheFrameTimeIsMeasuredFromFrameStartToFrameStartAndTheCapWaitsOutTheRest(
        int cap, double workMs, double expectedMs, string? expectedWait)
    {
        var window = new RecordingWindow { Now = 100 };
        var pacer = new FramePacer(window) { Cap = cap };

        // The first frame has no earlier start to measure from, so its time is zero.
        Assert.Equal(0f, pacer.BeginFrame());
        window.Now += workMs / 1000;
        float dt = pacer.BeginFrame();

        Assert.Equal(expectedMs, dt * 1000, 1);
        // A cap of 60 allows 16.7 ms, so 4 ms of work leaves a 12.7 ms wait. SingleOrDefault gives
        // null when there was no wait and throws if there were several.
        Assert.Equal(expectedWait, window.Calls.SingleOrDefault(c => c.StartsWith("wait", StringComparison.Ordinal)));
        Assert.Equal(2, window.Calls.Count(c => c == "poll"));
    }
}
