using System.Diagnostics;

namespace PaintPaws.Platform.Engine;

/// <summary>The time of one world: advanced only by <see cref="World.Step"/>, so tests step exactly.</summary>
public sealed class Clock
{
    /// <summary>How close two times must be to count as the same moment: frames are float seconds.</summary>
    internal const double Tolerance = 1e-6;

    private readonly Stopwatch _real = Stopwatch.StartNew();
    private double _fixedAccumulator;

    /// <summary>A long frame is cut to this, so one hitch cannot demand hundreds of physics steps.</summary>
    public float MaximumDeltaTime = 1f / 3f;

    public float FixedDeltaTime = 0.02f;
    public float TimeScale = 1f;

    public double Time { get; private set; }
    public double FixedTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    public double RealtimeSinceStartup => _real.Elapsed.TotalSeconds;

    internal void BeginFrame(float dt)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(dt);
        UnscaledDeltaTime = dt;
        UnscaledTime += dt;
        DeltaTime = Math.Min(dt, MaximumDeltaTime) * TimeScale;
        Time += DeltaTime;
        FrameCount++;
        _fixedAccumulator += DeltaTime;
    }

    /// <summary>True while another fixed step is due; consumes it.</summary>
    internal bool NextFixedStep()
    {
        // The tolerance keeps 50 frames of 0.02 s at exactly 50 steps despite float rounding.
        if (FixedDeltaTime <= 0f || _fixedAccumulator + Tolerance < FixedDeltaTime) return false;
        _fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
