namespace PaintPaws.Platform.Engine;

/// <summary>The clock of the current world; inside a fixed step the delta is the fixed one.</summary>
public static class Time
{
    private static Clock Clock => World.Current.clock;

    public static float time => (float)(Clock.inFixedStep ? Clock.fixedTime : Clock.time);
    public static double timeAsDouble => Clock.inFixedStep ? Clock.fixedTime : Clock.time;
    public static float deltaTime => Clock.inFixedStep ? Clock.fixedDeltaTime : Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float unscaledTime => (float)Clock.unscaledTime;
    public static float fixedTime => (float)Clock.fixedTime;
    public static int frameCount => Clock.frameCount;
    public static float realtimeSinceStartup => (float)Clock.realtimeSinceStartup;

    public static float fixedDeltaTime
    {
        get => Clock.fixedDeltaTime;
        set => Clock.fixedDeltaTime = value;
    }

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = Math.Max(0f, value);
    }
}
