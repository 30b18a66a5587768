/*
 * Reads the clock of the world current on this thread, looked up afresh on each access. During a
 * fixed step Elapsed, TimeAsDouble and DeltaTime switch to fixed values, so one behaviour method
 * works in both kinds of update.
 */
namespace PaintPaws.Platform.Engine;

/// <summary>The clock of the current world; inside a fixed step the delta is the fixed one.</summary>
public static class Time
{
    private static Clock Clock => World.Current.Clock;

    public static float Elapsed => (float)(Clock.InFixedStep ? Clock.FixedTime : Clock.Time);
    public static double TimeAsDouble => Clock.InFixedStep ? Clock.FixedTime : Clock.Time;
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static float FixedTime => (float)Clock.FixedTime;
    public static int FrameCount => Clock.FrameCount;
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // A negative scale is stored as 0, so -1 has the same effect as 0.
        set => Clock.TimeScale = Math.Max(0f, value);
    }
}
