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
    public float maximumDeltaTime = 1f / 3f;

    public float fixedDeltaTime = 0.02f;
    public float timeScale = 1f;

    public double time { get; private set; }
    public double fixedTime { get; private set; }
    public double unscaledTime { get; private set; }
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public int frameCount { get; private set; }
    public bool inFixedStep { get; internal set; }
    public double realtimeSinceStartup => _real.Elapsed.TotalSeconds;

    internal void BeginFrame(float dt)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(dt);
        unscaledDeltaTime = dt;
        unscaledTime += dt;
        deltaTime = Math.Min(dt, maximumDeltaTime) * timeScale;
        time += deltaTime;
        frameCount++;
        _fixedAccumulator += deltaTime;
    }

    /// <summary>True while another fixed step is due; consumes it.</summary>
    internal bool NextFixedStep()
    {
        // The tolerance keeps 50 frames of 0.02 s at exactly 50 steps despite float rounding.
        if (fixedDeltaTime <= 0f || _fixedAccumulator + Tolerance < fixedDeltaTime) return false;
        _fixedAccumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        return true;
    }
}
